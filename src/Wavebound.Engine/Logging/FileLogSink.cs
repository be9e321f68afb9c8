using System.Text;

namespace Wavebound.Engine.Logging;

/// <summary>
/// Writes every line to a log file, begun anew each run (the previous run's kept beside it as ".1"), and
/// stops at a size cap with one last line, so a long session never fills the disk.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>A run that writes more than this is repeating itself; the rest is dropped.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    private readonly StreamWriter writer;
    private long written;
    private bool full;

    public FileLogSink(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (File.Exists(path))
            File.Move(path, path + ".1", overwrite: true);
        // A new file, so a link left at the name is never written through.
        writer = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };
        Path = path;
    }

    public string Path { get; }

    public void Write(in LogEntry entry)
    {
        if (full)
            return;
        var line = LogFormat.Line(entry);
        written += Encoding.UTF8.GetByteCount(line) + 1;
        if (written > MaxBytes)
        {
            full = true;
            writer.WriteLine("[warning] the log reached its size cap; later lines are not kept");
            return;
        }

        writer.WriteLine(line);
    }

    public void Dispose() => writer.Dispose();
}
