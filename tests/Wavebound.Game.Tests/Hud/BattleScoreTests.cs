/*
 * Checks how a won battle's reward ends up in the saved leaderboard score. Enemy deaths are raised
 * through the static EventManager, a BattleScore component counts them while its object is active,
 * and RewardPanel.SetCurrency, linked to it through the battleScore field, leads to the new sum
 * being stored under PlayerScore. The earlier score and the level have to be in the store before
 * SetCurrency runs. The last test loads a real battle scene to see that its HUD and win panel
 * share one BattleScore.
 */
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Tests.Levels;

namespace Wavebound.Game.Tests.Hud;

/// <summary>A won battle raises the leaderboard score by its kills and a bonus for the level.</summary>
public class BattleScoreTests
{
    /// <summary>
    /// The sum is the old score plus kills plus ten times the level: 130 + 30 + 50 = 210. The last
    /// row would pass int.MaxValue by 35, so the score has to stop there instead of wrapping to a
    /// negative number.
    /// </summary>
    public static TheoryData<int, int, int, int> Wins => new()
    {
        // score before, enemies fallen, levels completed (the one just won included), score after
        { 0, 12, 1, 22 },
        { 130, 30, 5, 210 },
        { 40, 0, 0, 40 },
        { int.MaxValue - 5, 10, 3, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void TheRewardAddsTheKillsAndTenPointsPerLevelOnce(int before, int kills, int level, int after)
    {
        using var fixture = new GameFixture();
        var store = fixture.Store;
        store.SetInt(SaveKeys.PlayerScore, before);
        store.SetInt(SaveKeys.Level, level);
        var hud = fixture.World.CreateGameObject("UIManager");
        var score = hud.AddComponent<BattleScore>();
        var reward = fixture.World.CreateGameObject("Reward").AddComponent<RewardPanel>();
        reward.battleScore = score;
        var enemy = fixture.World.CreateGameObject("Enemy");
        for (var i = 0; i < kills; i++)
        {
            EventManager.OnEnemyDeath(enemy);
        }

        reward.SetCurrency(400f);
        // Setting the reward a second time must leave the score alone, as the expected value holds
        // the kills and the bonus once.
        reward.SetCurrency(400f);

        Assert.Equal(after, store.GetInt(SaveKeys.PlayerScore));
    }

    [Fact]
    public void KillsAreCountedOnlyWhileTheBattleRuns()
    {
        using var fixture = new GameFixture();
        var score = fixture.World.CreateGameObject("UIManager").AddComponent<BattleScore>();
        var enemy = fixture.World.CreateGameObject("Enemy");
        EventManager.OnEnemyDeath(enemy);
        // A death raised while the object is inactive is not counted, and the earlier count
        // survives the pause: the first and third deaths make 2.
        score.GameObject.SetActive(false);
        EventManager.OnEnemyDeath(enemy);
        score.GameObject.SetActive(true);
        EventManager.OnEnemyDeath(enemy);

        Assert.Equal(2, score.kills);
    }

    [Fact]
    public void EveryBattlesRewardCarriesTheBattlesScore()
    {
        using var fixture = new GameFixture(seed: 3);
        fixture.Store.SetInt(SaveKeys.Tutorial, 1);
        LevelScenes.Register(fixture.World, LevelWorld.Shipped, BattleScene.Dresser(new BattleOptions()));
        fixture.World.Scenes.LoadSceneNow(LevelScenes.BuildIndexOf(0));
        fixture.Host.RunFrames(2);

        var hud = fixture.World.FindObjectOfType<UIManager>()!;
        Assert.Same(hud.GetComponent<BattleScore>(), hud.winPanel!.battleScore);
        Assert.True(hud.winPanel.battleScore!.IsActiveAndEnabled);
    }
}
