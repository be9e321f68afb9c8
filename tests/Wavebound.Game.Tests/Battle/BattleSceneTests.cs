/*
 * Loads real level scenes, dressed for battle, and checks what the dresser and the level data
 * produce together: area wiring, rewards, easier retries, skill picks and revives. Every test goes
 * through Load, which builds a seeded fixture, registers the scenes, loads one and lets it run
 * briefly. The tests then read the live components or force deaths with huge damage, so no bot is
 * needed. Each test owns the fixture it gets back and disposes it.
 */
using Wavebound.Engine.Core;
using Wavebound.Game.Battle.Interactables;
using Wavebound.Game.Battle.Jackpot;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Battle.Squad;
using Wavebound.Game.Battle.Waves;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Skills.Selection;
using Wavebound.Game.Tests.Levels;
using Wavebound.Game.Units;

namespace Wavebound.Game.Tests.Battle;

public class BattleSceneTests
{
    /// <summary>
    /// A negative level stands for the tutorial scene. The losses are stored before the scene
    /// loads, because the enemy strength is settled while the scene is built. The caller must
    /// dispose the returned fixture.
    /// </summary>
    private static (GameFixture Fixture, WaveSystemController Waves, SkillSlidersController Sliders) Load(int level, int losses = 0)
    {
        var fixture = new GameFixture(seed: 5);
        if (losses > 0)
            fixture.World.Store.SetInt(Wavebound.Game.Foundation.Saving.SaveKeys.LevelLosses, losses);
        SkillSlidersController? sliders = null;
        var dress = BattleScene.Dresser(new BattleOptions { Squad = ["Knight", "Zombie", "Elf"] });
        LevelScenes.Register(fixture.World, LevelWorld.Shipped, scene =>
        {
            // Dressing comes first, since the sliders component looked up on the root next is
            // there only once the scene has been dressed.
            dress(scene);
            sliders = scene.Root.GetComponent<SkillSlidersController>();
        });
        fixture.World.Scenes.LoadSceneNow(level < 0 ? LevelLayouts.TutorialScene : LevelScenes.BuildIndexOf(level));
        fixture.Host.RunSeconds(0.1f);
        return (fixture, fixture.World.FindObjectOfType<WaveSystemController>()!, sliders!);
    }

    /// <summary>
    /// The areas form a chain: each has a door and points to the next, except the last, which has
    /// neither. With six areas, index 4 leads to index 5, and index 5 ends the chain.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(-1)]
    public void Every_area_is_wired_with_its_spawners_door_and_the_jackpot_list_of_its_wave(int level)
    {
        var (fixture, waves, _) = Load(level);
        using var _fixture = fixture;

        Assert.Equal(level < 0 ? 4 : 6, waves.waves.Count);
        Assert.True(waves.waves[0].startWave);
        for (var i = 0; i < waves.waves.Count; i++)
        {
            var area = waves.waves[i];
            var last = i == waves.waves.Count - 1;
            Assert.Equal(last, area.door is null);
            Assert.Equal(last ? null : waves.waves[i + 1], area.nextWave);
            // The enemy counts shown for an area must add up to its spawners, or the display would
            // promise a different number than the area brings.
            var shown = 0;
            foreach (var info in area.enemySpawnInfos)
                shown += info.count;
            Assert.Equal(area.spawners.Count, shown);
            Assert.All(area.spawners, s => Assert.NotNull(s.enemyList!.FindTemplate(s.enemyName)));
            if (!last)
                Assert.Equal(JackpotMachine.Reels, Assert.IsType<EnemyJackpot>(area.jackpot).slots.Count);
        }
    }

    /// <summary>A won battle pays its own level's reward; the first battle pays the usual 400.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(41)]
    [InlineData(-1)]
    public void The_battle_pays_the_reward_its_level_names(int level)
    {
        var (fixture, _, _) = Load(level);
        using var _fixture = fixture;

        var expected = level < 0 ? LevelInfo.DefaultRewardCash : LevelWorld.Shipped.levels[level].rewardCash;
        Assert.Equal(expected, fixture.World.FindObjectOfType<Wavebound.Game.Battle.Hud.UIManager>()!.rewardCash);
    }

    /// <summary>The losses in a row stored for the level ease every wave of the next try, and the HUD knows the try after.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_retry_after_losses_in_a_row_brings_the_enemies_back_weaker(int losses)
    {
        var (fixture, waves, _) = Load(30, losses);
        using var _fixture = fixture;
        var list = LevelWorld.Shipped;
        // The expected layout is built from the same level data with the retry factor applied, so
        // the test holds no strength figures of its own and survives rebalancing.
        var expected = LevelLayouts.Create(30, list.levels[30], list.RetryFactor(losses));

        // Starts at 1 because area 0 is the start area and not a fight.
        for (var w = 1; w < waves.waves.Count; w++)
            Assert.Equal(expected.Areas[w].Enemies!.EnemyStatMultiply, waves.waves[w].enemyStatMultiply, 3);
        // The HUD holds the factor for one loss more than is stored: after 4 losses it must equal
        // RetryFactor(5).
        Assert.Equal(list.RetryFactor(losses + 1), fixture.World.FindObjectOfType<Wavebound.Game.Battle.Hud.UIManager>()!.nextRetryFactor, 4);
        if (losses > 0)
            Assert.True(waves.waves[^1].enemyStatMultiply < LevelWorld.Layout(30).Areas[^1].Enemies!.EnemyStatMultiply);
    }

    [Fact]
    public void The_kill_that_clears_a_wave_counts_for_that_waves_skill_pick()
    {
        var (fixture, waves, sliders) = Load(0);
        using var _fixture = fixture;
        var wave1 = waves.waves[1];
        // The real kill sliders sit on the level's root, so they hear each death before the areas.
        Assert.All(waves.waves, w => Assert.Same(sliders, w.skillSlidersController));
        // The threshold equals the wave's full enemy count, so the kill that earns the pick is the
        // same one that clears the wave. If the area handled that death before the sliders did,
        // the wave would complete without its skill panel.
        sliders.deathCounts = [wave1.spawners.Count];
        EventManager.OnStartFirstWave();

        // Loops over a copy, so a death that changes spawnedEnemies cannot break the enumeration.
        foreach (var enemy in wave1.spawnedEnemies.ToArray())
            enemy.GetComponent<EnemiesBase>()!.TakeDamage(1e6f, null);

        Assert.True(wave1.waveComplete);
        Assert.True(wave1.skillPanel);
    }

    [Fact]
    public void A_fallen_hero_leaves_a_revive_area_that_an_ally_revives()
    {
        var (fixture, _, _) = Load(0);
        using var _fixture = fixture;
        var spawner = fixture.World.FindObjectOfType<CharacterSpawner>()!;
        // Heroes step out 0.9 s after the battle starts, so by now the Spawned entries are filled.
        fixture.Host.RunSeconds(1.2f);
        var fallen = spawner.Spawned[1]!;
        var helper = spawner.Spawned[2]!;

        fallen.TakeDamage(1e6f, null);
        var area = fixture.World.FindObjectOfType<ReviveArea>();
        Assert.NotNull(area);
        Assert.Same(fallen, area.deadCharacter);
        var spot = area.Transform.Position;
        // The death reaches the spawner's count only after a frame has run, and so does the
        // revival after the loop.
        fixture.Host.Step();
        Assert.Equal(1, spawner.deathCount);
        // The ally keeps standing on the spot (its own walk would take it elsewhere).
        for (var i = 0; i < 200 && fallen.isDeath; i++)
        {
            helper.Transform.Position = spot;
            fixture.Host.Step();
        }

        fixture.Host.Step();

        Assert.False(fallen.isDeath);
        Assert.Equal(0, spawner.deathCount);
    }
}
