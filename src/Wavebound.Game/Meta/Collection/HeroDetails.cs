/*
 * Turns a hero's stats into one newline-separated text: five fixed lines, then a sixth when the
 * hero has a named ultimate. Numbers use the invariant culture, so the decimal separator does not
 * follow the player's locale.
 */
using System.Globalization;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Meta.Collection;

/// <summary>A hero's numbers as its detail view shows them.</summary>
public static class HeroDetails
{
    public static string Describe(CharactersStatsSO stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        var c = CultureInfo.InvariantCulture;
        var lines = new List<string>
        {
            stats.characterRarity.ToString().ToUpperInvariant() + " " + TypeName(stats.characterType),
            "Health " + stats.maxHealth.ToString("0", c),
            "Damage " + stats.damage.ToString("0", c),
            "Attack every " + stats.attackCooldown.ToString("0.##", c) + " s",
            "Range " + stats.attackRange.ToString("0.#", c) + "   Speed " + stats.speed.ToString("0.#", c),
        };
        // Missing skill data, a missing ultimate and an empty name all fail this one pattern, so
        // no bare "Ultimate: " line appears.
        if (stats.characterSkillData?.ultimateSkill is { skillName.Length: > 0 } ultimate)
        {
            lines.Add("Ultimate: " + ultimate.skillName);
        }

        return string.Join('\n', lines);
    }

    /// <summary>
    /// A value without an arm reads as WARRIOR, so a new type needs its own arm here.
    /// </summary>
    private static string TypeName(CharType type) => type switch
    {
        CharType.archer => "ARCHER",
        CharType.wizard => "WIZARD",
        CharType.assasin => "ASSASSIN",
        CharType.healer => "HEALER",
        _ => "WARRIOR",
    };
}
