using System.Globalization;

namespace Wavebound.Engine.Logging;

/// <summary>Culture-independent text of levels, contexts and whole lines.</summary>
public static class LogFormat
{
    /// <summary>"info", "warning" or "error".</summary>
    public static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => level.ToString(),
    };

    /// <summary>The context's text; numbers and vectors in the invariant culture.</summary>
    public static string Context(object context) => context switch
    {
        string text => text,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => context.ToString() ?? context.GetType().Name,
    };

    /// <summary>"[level] message", followed by " (context)" when there is one.</summary>
    public static string Line(in LogEntry entry)
    {
        var head = "[" + LevelName(entry.Level) + "] " + entry.Message;
        return entry.Context is null ? head : head + " (" + Context(entry.Context) + ")";
    }
}
