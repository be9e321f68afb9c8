namespace Wavebound.Game.Skills;

/// <summary>The four skills of a hero kind, reached from its stats.</summary>
public sealed class CharacterSkillData(SkillInfoSO activeSkill, SkillInfoSO passiveSkill, SkillInfoSO upgradedSkill, SkillInfoSO ultimateSkill)
{
    public SkillInfoSO activeSkill = activeSkill;

    public SkillInfoSO passiveSkill = passiveSkill;

    public SkillInfoSO upgradedSkill = upgradedSkill;

    public SkillInfoSO ultimateSkill = ultimateSkill;

    /// <summary>True when <paramref name="skill"/> is this very asset in the active, passive or upgraded slot.</summary>
    public bool Owns(SkillInfoSO skill) =>
        ReferenceEquals(activeSkill, skill) || ReferenceEquals(passiveSkill, skill) || ReferenceEquals(upgradedSkill, skill);
}
