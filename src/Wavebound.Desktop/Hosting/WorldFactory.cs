using Wavebound.Desktop.CommandLine;
using Wavebound.Engine.Clock;
using Wavebound.Engine.Core;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Storage;

namespace Wavebound.Desktop.Hosting;

/// <summary>Makes the run's world from the command line: its seed, its log and the store in the held data folder.</summary>
internal static class WorldFactory
{
    public static World Create(DesktopOptions options, RunSession session)
    {
        var log = session.Log;
        // Without --seed every run differs; the seed is printed so a run can be replayed.
        var seed = options.Seed ?? Environment.TickCount & int.MaxValue;
        if (options.Seed is null)
            log.Notice(LogLevel.Info, $"seed {seed} (pass --seed {seed} to replay)");
        var store = KeyValueStore.Open(session.DataDir, log);
        return new World(new WorldOptions { Seed = seed, Log = log, Store = store, LocalClock = Clock(options) })
        {
            // A bad callback is logged; the window keeps running.
            ThrowOnCallbackException = false,
        };
    }

    /// <summary>The player's calendar in a window; a headless run keeps the engine's manual one, which the bot moves.</summary>
    private static ILocalClock? Clock(DesktopOptions options) => options.Headless ? null : new SystemLocalClock();

    /// <summary>
    /// The store's folder: --data-dir, else the player's own. A bot run never plays on the player's save: without
    /// --data-dir it starts from a fresh store in a new temporary folder (<paramref name="temporary"/>), which the
    /// run removes when it ends.
    /// </summary>
    public static string DataFolder(DesktopOptions options, Log log, out bool temporary)
    {
        temporary = false;
        if (options.DataDir is not null || !(options.Autoplay || options.Headless))
            return DataPaths.Resolve(options.DataDir);
        string folder;
        try
        {
            folder = Directory.CreateTempSubdirectory("wavebound-bot-").FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException("cannot make a temporary folder for the bot's save: " + e.Message, e);
        }

        temporary = true;
        log.Notice(LogLevel.Info, $"the bot plays on a fresh save in {folder} (removed at the end; --data-dir keeps one)");
        return folder;
    }
}
