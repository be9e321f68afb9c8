using Wavebound.Game.Skills;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Content;

/// <summary>Reads a unit kind's stats object, every field of it, and checks that the numbers can work.</summary>
internal static class StatsReader
{
    /// <summary>Reads the stats; a named skill set is looked up in <paramref name="skillSets"/>.</summary>
    public static CharactersStatsSO Read(DataObject data, IReadOnlyDictionary<string, CharacterSkillData> skillSets)
    {
        var skillSetName = data.OptionalText("characterSkillData");
        CharacterSkillData? skills = null;
        if (skillSetName is not null && !skillSets.TryGetValue(skillSetName, out skills))
        {
            throw data.Fail("characterSkillData", $"names the skill set \"{skillSetName}\", but there is no Skills/{skillSetName}.json.");
        }

        var stats = new CharactersStatsSO
        {
            characterSkillData = skills,
            maxHealth = Positive(data, "maxHealth"),
            speed = AtLeastZero(data, "speed"),
            healerRange = AtLeastZero(data, "healerRange"),
            stopDistance = AtLeastZero(data, "stopDistance"),
            detectionDistance = AtLeastZero(data, "detectionDistance"),
            damage = AtLeastZero(data, "damage"),
            attackRange = AtLeastZero(data, "attackRange"),
            attackCooldown = Positive(data, "attackCooldown"),
            attackPercentPerHit = Positive(data, "attackPercentPerHit"),
            reloadDuration = AtLeastZero(data, "reloadDuration"),
            charUnlockPrice = AtLeastZero(data, "charUnlockPrice"),
            characterSprite = data.OptionalText("characterSprite"),
            charID = data.Text("charID"),
            charIndex = data.Int("charIndex"),
            characterType = data.Enum<CharType>("characterType"),
            characterRarity = data.Enum<CharRarity>("characterRarity"),
        };
        data.EnsureNoOtherFields();

        if (stats.charID.Length == 0)
        {
            throw data.Fail("charID", "must not be empty.");
        }

        if (stats.charIndex < 0)
        {
            throw data.Fail("charIndex", "must be 0 or more.");
        }

        if (stats.attackPercentPerHit > 1f)
        {
            throw data.Fail("attackPercentPerHit", "must be at most 1 (one attack cannot use more than a full charge).");
        }

        return stats;
    }

    internal static float Positive(DataObject data, string name)
    {
        var value = data.Float(name);
        return value > 0f ? value : throw data.Fail(name, "must be greater than 0.");
    }

    internal static float AtLeastZero(DataObject data, string name)
    {
        var value = data.Float(name);
        return value >= 0f ? value : throw data.Fail(name, "must be 0 or more.");
    }
}
