using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Tests.Levels;

namespace Wavebound.Game.Tests.Autoplay;

public class BotLeaderTests
{
    /// <summary>
    /// Every hero kind steered by the bot wins level 0 and fights on its own account: the leader's own kills
    /// count, so a leader that only walks while its squad does the work fails too.
    /// </summary>
    [Theory]
    [InlineData("Elf")]
    [InlineData("Zombie")]
    [InlineData("Cat Soldier")]
    [InlineData("Knight")]
    [InlineData("Robot")]
    [InlineData("Barbarian")]
    [InlineData("Cowboy")]
    [InlineData("Alien")]
    [InlineData("Skeleton")]
    [InlineData("Demon")]
    public void Each_hero_steered_by_the_bot_wins_level_0_with_kills_of_its_own(string leader)
    {
        using var fixture = new GameFixture(seed: 3);
        var leaderKills = 0;
        void Killed() => leaderKills++;
        EventManager.PlayerKilledEnemy += Killed;
        try
        {
            string[] squad = leader switch
            {
                "Robot" => [leader, "Cat Soldier", "Alien"],
                "Alien" => [leader, "Robot", "Cat Soldier"],
                _ => [leader, "Robot", "Alien"],
            };
            LevelScenes.Register(fixture.World, LevelWorld.Shipped, BattleScene.Dresser(new BattleOptions { Autoplay = true, Squad = squad }));
            fixture.World.Scenes.LoadSceneNow(LevelScenes.BuildIndexOf(0));
            var record = fixture.World.FindObjectOfType<BattleRecord>()!;

            fixture.Host.RunUntil(() => record.IsDecided, 60 * 600);

            Assert.True(record.Result == "win", record.Line());
            Assert.True(leaderKills >= 3, $"{leader} killed {leaderKills} itself; {record.Line()}");
        }
        finally
        {
            EventManager.PlayerKilledEnemy -= Killed;
        }
    }
}
