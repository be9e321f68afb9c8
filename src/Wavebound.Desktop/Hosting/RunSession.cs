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

    private RunSession(string dataDir, DataFolderLock folderLock, FileLogSink? file, Log log)
    {
        DataDir = dataDir;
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
        var dataDir = WorldFactory.DataFolder(options, log);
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

        return new RunSession(dataDir, folderLock, file, log);
    }

    public void Dispose()
    {
        file?.Dispose();
        folderLock.Dispose();
    }
}
