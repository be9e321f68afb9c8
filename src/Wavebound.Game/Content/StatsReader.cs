/*
 * Turns one unit's JSON object into a CharactersStatsSO and holds the numeric limits and range
 * helpers that SkillReader shares. Read first resolves the optional skill set by name, so the
 * skill sets must be loaded before the stats. It then reads the fields through AtLeastZero or
 * Positive, mostly wrapped in AtMost, and finally checks the identity fields and the charge share.
 * The first failure throws, naming its field.
 */
using Wavebound.Game.Skills;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Content;

/// <summary>Reads a unit kind's stats object, every field of it, and checks that the numbers can work.</summary>
internal static class StatsReader
{
    // Bounds far past any sane design that keep what a number sizes (bars, marks, searches, waits) finite.
    public const float MaxHealth = 1_000_000f;
    /// <summary>
    /// Caps only the speed field.
    /// </summary>
    public const float MaxSpeed = 100f;
    /// <summary>
    /// Caps the detection, attack, healing and stopping distances here, and both ranges of a skill.
    /// </summary>
    public const float MaxDistance = 1_000f;
    /// <summary>
    /// Caps attack cooldown and reload here, and a skill's cooldown and damage-over-time duration.
    /// </summary>
    public const float MaxSeconds = 3_600f;
    public const float MaxPrice = 1_000_000_000f;

    /// <summary>Reads the stats; a named skill set is looked up in <paramref name="skillSets"/>.</summary>
    public static CharactersStatsSO Read(DataObject data, IReadOnlyDictionary<string, CharacterSkillData> skillSets)
    {
        // Leaving the field out is allowed and gives a unit without skills; a name that is given
        // must exist in the dictionary.
        var skillSetName = data.OptionalText("characterSkillData");
        CharacterSkillData? skills = null;
        if (skillSetName is not null && !skillSets.TryGetValue(skillSetName, out skills))
        {
            throw data.Fail("characterSkillData", $"names the skill set \"{skillSetName}\", but there is no Skills/{skillSetName}.json.");
        }

        // In each nested pair the inner call runs first, so the lower bound is tested before the
        // upper one. Positive is used for health, attack cooldown and charge share, where 0 is
        // refused; AtLeastZero lets the other numbers be 0.
        var stats = new CharactersStatsSO
        {
            characterSkillData = skills,
            maxHealth = AtMost(data, "maxHealth", Positive(data, "maxHealth"), MaxHealth),
            speed = AtMost(data, "speed", AtLeastZero(data, "speed"), MaxSpeed),
            healerRange = AtMost(data, "healerRange", AtLeastZero(data, "healerRange"), MaxDistance),
            stopDistance = AtMost(data, "stopDistance", AtLeastZero(data, "stopDistance"), MaxDistance),
            detectionDistance = AtMost(data, "detectionDistance", AtLeastZero(data, "detectionDistance"), MaxDistance),
            damage = AtMost(data, "damage", AtLeastZero(data, "damage"), MaxHealth),
            attackRange = AtMost(data, "attackRange", AtLeastZero(data, "attackRange"), MaxDistance),
            attackCooldown = AtMost(data, "attackCooldown", Positive(data, "attackCooldown"), MaxSeconds),
            attackPercentPerHit = Positive(data, "attackPercentPerHit"),
            reloadDuration = AtMost(data, "reloadDuration", AtLeastZero(data, "reloadDuration"), MaxSeconds),
            charUnlockPrice = AtMost(data, "charUnlockPrice", AtLeastZero(data, "charUnlockPrice"), MaxPrice),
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

        // Together with Positive above this keeps the share over 0 and up to 1, so 0.25 passes, as
        // does 1. It stands apart from AtMost to give its own explanation.
        if (stats.attackPercentPerHit > 1f)
        {
            throw data.Fail("attackPercentPerHit", "must be at most 1 (one attack cannot use more than a full charge).");
        }

        return stats;
    }

    /// <summary>
    /// Zero itself fails here; use AtLeastZero for a field that may be switched off with 0.
    /// </summary>
    internal static float Positive(DataObject data, string name)
    {
        var value = data.Float(name);
        return value > 0f ? value : throw data.Fail(name, "must be greater than 0.");
    }

    /// <summary>
    /// Checks a value already read, and uses the name only for the message. It has no lower bound,
    /// so -5 would pass: combine it with Positive or AtLeastZero.
    /// </summary>
    internal static float AtMost(DataObject data, string name, float value, float max) =>
        value <= max ? value : throw data.Fail(name, $"must be at most {max.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture)}.");

    internal static float AtLeastZero(DataObject data, string name)
    {
        var value = data.Float(name);
        return value >= 0f ? value : throw data.Fail(name, "must be 0 or more.");
    }
}
