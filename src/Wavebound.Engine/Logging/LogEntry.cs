namespace Wavebound.Engine.Logging;

/// <summary>
/// One log line: level, text and the object it is about (if any). A notice is meant for whoever runs the game
/// (the seed, a damaged save, a crash in a callback); other lines are for developers only.
/// </summary>
public readonly record struct LogEntry(LogLevel Level, string Message, object? Context, bool Notice = false)
{
    /// <summary>The line as sinks print it, e.g. "[warning] no target (Archer)".</summary>
    public override string ToString() => LogFormat.Line(this);
}
