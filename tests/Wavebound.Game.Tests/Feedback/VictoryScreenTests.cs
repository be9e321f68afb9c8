/*
 * Checks the texts of the reward panel: kills and time, level name, cash and unlocked hero. The
 * wording of the kills line is tested on the static Stats method alone. The other tests fetch the
 * panel from a battle and call SetCurrency before they read its texts.
 */
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Content;

namespace Wavebound.Game.Tests.Feedback;

public class VictoryScreenTests
{
    /// <summary>
    /// Seconds are cut, not rounded, so 59.99 gives 0:59. Minutes run on past the hour: 3605 gives
    /// 60:05.
    /// </summary>
    [Theory]
    [InlineData(25, 146.9f, "25 KILLS   TIME 2:26")]
    [InlineData(1, 59.99f, "1 KILL   TIME 0:59")]
    [InlineData(0, 0f, "0 KILLS   TIME 0:00")]
    [InlineData(130, 3605f, "130 KILLS   TIME 60:05")]
    public void The_victory_line_gives_kills_and_the_fight_time(int kills, float seconds, string line) =>
        Assert.Equal(line, RewardPanel.Stats(kills, seconds));

    [Fact]
    public void The_victory_screen_names_the_level_and_counts_the_battle()
    {
        using var battle = new BattleFeel();
        battle.FirstEnemy.TakeDamage(1e6f, battle.Leader);
        battle.Fixture.Host.RunSeconds(3f);
        var panel = battle.World.FindObjectOfType<RewardPanel>(includeInactive: true)!;
        panel.SetCurrency(400f);

        Assert.Equal("Dewdrop Hollow", panel.levelNameText!.Text);
        Assert.Equal("1 KILL   TIME 0:03", panel.statsText!.Text);
        Assert.Equal("+400", panel.cashRewardText!.Text);
    }

    [Fact]
    public void The_new_hero_part_names_the_hero_the_level_unlocks()
    {
        // Level 1 unlocks hero 3.
        using var battle = new BattleFeel(level: 1);
        var panel = battle.World.FindObjectOfType<RewardPanel>(includeInactive: true)!;
        panel.SetCurrency(400f);
        Assert.Equal(3, panel.unlockedCharacter);
        // The name is looked up in the shipped data, so renaming the hero there doesn't break the
        // test.
        var expected = ContentLoader.Load(ContentLoader.DefaultRoot).Heroes.Single(h => h.Stats.charIndex == 3).Stats.charID;
        Assert.Equal(expected, panel.heroNameText!.Text);
        Assert.NotEqual("", expected);
    }
}
