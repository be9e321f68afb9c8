/*
 * Starts level 2 with the tutorial marked done and a chosen leader, and steps frames until the bot
 * has aimed its first ultimate.
 */
using Wavebound.Game.Autoplay;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Meta;
using Wavebound.Game.Tests.Levels;

namespace Wavebound.Game.Tests.Autoplay;

public class BotUltimateTests
{
    /// <summary>The steered hero's ultimate is fired the player's way: the skill stick pointed, held, let go.</summary>
    [Theory]
    [InlineData("Elf")]
    [InlineData("Knight")]
    public void The_bot_fires_the_leaders_ultimate_with_the_skill_stick(string leader)
    {
        using var fixture = new GameFixture(seed: 5);
        fixture.Store.SetInt(SaveKeys.Tutorial, 1);
        GameScenes.Register(fixture.World, LevelWorld.Shipped, new BattleOptions { Autoplay = true, Squad = [leader, "Zombie", "Cat Soldier"] }, null);
        fixture.World.Scenes.LoadSceneNow(Wavebound.Game.Content.Levels.LevelScenes.BuildIndexOf(2));
        var bot = fixture.World.FindObjectOfType<BattleBot>()!;
        var record = fixture.World.FindObjectOfType<BattleRecord>()!;

        // A decided battle also ends the wait, so a run without an ultimate stops early and fails
        // on the count below instead of using up all 18,000 frames.
        Assert.True(fixture.Host.RunUntil(() => bot.UltimatesAimed > 0 || record.IsDecided, 60 * 300));
        Assert.Equal(1, bot.UltimatesAimed);
        Assert.Equal(leader, bot.leader!.characterStatSO!.charID);
        // The release takes effect in the next frame, so one more step comes before the check that
        // the ultimate is spent.
        fixture.Host.Step();
        Assert.False(bot.leader.canUseUltimate);
    }
}
