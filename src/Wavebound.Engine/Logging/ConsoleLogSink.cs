namespace Wavebound.Engine.Logging;

/// <summary>
/// Prints "[info] message (context)" lines to a text writer, standard error by default: standard output is
/// kept for the summary lines a script reads.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? writer;

    /// <summary>With no writer, each line goes to whatever <see cref="Console.Error"/> is at the time.</summary>
    public ConsoleLogSink(TextWriter? writer = null, bool noticesOnly = false)
    {
        this.writer = writer;
        NoticesOnly = noticesOnly;
    }

    /// <summary>Print only the lines meant for the player; developer lines go elsewhere (a log file).</summary>
    public bool NoticesOnly { get; }

    public void Write(in LogEntry entry)
    {
        if (NoticesOnly && !entry.Notice)
            return;
        (writer ?? Console.Error).WriteLine(LogFormat.Line(entry));
    }
}
