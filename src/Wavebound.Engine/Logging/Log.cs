using System.Runtime.CompilerServices;

namespace Wavebound.Engine.Logging;

/// <summary>
/// The developer log: info, warning and error lines, each with an optional context object, sent to every sink
/// in the order the sinks were added.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = [];
    private readonly Lock gate = new();

    public Log(params ILogSink[] sinks) => this.sinks.AddRange(sinks);

    /// <summary>A log that prints to the console.</summary>
    public static Log ToConsole() => new(new ConsoleLogSink());

    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (gate)
            sinks.Add(sink);
    }

    public bool RemoveSink(ILogSink sink)
    {
        lock (gate)
            return sinks.Remove(sink);
    }

    /// <summary>Adds a fresh capture sink and returns it; the usual first line of a test that reads the log.</summary>
    public LogCapture Capture()
    {
        var capture = new LogCapture();
        AddSink(capture);
        return capture;
    }

    /// <summary>True when a line at <paramref name="level"/> would reach a sink; lets a caller skip building it.</summary>
    public bool IsEnabled(LogLevel level) => sinks.Count > 0;

    public void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);

    public void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    public void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>Interpolated form: numbers are formatted in the invariant culture.</summary>
    public void Info([InterpolatedStringHandlerArgument("")] ref LogMessage message, object? context = null)
    {
        if (message.Enabled)
            Write(LogLevel.Info, message.ToStringAndClear(), context);
    }

    /// <summary>Interpolated form: numbers are formatted in the invariant culture.</summary>
    public void Warning([InterpolatedStringHandlerArgument("")] ref LogMessage message, object? context = null)
    {
        if (message.Enabled)
            Write(LogLevel.Warning, message.ToStringAndClear(), context);
    }

    /// <summary>Interpolated form: numbers are formatted in the invariant culture.</summary>
    public void Error([InterpolatedStringHandlerArgument("")] ref LogMessage message, object? context = null)
    {
        if (message.Enabled)
            Write(LogLevel.Error, message.ToStringAndClear(), context);
    }

    /// <summary>A line for whoever runs the game, not only for developers: it reaches the console at any log setting.</summary>
    public void Notice(LogLevel level, string message, object? context = null) => Write(level, message, context, notice: true);

    public void Write(LogLevel level, string message, object? context = null, bool notice = false)
    {
        ArgumentNullException.ThrowIfNull(message);
        var entry = new LogEntry(level, message, context, notice);
        // Sinks are called under the lock so lines from an audio or loader thread never interleave.
        lock (gate)
        {
            foreach (var sink in sinks)
                sink.Write(entry);
        }
    }
}
