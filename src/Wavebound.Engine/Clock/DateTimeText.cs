using System.Globalization;

namespace Wavebound.Engine.Clock;

/// <summary>
/// The one text form for dates the game stores: "yyyy-MM-ddTHH:mm:ss", whole seconds, the same in every culture.
/// </summary>
public static class DateTimeText
{
    /// <summary>The pattern written and read.</summary>
    public const string Pattern = "yyyy-MM-dd'T'HH:mm:ss";

    /// <summary>The earliest date-time; the game stores it as "never".</summary>
    public static DateTime MinValue => DateTime.MinValue;

    /// <summary>Formats to whole seconds; fractions of a second are dropped, not rounded.</summary>
    public static string Format(DateTime value) => value.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>Reads text written by <see cref="Format"/>; anything else fails. The result is local time.</summary>
    public static bool TryParse(string? text, out DateTime value)
    {
        if (DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
        {
            value = DateTime.SpecifyKind(parsed, DateTimeKind.Local);
            return true;
        }

        value = MinValue;
        return false;
    }

    /// <summary>Like <see cref="TryParse"/>, with <see cref="MinValue"/> for missing or unreadable text.</summary>
    public static DateTime ParseOrMin(string? text) => TryParse(text, out var value) ? value : MinValue;
}
