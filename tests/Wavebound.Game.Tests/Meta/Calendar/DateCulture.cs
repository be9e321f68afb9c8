using System.Globalization;

namespace Wavebound.Game.Tests.Meta.Calendar;

/// <summary>
/// Sets the current culture to one with its own way of writing dates for a using block. The build runs
/// without the system's culture data, so the cultures are made here from their patterns.
/// </summary>
internal sealed class DateCulture : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public DateCulture(string name) => Use(name);

    /// <summary>A day-first dotted form, a month-first form with AM/PM, and a year-first form with dotted time.</summary>
    public static void Use(string name)
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        var dates = culture.DateTimeFormat;
        (dates.ShortDatePattern, dates.LongTimePattern, dates.DateSeparator, dates.TimeSeparator) = name switch
        {
            "day-first" => ("dd.MM.yyyy", "HH:mm:ss", ".", ":"),
            "month-first" => ("M/d/yyyy", "h:mm:ss tt", "/", ":"),
            "year-first" => ("yyyy-MM-dd", "H.mm.ss", "-", "."),
            _ => throw new ArgumentException("no such test culture: " + name, nameof(name)),
        };
        CultureInfo.CurrentCulture = culture;
    }

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
