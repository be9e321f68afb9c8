/*
 * Pins the values a new SkillInfoSO starts with and the rule by which CharacterSkillData
 * recognises its own skills. Plain objects are enough; no world is built.
 */
using Wavebound.Game.Skills;

namespace Wavebound.Game.Tests.Skills;

public class SkillDataTests
{
    [Fact]
    public void ANewSkillAssetHasTheDesignerDefaults()
    {
        var skill = new SkillInfoSO();
        Assert.Equal((10f, 5f, 3f, 0.25f), (skill.useableRange, skill.effectRange, skill.value, skill.effectValue));
        Assert.Equal((0f, 0f, 0f), (skill.dotValue, skill.dotDuration, skill.cooldown));
        Assert.False(skill.hideGizmos);
        Assert.Equal(("", ""), (skill.skillName, skill.description));
        Assert.Null(skill.icon);
        Assert.Null(skill.skillGizmos);
        Assert.Equal(SkillSlotType.Active, skill.slotType);
        // GetValues sorts by number, so this pins the four values 0 to 3 but not which name has
        // which.
        Assert.Equal([0, 1, 2, 3], Enum.GetValues<SkillSlotType>().Select(v => (int)v));
    }

    [Fact]
    public void OwnershipIsByIdentityNotByValue()
    {
        var active = new SkillInfoSO { skillName = "Same" };
        var set = new CharacterSkillData(active, new SkillInfoSO(), new SkillInfoSO(), new SkillInfoSO { slotType = SkillSlotType.Ultimate });

        Assert.True(set.Owns(active));
        // Same name but another object, so it is not owned.
        Assert.False(set.Owns(new SkillInfoSO { skillName = "Same" }));
        Assert.False(set.Owns(set.ultimateSkill)); // the ultimate is never a pick
    }
}
