using Wavebound.Desktop.CommandLine;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Storage;

namespace Wavebound.Desktop.Hosting;

/// <summary>
/// What one run holds for its whole length: the data folder (locked against a second game), and the log, whose
/// developer lines go to <see cref="LogFileName"/> there and reach the console only with --log debug.
/// </summary>
internal sealed class RunSession : IDisposable
{
    /// <summary>The developer log's file in the data folder.</summary>
    public const string LogFileName = "developer.log";

    private readonly DataFolderLock folderLock;
    private readonly FileLogSink? file;

    private readonly bool temporary;

    private RunSession(string dataDir, bool temporary, DataFolderLock folderLock, FileLogSink? file, Log log)
    {
        DataDir = dataDir;
        this.temporary = temporary;
        this.folderLock = folderLock;
        this.file = file;
        Log = log;
    }

    public string DataDir { get; }

    public Log Log { get; }

    /// <summary>Finds (a bot's: makes), makes and locks the data folder; throws <see cref="DataFolderException"/> when it cannot.</summary>
    public static RunSession Open(DesktopOptions options)
    {
        var log = new Log(new ConsoleLogSink(noticesOnly: !options.DebugLog));
        var dataDir = WorldFactory.DataFolder(options, log, out var temporary);
        var folderLock = DataFolderLock.Acquire(dataDir);
        FileLogSink? file = null;
        try
        {
            file = new FileLogSink(Path.Combine(dataDir, LogFileName));
            log.AddSink(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game plays on without its developer log; say so once.
            log.Notice(LogLevel.Warning, "cannot write the developer log in " + dataDir + ": " + e.Message);
        }

        return new RunSession(dataDir, temporary, folderLock, file, log);
    }

    public void Dispose()
    {
        file?.Dispose();
        folderLock.Dispose();
        if (!temporary)
            return;
        // Hundreds of bot runs would otherwise leave hundreds of throwaway saves behind.
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("wavebound: cannot remove the bot's temporary save " + DataDir + ": " + e.Message);
        }
    }
}
