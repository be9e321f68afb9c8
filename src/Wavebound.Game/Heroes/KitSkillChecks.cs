/*
 * Compares skill numbers with the limits that each kit's arithmetic needs and words a warning for
 * each limit broken. Check picks the rules by kit name, tests the raw floats, and passes a bad
 * number through N only to print it. It changes no skill data and throws nothing for a bad value,
 * so the caller decides what to do with the returned lines.
 */
using System.Globalization;
using Wavebound.Game.Skills;

namespace Wavebound.Game.Heroes;

/// <summary>
/// Skill values the kits subtract from 1 or divide by, checked when the data loads. A bad value does not stop the
/// load: the kit clamps the hit at no damage or skips the effect, and the warning says which.
/// </summary>
public static class KitSkillChecks
{
    /// <summary>The warnings for the skill set <paramref name="skills"/> as played by the kit <paramref name="kit"/>.</summary>
    public static List<string> Check(string kit, string file, CharacterSkillData skills)
    {
        // Stays empty when nothing is wrong, and also for a kit name without a case below; the
        // match is exact, so "knight" gets no checks.
        var warnings = new List<string>();
        switch (kit)
        {
            case "Knight":
                // Knight.TakeDamage adds these two shares while Juggernaut is on, so they are
                // tested as a sum: 0.75 and 0.25 each pass alone, yet together leave 1 - 1 = 0 of
                // the hit. activeSkill.effectValue is left out because the Knight uses it as the
                // health threshold, not as a reduction.
                var sum = skills.passiveSkill.effectValue + skills.activeSkill.effectRange;
                if (sum >= 1f)
                {
                    warnings.Add($"{file}: passiveSkill.effectValue + activeSkill.effectRange = {N(sum)} removes the whole hit (the two reductions must stay below 1); hits on the Knight are clamped at no damage.");
                }

                break;
            case "Zombie":
                if (skills.activeSkill.effectValue >= 1f)
                {
                    warnings.Add($"{file}: activeSkill.effectValue = {N(skills.activeSkill.effectValue)} removes the whole hit (it must stay below 1); hits on the Zombie are clamped at no damage.");
                }

                // Exactly 1 passes here, unlike the reduction above: a full stop is an allowed
                // slow, and only more than that has to be clamped.
                if (skills.passiveSkill.effectValue > 1f)
                {
                    warnings.Add($"{file}: passiveSkill.effectValue = {N(skills.passiveSkill.effectValue)} slows by more than a full stop (at most 1); the puddles' slow is clamped at a full stop.");
                }

                // Zero is refused along with negatives because the duration is the divisor of the
                // poison per second.
                if (skills.ultimateSkill.dotDuration <= 0f)
                {
                    warnings.Add($"{file}: ultimateSkill.dotDuration = {N(skills.ultimateSkill.dotDuration)} leaves the poison per second undefined (it must be greater than 0); the spit poisons nobody.");
                }

                break;
            case "Barbarian":
                var rage = skills.passiveSkill.effectValue + skills.activeSkill.effectRange;
                if (rage >= 1f)
                {
                    warnings.Add($"{file}: passiveSkill.effectValue + activeSkill.effectRange = {N(rage)} removes the whole hit (the two reductions must stay below 1); hits on the Barbarian are clamped at no damage.");
                }

                break;
            case "Cowboy":
                if (skills.upgradedSkill.effectRange >= 1f)
                {
                    warnings.Add($"{file}: upgradedSkill.effectRange = {N(skills.upgradedSkill.effectRange)} leaves no attack cooldown to restore (it must stay below 1); Last Stand is skipped.");
                }
                else if (skills.upgradedSkill.dotValue <= -1f)
                {
                    warnings.Add($"{file}: upgradedSkill.dotValue = {N(skills.upgradedSkill.dotValue)} leaves no speed to restore (it must stay above -1); Last Stand is skipped.");
                }

                break;
            case "Demon":
                if (skills.ultimateSkill.effectRange <= 0f)
                {
                    warnings.Add($"{file}: ultimateSkill.effectRange = {N(skills.ultimateSkill.effectRange)} gives the Hellfire Nova no reach (it must be greater than 0); the nova burns nobody.");
                }

                if (skills.activeSkill.effectRange <= 0f)
                {
                    warnings.Add($"{file}: activeSkill.effectRange = {N(skills.activeSkill.effectRange)} gives the fire patches no reach (it must be greater than 0); the Fire Trail burns nobody.");
                }

                // Zero passes without a warning; only a negative share would turn the heal into
                // damage.
                if (skills.passiveSkill.effectValue < 0f)
                {
                    warnings.Add($"{file}: passiveSkill.effectValue = {N(skills.passiveSkill.effectValue)} would make Blood Channel hurt the Demon (at least 0); it heals nothing.");
                }

                break;
            case "Robot":
                if (skills.ultimateSkill.value <= 0f)
                {
                    warnings.Add($"{file}: ultimateSkill.value = {N(skills.ultimateSkill.value)} gives the Healing Device no heal time (it must be greater than 0); the device heals nobody.");
                }

                // Both ends are allowed. Repair Protocol clamps the share before multiplying by
                // max health, so 1.5 repairs the whole of it and -0.2 repairs nothing.
                if (skills.ultimateSkill.effectValue is < 0f or > 1f)
                {
                    warnings.Add($"{file}: ultimateSkill.effectValue = {N(skills.ultimateSkill.effectValue)} is no share of max health (0 to 1); the device's and Repair Protocol's heals are clamped to it.");
                }

                if (skills.ultimateSkill.effectRange <= 0f)
                {
                    warnings.Add($"{file}: ultimateSkill.effectRange = {N(skills.ultimateSkill.effectRange)} gives the Healing Device no reach (it must be greater than 0); the device heals nobody.");
                }

                break;
            case "Skeleton":
                // Skeleton.TakeDamage counts a hit only while hitCounter is below this value, and
                // the counter starts at 0, so at 0 or less no hit ever qualifies.
                if (skills.activeSkill.value <= 0f)
                {
                    warnings.Add($"{file}: activeSkill.value = {N(skills.activeSkill.value)} makes a Rattle Armor cycle of no hits (it must be greater than 0); the armor counts and softens nothing.");
                }

                // Zero is a valid rest, so only negatives are reported; ResetArmor raises those to
                // 0.
                if (skills.activeSkill.dotDuration < 0f)
                {
                    warnings.Add($"{file}: activeSkill.dotDuration = {N(skills.activeSkill.dotDuration)} is a negative Rattle Armor rest (at least 0); the rest is clamped at none.");
                }

                if (skills.activeSkill.effectValue is < 0f or > 1f)
                {
                    warnings.Add($"{file}: activeSkill.effectValue = {N(skills.activeSkill.effectValue)} is no share of a hit (0 to 1); counted hits are clamped between full damage and none.");
                }

                break;
        }

        return warnings;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine. Three decimals at
    /// most are printed, so a slow of 1.0004 is reported but reads as 1.
    /// </summary>
    private static string N(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
