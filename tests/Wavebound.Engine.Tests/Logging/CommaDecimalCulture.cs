using System.Globalization;

namespace Wavebound.Engine.Tests.Logging;

/// <summary>
/// Makes the current culture write "1,5" and "12.31.2024 23.59" for the length of a using block, to catch
/// formatting that leans on the current culture.
/// </summary>
public sealed class CommaDecimalCulture : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public CommaDecimalCulture()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        culture.DateTimeFormat.DateSeparator = ".";
        culture.DateTimeFormat.TimeSeparator = ".";
        CultureInfo.CurrentCulture = culture;
    }

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
