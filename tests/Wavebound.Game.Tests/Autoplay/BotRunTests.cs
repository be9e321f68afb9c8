/*
 * Plays level 0 headless with a fixed seed and a named squad until the battle is decided, then
 * checks the outcome, the event counts and the bot's final goal.
 */
using Wavebound.Game.Autoplay;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Tests.Levels;
using Xunit.Abstractions;

namespace Wavebound.Game.Tests.Autoplay;

public class BotRunTests(ITestOutputHelper output)
{
    /// <summary>A whole level, headless, the bot at the stick: every wave falls and the level completes once.</summary>
    [Fact]
    public void The_bot_plays_level_0_to_levelComplete()
    {
        using var fixture = new GameFixture(seed: 3);
        using var tally = new Battle.EventTally();
        LevelScenes.Register(fixture.World, LevelWorld.Shipped, BattleScene.Dresser(new BattleOptions { Autoplay = true, Squad = ["Elf", "Zombie", "Cat Soldier"] }));
        fixture.World.Scenes.LoadSceneNow(LevelScenes.BuildIndexOf(0));
        var record = fixture.World.FindObjectOfType<BattleRecord>()!;

        fixture.Host.RunUntil(() => record.IsDecided, 60 * 600);
        // Two more seconds of play give a repeated levelComplete or a late levelFail the chance to
        // reach the tally.
        fixture.Host.RunSeconds(2f);
        output.WriteLine(record.Line());

        Assert.Equal("win", record.Result);
        Assert.Equal(5, record.WavesCleared);
        Assert.Equal(1, tally.Count("levelComplete"));
        // Level 0 has six areas including the start area, so the events come to one more than the
        // record's five waves.
        Assert.Equal(6, tally.Count("WaveComplete"));
        Assert.Equal(0, tally.Count("levelFail"));
        Assert.Equal("none", fixture.World.FindObjectOfType<BattleBot>()!.Goal);
    }
}
