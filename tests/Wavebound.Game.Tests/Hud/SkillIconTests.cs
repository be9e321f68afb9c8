/*
 * Checks the HUD's drawn pictures for skills and roles. The skill test reads the roster from
 * content loaded once into a static field, registers the HUD sprites in a new fixture's world, and
 * looks each skill's icon up there by its key. A usable picture has a glyph with marks and no
 * text, and the role badges are held to the same rule without needing a world.
 */
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Content;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Tests.Hud;

public class SkillIconTests
{
    private static readonly GameContent Content = ContentLoader.Load(ContentLoader.DefaultRoot);

    [Fact]
    public void Every_skill_of_the_roster_has_its_own_drawn_icon_and_no_letters()
    {
        using var fixture = new GameFixture();
        HudSprites.Register(fixture.World, Content);
        var sprites = UiSystem.Of(fixture.World).Sprites;
        var seen = new HashSet<string>();
        foreach (var hero in Content.Heroes)
        {
            var data = hero.Stats.characterSkillData!;
            foreach (var skill in new[] { data.activeSkill, data.passiveSkill, data.upgradedSkill, data.ultimateSkill })
            {
                Assert.True(SkillIcons.Knows(skill!.skillName), $"{skill.skillName} has no icon of its own");
                var icon = sprites.Get(skill.icon!)!;
                Assert.NotNull(icon.Glyph);
                Assert.NotEmpty(icon.Glyph!.Marks);
                Assert.Null(icon.Text);
                // Add returns false for a key already in the set, so a second skill with the same
                // icon fails, whether it belongs to this hero or another.
                Assert.True(seen.Add(skill.icon!), $"{skill.icon} is shared");
            }
        }
    }

    [Theory]
    [InlineData(CharType.warrior, "Warrior")]
    [InlineData(CharType.archer, "Archer")]
    [InlineData(CharType.wizard, "Wizard")]
    [InlineData(CharType.assasin, "Assassin")]
    [InlineData(CharType.healer, "Healer")]
    public void A_role_badge_is_a_drawing_named_for_the_role(CharType role, string name)
    {
        var badge = SkillIcons.RoleBadge(role);
        Assert.Equal(name, badge.Name);
        Assert.NotEmpty(badge.Glyph!.Marks);
        Assert.Null(badge.Text);
    }
}
