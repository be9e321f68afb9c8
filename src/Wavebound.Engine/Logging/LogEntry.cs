namespace Wavebound.Engine.Logging;

/// <summary>One log line: level, text and the object it is about (if any).</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, object? Context)
{
    /// <summary>The line as sinks print it, e.g. "[warning] no target (Archer)".</summary>
    public override string ToString() => LogFormat.Line(this);
}
