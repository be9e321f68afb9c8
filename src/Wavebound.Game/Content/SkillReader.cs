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
        var skill = new SkillInfoSO
        {
            useableRange = StatsReader.AtLeastZero(data, "useableRange"),
            effectRange = StatsReader.AtLeastZero(data, "effectRange"),
            value = data.Float("value"),
            effectValue = data.Float("effectValue"),
            dotValue = StatsReader.AtLeastZero(data, "dotValue"),
            dotDuration = StatsReader.AtLeastZero(data, "dotDuration"),
            hideGizmos = data.Bool("hideGizmos"),
            skillName = data.Text("skillName"),
            description = data.Text("description"),
            icon = data.OptionalText("icon"),
            skillGizmos = data.OptionalText("skillGizmos"),
            cooldown = StatsReader.AtLeastZero(data, "cooldown"),
            slotType = data.Enum<SkillSlotType>("slotType"),
        };
        data.EnsureNoOtherFields();

        if (skill.slotType != slot)
        {
            throw data.Fail("slotType", $"is {skill.slotType}, but this is the {slot} slot.");
        }

        if (skill.skillName.Length == 0)
        {
            throw data.Fail("skillName", "must not be empty (the selection card shows it).");
        }

        if (slot == SkillSlotType.Ultimate && skill.cooldown <= 0f)
        {
            throw data.Fail("cooldown", "an ultimate needs a cooldown greater than 0.");
        }

        return skill;
    }
}
