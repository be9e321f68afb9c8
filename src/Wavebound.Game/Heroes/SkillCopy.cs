using Wavebound.Game.Skills;

namespace Wavebound.Game.Heroes;

/// <summary>Copies of skill records, for a hero that changes its numbers for one battle only.</summary>
public static class SkillCopy
{
    /// <summary>A record with every value of <paramref name="skill"/>.</summary>
    public static SkillInfoSO Of(SkillInfoSO skill) => Into(skill, new SkillInfoSO());

    /// <summary>Writes every value of <paramref name="skill"/> into <paramref name="copy"/> and returns the copy.</summary>
    public static SkillInfoSO Into(SkillInfoSO skill, SkillInfoSO copy)
    {
        copy.useableRange = skill.useableRange;
        copy.effectRange = skill.effectRange;
        copy.value = skill.value;
        copy.effectValue = skill.effectValue;
        copy.dotValue = skill.dotValue;
        copy.dotDuration = skill.dotDuration;
        copy.hideGizmos = skill.hideGizmos;
        copy.skillName = skill.skillName;
        copy.description = skill.description;
        copy.icon = skill.icon;
        copy.skillGizmos = skill.skillGizmos;
        copy.cooldown = skill.cooldown;
        copy.slotType = skill.slotType;
        return copy;
    }
}
