/*
 * Builds a CharacterSkillData from the four named skill objects of one hero kind. ReadSet passes
 * each object to ReadSkill together with the slot its key stands for, and ReadSkill compares that
 * slot with the one the skill itself declares. Numeric limits come from StatsReader, so changing a
 * bound there changes what skills may hold too. The first rule broken throws, and no set is
 * returned.
 */
using Wavebound.Game.Skills;

namespace Wavebound.Game.Content;

/// <summary>Reads a hero kind's skill set: its four skills, each in the slot it names.</summary>
internal static class SkillReader
{
    public static CharacterSkillData ReadSet(DataObject data)
    {
        var set = new CharacterSkillData(
            ReadSkill(data.Object("activeSkill"), SkillSlotType.Active),
            ReadSkill(data.Object("passiveSkill"), SkillSlotType.Passive),
            ReadSkill(data.Object("upgradedSkill"), SkillSlotType.Upgraded),
            ReadSkill(data.Object("ultimateSkill"), SkillSlotType.Ultimate));
        data.EnsureNoOtherFields();
        return set;
    }

    private static SkillInfoSO ReadSkill(DataObject data, SkillSlotType slot)
    {
        // Initialisers run from top to bottom, so the first bad field in this order is the one
        // reported. Rules that need a finished skill, or the slot, follow below.
        var skill = new SkillInfoSO
        {
            useableRange = StatsReader.AtMost(data, "useableRange", StatsReader.AtLeastZero(data, "useableRange"), StatsReader.MaxDistance),
            effectRange = StatsReader.AtMost(data, "effectRange", StatsReader.AtLeastZero(data, "effectRange"), StatsReader.MaxDistance),
            value = Magnitude(data, "value"),
            effectValue = Magnitude(data, "effectValue"),
            dotValue = StatsReader.AtMost(data, "dotValue", StatsReader.AtLeastZero(data, "dotValue"), StatsReader.MaxHealth),
            dotDuration = StatsReader.AtMost(data, "dotDuration", StatsReader.AtLeastZero(data, "dotDuration"), StatsReader.MaxSeconds),
            hideGizmos = data.Bool("hideGizmos"),
            skillName = data.Text("skillName"),
            description = data.Text("description"),
            icon = data.OptionalText("icon"),
            skillGizmos = data.OptionalText("skillGizmos"),
            cooldown = StatsReader.AtMost(data, "cooldown", StatsReader.AtLeastZero(data, "cooldown"), StatsReader.MaxSeconds),
            slotType = data.Enum<SkillSlotType>("slotType"),
        };
        data.EnsureNoOtherFields();

        // The slot is stated twice, by the key and by slotType, so a skill pasted under the wrong
        // key stops here instead of loading into the wrong slot.
        if (skill.slotType != slot)
        {
            throw data.Fail("slotType", $"is {skill.slotType}, but this is the {slot} slot.");
        }

        if (skill.skillName.Length == 0)
        {
            throw data.Fail("skillName", "must not be empty (the selection card shows it).");
        }

        // The other slots may have a cooldown of 0, which the range check above lets through.
        if (slot == SkillSlotType.Ultimate && skill.cooldown <= 0f)
        {
            throw data.Fail("cooldown", "an ultimate needs a cooldown greater than 0.");
        }

        return skill;
    }

    // A skill's value is a damage, a heal, a share or a count by kit; none is sane past a health's bound.
    private static float Magnitude(DataObject data, string name)
    {
        var value = data.Float(name);
        // Unlike the ranges and durations, this may be negative. The bound is inclusive on both
        // sides: -1,000,000 passes and 1,000,001 fails.
        return MathF.Abs(value) <= StatsReader.MaxHealth ? value : throw data.Fail(name, $"must be between -{StatsReader.MaxHealth:#,0} and {StatsReader.MaxHealth:#,0}.");
    }
}
