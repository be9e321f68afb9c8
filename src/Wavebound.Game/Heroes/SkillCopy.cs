using Wavebound.Game.Skills;

namespace Wavebound.Game.Heroes;

/// <summary>Copies of skill records, for a hero that changes its numbers for one battle only.</summary>
public static class SkillCopy
{
    /// <summary>A record with every value of <paramref name="skill"/>.</summary>
    public static SkillInfoSO Of(SkillInfoSO skill) => new()
    {
        useableRange = skill.useableRange,
        effectRange = skill.effectRange,
        value = skill.value,
        effectValue = skill.effectValue,
        dotValue = skill.dotValue,
        dotDuration = skill.dotDuration,
        hideGizmos = skill.hideGizmos,
        skillName = skill.skillName,
        description = skill.description,
        icon = skill.icon,
        skillGizmos = skill.skillGizmos,
        cooldown = skill.cooldown,
        slotType = skill.slotType,
    };
}
