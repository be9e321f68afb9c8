/*
 * Plays out the boss bar, the camera shake from a boss blow and the revive ring in a full battle.
 * Each battle test builds its own BattleFeel and acts on the units directly, by dealing damage or
 * setting positions. The bar and the ring are read only after the host has stepped, which gives
 * them time to catch up. Bosses are spawned by hand from the last wave's boss spawner, so no test
 * has to fight its way there.
 */
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Feedback;
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Battle.Interactables;
using Wavebound.Game.Units;

namespace Wavebound.Game.Tests.Feedback;

public class BossAndReviveTests
{
    private static readonly System.Numerics.Vector3 Away = new(20f, 0f, 0f);

    [Fact]
    public void The_boss_bar_shows_while_a_boss_lives_near_the_squad_and_follows_its_health()
    {
        using var battle = new BattleFeel();
        var bar = battle.World.FindObjectOfType<BossBar>()!;
        Assert.False(bar.panel!.ActiveSelf);

        var bossWave = battle.Waves.waves[^1];
        var spawner = Assert.Single(bossWave.spawners, s => s.boss);
        var boss = spawner.EnemySpawn(bossWave, 1f)!.GetComponent<EnemiesBase>()!;
        battle.Fixture.Host.Step();
        // Behind its door at the far end, the boss is not on the bar yet.
        Assert.Same(boss, bar.Boss);
        Assert.False(bar.panel.ActiveSelf);

        // Only the distance changes here, so it is nearness to the squad that brings the bar up.
        boss.Transform.Position = battle.Leader.Transform.Position + new System.Numerics.Vector3(0f, 0f, 8f);
        battle.Fixture.Host.Step();
        Assert.True(bar.panel.ActiveSelf);
        Assert.Equal(BossBar.Title(spawner.enemyName), bar.nameText!.Text);

        boss.TakeDamage(boss.stat.maxHealth * 0.5f, battle.Leader);
        battle.Fixture.Host.RunSeconds(1f);
        Assert.True(boss.stat.health < boss.stat.maxHealth * 0.6f);
        // The slider gets a second to follow the health and may be 20 points off either way, so it
        // needn't match exactly.
        Assert.InRange(bar.healthSlider!.Value, boss.stat.health - 20f, boss.stat.health + 20f);

        boss.TakeDamage(1e9f, battle.Leader);
        battle.Fixture.Host.Step();
        Assert.False(bar.panel.ActiveSelf);
    }

    [Fact]
    public void A_boss_blow_on_a_hero_shakes_the_camera_and_another_enemy_blow_does_not()
    {
        using var battle = new BattleFeel();
        // Both blows deal 1 damage, so only the attacker differs. The ordinary enemy strikes
        // first, because a shake already running would hide the result.
        battle.Leader.TakeDamage(1f, battle.FirstEnemy);
        Assert.False(battle.Feedback.rig!.IsShaking);

        var bossWave = battle.Waves.waves[^1];
        var boss = bossWave.spawners.First(s => s.boss).EnemySpawn(bossWave, 1f)!.GetComponent<EnemiesBase>()!;
        battle.Leader.TakeDamage(1f, boss);
        Assert.True(battle.Feedback.rig.IsShaking);
    }

    /// <summary>
    /// The title drops the "Boss" ending and puts a space before each inner capital, so
    /// "YoungDragonBoss" gives "Young Dragon"; a plain "Slime" stays as it is.
    /// </summary>
    [Theory]
    [InlineData("YoungDragonBoss", "Young Dragon")]
    [InlineData("GolemBoss", "Golem")]
    [InlineData("NagaWizardBoss", "Naga Wizard")]
    [InlineData("Slime", "Slime")]
    public void The_boss_bar_names_the_kind_in_words(string charId, string title) => Assert.Equal(title, BossBar.Title(charId));

    [Fact]
    public void The_fallen_heros_ring_fills_while_an_ally_stands_in_its_revive_area_and_hides_when_it_leaves()
    {
        using var battle = new BattleFeel();
        var fallen = battle.Squad.Spawned[1]!;
        var helper = battle.Squad.Spawned[2]!;
        var ring = Assert.IsType<CharStatBar>(fallen.characterStatBar).fillImage!;
        fallen.TakeDamage(1e6f, null);
        var area = battle.World.FindObjectOfType<ReviveArea>()!;
        var spot = area.Transform.Position;
        // The helper is moved out before the first step, or it might already be standing in the
        // area and filling the ring.
        helper.Transform.Position = spot + Away;
        battle.Fixture.Host.Step();
        Assert.False(ring.GameObject.ActiveInHierarchy);

        // Half the revive time in the area: the ring shows half full.
        for (var t = 0f; t < area.reviveTime * 0.5f; t += 1f / 60f)
        {
            // The place is set again before each step so that the helper's own movement can't
            // carry it out of the area. Each pass counts as 1/60 second: a revive time of 3 would
            // take about 90 passes.
            helper.Transform.Position = spot;
            battle.Fixture.Host.Step();
        }

        Assert.True(ring.GameObject.ActiveInHierarchy);
        Assert.Equal(FillMethod.Radial360, ring.FillMethod);
        Assert.InRange(ring.FillAmount, 0.4f, 0.6f);

        helper.Transform.Position = spot + Away;
        battle.Fixture.Host.Step();
        battle.Fixture.Host.Step();
        Assert.False(ring.GameObject.ActiveInHierarchy);
    }

}
