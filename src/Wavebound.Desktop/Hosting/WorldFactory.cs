using Wavebound.Desktop.CommandLine;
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
        return new World(new WorldOptions { Seed = seed, Log = log, Store = store })
        {
            // A bad callback is logged; the window keeps running.
            ThrowOnCallbackException = false,
        };
    }
}
