using System.Globalization;

namespace Wavebound.Game.Battle.Feedback;

/// <summary>Whole numbers as text, each made once: a hit shows its number without making a new string.</summary>
public sealed class NumberTexts
{
    /// <summary>Numbers from 0 up to this are kept; larger ones are formatted afresh.</summary>
    public const int Kept = 9999;

    /// <summary>Numbers from 0 up to this are made with the battle: nearly every hit and heal falls in it.</summary>
    public const int MadeAhead = 999;

    private readonly string?[] texts = new string?[Kept + 1];

    public NumberTexts()
    {
        // PERF: made once at the battle's start, so a fight's first showing of a value makes no string mid-play.
        for (var i = 0; i <= MadeAhead; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }
    }

    public string Of(int value)
    {
        if ((uint)value > Kept)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        return texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
