/*
 * Covers what a hit does to an enemy: the push, the shake, the cooldown between pushes, the turn
 * towards the attacker, and death with its credit and sounds. Pair places a hero and an armed
 * enemy and runs one frame, after which each test calls TakeDamage directly and steps the field to
 * watch the result. The kit supplies the recorded sounds, pooled blood and death counts that the
 * assertions read.
 */
using System.Numerics;
using Wavebound.Engine.Logging;
using Wavebound.Game.Units;

namespace Wavebound.Game.Tests.Units.Enemies;

public sealed class EnemyDamageTests : IDisposable
{
    private readonly UnitField field = new(size: 20f);
    private readonly EnemyKit kit;

    public EnemyDamageTests() => kit = new EnemyKit(field);

    public void Dispose()
    {
        kit.Dispose();
        field.Dispose();
    }

    /// <summary>
    /// The push length is range / 15: 1.5 gives 0.1 and 15 gives 1. The hero stands at x = -2, so
    /// away from it means along +x and z stays 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.1f)]
    [InlineData(15f, 1f)]
    public void AHitPushesTheEnemyAwayByAFifteenthOfItsRange(float range, float pushed)
    {
        var (hero, enemy) = Pair(range);

        enemy.TakeDamage(5f, hero);
        field.Run(0.3f);

        Assert.Equal(pushed, enemy.Transform.Position.X, 3);
        Assert.Equal(0f, enemy.Transform.Position.Z, 3);
        Assert.Single(field.Triggers.TimesOf(enemy, UnitAnim.Damage));
        Assert.True(enemy.inDamage);
    }

    public static TheoryData<string, string> BlockedPushes => new()
    {
        { "wall", "⚠️ Ray engelle karşılaştı, geri itme iptal." },
        { "edge", "❌ NavMesh dışında, geri itme iptal." },
    };

    [Theory]
    [MemberData(nameof(BlockedPushes))]
    public void APushIntoAWallOrOffTheMeshIsCancelledButStillCoolsDown(string what, string log)
    {
        // The field's walkable floor ends at x = 10; a wall stands just behind the enemy.
        if (what == "wall")
        {
            field.Wall(new Vector3(0.6f, 1f, 0f), new Vector3(0.2f, 2f, 4f));
        }

        var at = what == "wall" ? Vector3.Zero : new Vector3(9.9f, 0f, 0f);
        // A range of 60 asks for a push of 60 / 15 = 4 units. From 0 that runs through the wall at
        // 0.6, and from 9.9 it would end at 13.9, past the floor's edge at 10.
        var (hero, enemy) = Pair(range: 60f, at: at);
        field.Step();
        // Read after the frames that settle the unit, because the check below allows no difference
        // at all.
        var before = enemy.Transform.Position;

        enemy.TakeDamage(5f, hero);
        field.Run(0.3f);

        Assert.Equal(before, enemy.Transform.Position);
        Assert.Contains(field.Game.Captured.Of(LogLevel.Info), e => e.Message == log);
        Assert.Single(field.Triggers.TimesOf(enemy, UnitAnim.Damage));
        Assert.True(enemy.inDamage);
    }

    [Fact]
    public void HitsWithinTheCooldownOnlyShakeAndTheNextOneAfterItPushesAgain()
    {
        var (hero, enemy) = Pair(range: 15f);

        enemy.TakeDamage(5f, hero);
        field.Run(0.5f);
        var afterFirst = enemy.Transform.Position;
        // This second hit comes 0.5 s after the first, while the cooldown still runs, so it may
        // add blood, sound and a shake but no push and no second Damage trigger.
        enemy.TakeDamage(5f, hero);
        field.Step(3);
        // Counted now and asserted later, since the pooled copies may be handed back during the
        // second that follows.
        var bloodAfterTwo = kit.InUse(EnemiesBase.BloodTag);
        Assert.NotEqual(enemy.scale, enemy.Transform.LocalScale); // shaking
        field.Run(1f);

        Assert.Equal(afterFirst, enemy.Transform.Position);
        Assert.Equal(enemy.scale, enemy.Transform.LocalScale); // the shake ends where it started
        Assert.Single(field.Triggers.TimesOf(enemy, UnitAnim.Damage));
        Assert.Equal(2, kit.SoundCount(EnemiesBase.HitSound));
        Assert.Equal(2, bloodAfterTwo);

        field.Run(0.6f); // 2.1 s after the first hit
        Assert.False(enemy.inDamage);
        enemy.TakeDamage(5f, hero);
        field.Run(0.3f);
        Assert.Equal(2, field.Triggers.TimesOf(enemy, UnitAnim.Damage).Count);
        // The new push starts from where the first one ended and adds another 15 / 15 = 1 unit.
        Assert.Equal(afterFirst.X + 1f, enemy.Transform.Position.X, 3);
    }

    [Fact]
    public void AHitWithoutAnAttackerShakesAndTurnsOnNobody()
    {
        var (_, enemy) = Pair(range: 15f);

        enemy.TakeDamage(5f, null);
        field.Run(0.3f);

        // With no attacker there is no direction to push in: the enemy stays put, and neither the
        // Damage trigger nor the cooldown starts, though the hit sound still plays.
        Assert.Equal(Vector3.Zero, enemy.Transform.Position);
        Assert.Empty(field.Triggers.TimesOf(enemy, UnitAnim.Damage));
        Assert.False(enemy.inDamage);
        Assert.Null(enemy.targetEnemy);
        Assert.Equal(1, kit.SoundCount(EnemiesBase.HitSound));
    }

    [Fact]
    public void AKillingHitAndMoreInTheSameFrameCreditTheAttackerOnceAndAnnounceOneDeath()
    {
        // Fault mended: the component goes only at the frame's end, and each further hit used to die again.
        var (hero, enemy) = Pair(range: 2f, health: 20f);
        var other = field.Hero<KillCountingHero>("Other", new Vector3(0f, 0f, 2f), UnitField.Stats(detection: 0f));
        // The first tick lands at once and takes 1, so the enemy has 19 health when the killing
        // hit arrives. The poison is still running at death, which lets the test see whether it
        // ticks afterwards.
        enemy.ApplyDOT(1f, 3f);
        field.Step();

        enemy.TakeDamage(30f, hero);
        enemy.TakeDamage(30f, other);
        enemy.TakeDamage(30f, null);
        // No frame has run since the three hits, so the enemy component still exists here. Only
        // the first hit may count; the other hero gets nothing.
        Assert.Equal(1, hero.Kills);
        Assert.Equal(0, other.Kills);
        Assert.Equal(1, kit.DeathsOf(enemy));
        Assert.Equal(1, kit.SoundCount(EnemiesBase.HitSound)); // the poison's first tick; a killing hit has none
        Assert.Equal(1, kit.SoundCount(EnemiesBase.DeathSound));
        Assert.Equal(2, kit.InUse(EnemiesBase.BloodTag)); // the tick's and the killing hit's
        // 20 - 1 from the tick - 30 from the killing hit = -11. The two hits after death take
        // nothing more.
        Assert.Equal(-11f, enemy.stat.health);

        field.Run(1.5f); // the poison would tick on a live component
        Assert.True(enemy.IsDestroyed);
        Assert.Equal(1, kit.DeathsOf(enemy));
        Assert.False(enemy.GameObject.IsDestroyed);
        // Death removes things in two stages: the component is gone while the object is still
        // there at 1.5 s, and the object has followed by about 3.1 s.
        field.Run(1.6f);
        Assert.True(enemy.GameObject.IsDestroyed);
    }

    [Fact]
    public void AnIdleEnemyShotFromBeyondItsNoticeRadiusChasesTheShooterWithoutBleeding()
    {
        // The hero is 8 units away, beyond the detection of 5, so the enemy cannot have picked it
        // as a target before the shot.
        var (hero, enemy) = Pair(range: 2f, detection: 5f, heroAt: new Vector3(-8f, 0f, 0f));
        enemy.enemyLayer = Engine.Physics.LayerMask.FromLayer(UnitField.AllyLayer);

        enemy.TakeDamage(5f, hero);

        // No frame has run since the hit, so the target and the movement flags must come from
        // TakeDamage itself and not from a later search.
        Assert.Same(hero, enemy.targetEnemy);
        Assert.True(enemy.move && enemy.attackMove);
        Assert.False(enemy.otoMove);
        Assert.Equal(0, kit.InUse(EnemiesBase.BloodTag));
        Assert.Contains(field.Game.Captured.Of(LogLevel.Info), e => e.Message == "Detection Distance Uzak");

        hero.Transform.Position = new Vector3(-9f, 0f, 0f); // still beyond the leash
        field.Run(0.5f);
        Assert.Same(hero, enemy.targetEnemy);
    }

    [Fact]
    public void WithoutAPoolOrWithAnEmptyOneAHitStillLands()
    {
        var (hero, enemy) = Pair(range: 2f, health: 10f);
        // Two ways of lacking effects are tried: this enemy has no pool or sound player at all,
        // while the second has both but its pool holds no entries.
        enemy.poolingSystem = null;
        enemy.audioManager = null;
        var second = kit.Arm(field.Enemy("Second", new Vector3(0f, 0f, 4f), UnitField.Stats(health: 10f), huntsHeroes: false));
        second.poolingSystem = field.World.CreateGameObject("Empty pool").AddComponent<Wavebound.Game.Foundation.Pooling.PoolingSystem>();
        field.Step();

        foreach (var unit in new[] { enemy, second })
        {
            // With 10 health the first hit leaves 6 and the second kills, so both the wounding and
            // the killing path run without effects.
            unit.TakeDamage(4f, hero);
            unit.TakeDamage(20f, hero);
        }

        Assert.True(enemy.isDeath && second.isDeath);
        Assert.Equal(2, hero.Kills);
        Assert.Equal(0, kit.InUse(EnemiesBase.BloodTag));
    }

    /// <summary>
    /// By default the hero stands 2 units from the enemy on the -x side, so pushes go along +x. The
    /// closing frame lets both units start up before a test hits or reads them.
    /// </summary>
    private (KillCountingHero Hero, TestEnemy Enemy) Pair(
        float range, float health = 100f, float detection = 15f, Vector3? at = null, Vector3? heroAt = null)
    {
        var position = at ?? Vector3.Zero;
        var hero = field.Hero<KillCountingHero>("Hero", heroAt ?? position - new Vector3(2f, 0f, 0f), UnitField.Stats(detection: 0f));
        var enemy = kit.Arm(field.Enemy("Enemy", position, UnitField.Stats(range: range, detection: detection, health: health), huntsHeroes: false));
        field.Step();
        return (hero, enemy);
    }
}
