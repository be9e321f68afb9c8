using System.Globalization;
using System.Runtime.CompilerServices;

namespace Wavebound.Engine.Logging;

/// <summary>
/// Builds an interpolated log message in the invariant culture, so <c>log.Info($"speed {v}")</c> prints a
/// point, never a comma, whatever the player's locale. Nothing is built while the log has no sink.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogMessage
{
    private DefaultInterpolatedStringHandler inner;

    public LogMessage(int literalLength, int formattedCount, Log log, out bool enabled)
    {
        // PERF: a line nobody reads is never formatted, so logging in combat costs nothing headless.
        enabled = log.IsEnabled(LogLevel.Info);
        Enabled = enabled;
        inner = enabled
            ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture)
            : default;
    }

    /// <summary>False when the log had no sink and the parts were skipped.</summary>
    public bool Enabled { get; }

    public void AppendLiteral(string value) => inner.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => inner.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => inner.AppendFormatted(value, format);

    public void AppendFormatted<T>(T value, int alignment) => inner.AppendFormatted(value, alignment);

    public void AppendFormatted<T>(T value, int alignment, string? format) =>
        inner.AppendFormatted(value, alignment, format);

    public void AppendFormatted(ReadOnlySpan<char> value) => inner.AppendFormatted(value);

    public void AppendFormatted(string? value) => inner.AppendFormatted(value);

    /// <summary>The finished text; the builder is spent afterwards.</summary>
    public string ToStringAndClear() => inner.ToStringAndClear();
}
