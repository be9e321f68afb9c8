namespace Wavebound.Engine.Logging;

/// <summary>Prints "[info] message (context)" lines to a text writer, standard output by default.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? writer;

    /// <summary>With no writer, each line goes to whatever <see cref="Console.Out"/> is at the time.</summary>
    public ConsoleLogSink(TextWriter? writer = null) => this.writer = writer;

    public void Write(in LogEntry entry) => (writer ?? Console.Out).WriteLine(LogFormat.Line(entry));
}
