using Wavebound.Game.Autoplay;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Foundation.SceneFlow;
using Wavebound.Game.Meta;
using Wavebound.Game.Meta.SlotMachine;
using Wavebound.Game.Tests.Levels;
using Xunit.Abstractions;

namespace Wavebound.Game.Tests.Autoplay;

public class BotRollRunTests(ITestOutputHelper output)
{
    /// <summary>No squad given: the bot rolls three heroes on the slot machine, presses battle, wins and presses NEXT to the menu.</summary>
    [Fact]
    public void The_bot_rolls_the_squad_wins_and_leaves_through_the_reward()
    {
        using var fixture = new GameFixture(seed: 3);
        using var tally = new Battle.EventTally();
        OpenBotBattle(fixture, 0);
        var record = fixture.World.FindObjectOfType<BattleRecord>()!;
        var machine = fixture.World.FindObjectOfType<SlotMachine>()!;
        var bot = fixture.World.FindObjectOfType<BattleBot>()!;
        Assert.Null(fixture.World.FindObjectOfType<BattleStarter>());

        fixture.Host.RunUntil(() => record.IsDecided, 60 * 600);
        var squad = new[] { fixture.Store.GetString(SaveKeys.SelectedCharacter, ""), fixture.Store.GetString(SaveKeys.Support(1), ""), fixture.Store.GetString(SaveKeys.Support(2), "") };
        Assert.Equal(SlotMachine.SquadSize, machine.Drawn.Count);
        Assert.Equal(SlotMachine.SquadSize, new HashSet<string>(squad).Count);
        Assert.DoesNotContain("", squad);
        fixture.Host.RunUntil(() => fixture.World.Scenes.ActiveScene.BuildIndex == BuildList.MenuScene, 60 * 30);
        output.WriteLine(record.Line() + " presses: " + string.Join(",", bot.Presses));

        Assert.Equal("win", record.Result);
        Assert.Equal(1, tally.Count("levelComplete"));
        Assert.Equal(1, tally.Count("GoToBattle"));
        // Both kill sliders' picks were taken on the cards' buttons, between the battle and the reward.
        var battle = bot.Presses.IndexOf("battle");
        Assert.Equal(["card", "card", "next"], bot.Presses[(battle + 1)..]);
        Assert.Equal(3 * 3 - 2, bot.skillPick!.allSkills.Count);
        Assert.Single(bot.Presses, "battle");
        Assert.Single(bot.Presses, "next");
        Assert.Equal(BuildList.MenuScene, fixture.World.Scenes.ActiveScene.BuildIndex);
    }

    /// <summary>Level 1 unlocks the Knight: the first NEXT spins the reel onto it, the second leaves.</summary>
    [Fact]
    public void A_level_that_unlocks_a_hero_shows_it_on_the_reel_before_leaving()
    {
        using var fixture = new GameFixture(seed: 3);
        OpenBotBattle(fixture, 1);
        var record = fixture.World.FindObjectOfType<BattleRecord>()!;
        var bot = fixture.World.FindObjectOfType<BattleBot>()!;

        fixture.Host.RunUntil(() => record.IsDecided, 60 * 600);
        Assert.Equal("win", record.Result);
        fixture.Host.RunUntil(() => fixture.World.Scenes.ActiveScene.BuildIndex == BuildList.MenuScene, 60 * 30);

        Assert.Equal(["next", "next"], bot.Presses[^2..]);
        Assert.Equal(3, fixture.Store.GetInt(SaveKeys.NewUnlockChar, 0));
        // The menu has taken the request to open its collection on the new hero.
        Assert.False(fixture.Store.HasKey(SaveKeys.OpenCollection));
        Assert.Equal(1, fixture.Store.GetInt(SaveKeys.PurchasedChar(3), 0));
        Assert.Equal(1, fixture.Store.GetInt(SaveKeys.InDeckChar(3), 0));
    }

    // A player past the tutorial, the bot at the controls, the level's battle with its menu behind it.
    private static void OpenBotBattle(GameFixture fixture, int level)
    {
        fixture.Store.SetInt(SaveKeys.Tutorial, 1);
        fixture.Store.SetInt(SaveKeys.TutorialRoll, 1);
        GameScenes.Register(fixture.World, LevelWorld.Shipped, new BattleOptions { Autoplay = true }, null);
        fixture.World.Scenes.LoadSceneNow(LevelScenes.BuildIndexOf(level));
    }
}
