namespace Wavebound.Engine.Logging;

/// <summary>Keeps every log line in memory so tests can assert on them.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<LogEntry> entries = [];

    /// <summary>Every line written so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries => entries;

    public void Write(in LogEntry entry) => entries.Add(entry);

    /// <summary>True if a line of this level contains <paramref name="text"/> (ordinal, case-sensitive).</summary>
    public bool Contains(LogLevel level, string text) => Count(level, text) > 0;

    /// <summary>Lines of this level.</summary>
    public int Count(LogLevel level)
    {
        var count = 0;
        foreach (var entry in entries)
        {
            if (entry.Level == level)
                count++;
        }

        return count;
    }

    /// <summary>Lines of this level whose message contains <paramref name="text"/>.</summary>
    public int Count(LogLevel level, string text)
    {
        var count = 0;
        foreach (var entry in entries)
        {
            if (entry.Level == level && entry.Message.Contains(text, StringComparison.Ordinal))
                count++;
        }

        return count;
    }

    /// <summary>The lines of one level, oldest first.</summary>
    public List<LogEntry> Of(LogLevel level)
    {
        var found = new List<LogEntry>();
        foreach (var entry in entries)
        {
            if (entry.Level == level)
                found.Add(entry);
        }

        return found;
    }

    public void Clear() => entries.Clear();
}
