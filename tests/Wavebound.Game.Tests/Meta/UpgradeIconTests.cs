/*
 * Checks the skill shop's icons against the game's loaded content. One test finds skills by words
 * in their text and compares the effect that UpgradeIcons gives for their index; the other goes
 * through all the permanent skills and wants a drawn glyph and no text.
 */
using Wavebound.Game.Content;
using Wavebound.Game.Meta.SkillShop;

namespace Wavebound.Game.Tests.Meta;

public class UpgradeIconTests
{
    /// <summary>
    /// Loaded once and shared by the test rows, which only read it.
    /// </summary>
    private static readonly GameContent Content = ContentLoader.Load(ContentLoader.DefaultRoot);

    // The designer's words for each effect: an icon that disagrees with its card's text is a wrong picture.
    [Theory]
    [InlineData("no change in battle", UpgradeEffect.ChainStep)]
    [InlineData("health", UpgradeEffect.Health)]
    [InlineData("attack 5% faster", UpgradeEffect.AttackSpeed)]
    [InlineData("Skills deal", UpgradeEffect.SkillDamage)]
    [InlineData("fifth", UpgradeEffect.FifthAttack)]
    [InlineData("move 5% faster", UpgradeEffect.MoveSpeed)]
    [InlineData("ready 3 s sooner", UpgradeEffect.FirstUltimate)]
    public void EachUpgradePicturesWhatItsTextSays(string words, UpgradeEffect effect)
    {
        var matching = Content.PermanentSkills.Skills.Where(s => s.Text.Contains(words, StringComparison.OrdinalIgnoreCase)).ToList();

        // Assert.All passes on an empty list, so without this a reworded card text would let its
        // row succeed unchecked.
        Assert.NotEmpty(matching);
        Assert.All(matching, s => Assert.Equal(effect, UpgradeIcons.Effect(s.Index)));
    }

    [Fact]
    public void EveryUpgradeIconIsADrawingWithoutLetters()
    {
        foreach (var skill in Content.PermanentSkills.Skills)
        {
            var icon = UpgradeIcons.Icon(skill.Index);
            Assert.NotEmpty(icon.Glyph!.Marks);
            Assert.Null(icon.Text);
        }
    }
}
