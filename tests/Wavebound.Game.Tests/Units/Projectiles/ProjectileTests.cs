/*
 * Launches pooled arrows and bombs in a real world and checks when they land, whom they hurt and
 * whether their copies go back to the pool. A test places its units, takes a copy from ShotRig,
 * starts it with SetTarget or ThrowBomb, and then steps the clock. Health shows the damage, while
 * an inactive object or an InUse count of zero shows that a copy was returned. Times are rounded
 * to whole frames of 1/64 s, so the checks sit a little before and a little after each expected
 * moment.
 */
using System.Numerics;
using Wavebound.Game.Content.Effects;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Skills;
using Wavebound.Game.Units.Projectiles;

namespace Wavebound.Game.Tests.Units.Projectiles;

public sealed class ProjectileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has its own world
    /// and pool and the InUse counts start from nothing.
    /// </summary>
    private readonly ShotRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Frames are distance / 20 × 64: 10 units take 0.5 s, which is 32 frames.
    /// </summary>
    [Theory]
    [InlineData(10f, 32)]
    [InlineData(20f, 64)]
    [InlineData(5f, 16)]
    public void AShotFliesItsDistanceAtTwentyUnitsASecondAndHitsOnArrival(float distance, int frames)
    {
        var hero = rig.Field.Hero("Elf", new Vector3(0f, 0f, -3f));
        var enemy = rig.Field.Enemy("Slime", new Vector3(distance, 0f, 0f), UnitField.Stats(health: 100f), huntsHeroes: false);
        var shot = rig.Take(EffectTags.Arrow, new Vector3(0f, 1f, 0f));

        shot.SetTarget(hero.Transform, enemy.Transform, 12f);
        // The distance runs from the arrow's own start, not from the shooter 3 units to the side,
        // and the arrow's height of 1 adds nothing to it.
        Assert.Equal(distance / 20f, shot.FlightTime, 4);
        // Stops one frame short of arrival, so a hit that comes even a frame early fails here.
        rig.Field.Step(frames - 1);
        Assert.Equal(100f, enemy.stat.health);
        Assert.True(shot.IsFlying);

        rig.Field.Step();
        Assert.Equal(88f, enemy.stat.health);
        Assert.Equal(1, rig.InUse(EffectTags.Hit));
        // The arrow is given back by the frame after the hit, hence one more step before counting.
        rig.Field.Step();
        Assert.Equal(0, rig.InUse(EffectTags.Arrow));
    }

    [Fact]
    public void AShotWhoseTargetIsGoneGoesBackWithoutAHit()
    {
        var hero = rig.Field.Hero("Elf", new Vector3(0f, 0f, -3f));
        var enemy = rig.Field.Enemy("Slime", new Vector3(10f, 0f, 0f), huntsHeroes: false);
        var shot = rig.Take(EffectTags.Arrow, new Vector3(0f, 1f, 0f));
        shot.SetTarget(hero.Transform, enemy.Transform, 12f);
        // Eight of the 32 frames of flight, so the target vanishes while the arrow is still on its
        // way.
        rig.Field.Step(8);

        rig.World.Destroy(enemy.GameObject);
        rig.Field.Step(2);

        Assert.False(shot.GameObject.ActiveInHierarchy);
        // No hit effect may appear either: the arrow ends without acting as if it had arrived.
        Assert.Equal(0, rig.InUse(EffectTags.Hit));
    }

    [Fact]
    public void AKillingShotCreditsTheShooterOnce()
    {
        // The shooter is made the main character, and the arrow's damage of 10 equals the enemy's
        // whole health, so one hit kills.
        var hero = rig.Field.Hero("Elf", new Vector3(0f, 0f, -3f), leader: true);
        var enemy = rig.Field.Enemy("Slime", new Vector3(6f, 0f, 0f), UnitField.Stats(health: 10f), huntsHeroes: false);
        var kills = 0;
        void Count() => kills++;
        EventManager.PlayerKilledEnemy += Count;
        try
        {
            rig.Take(EffectTags.Arrow, new Vector3(0f, 1f, 0f)).SetTarget(hero.Transform, enemy.Transform, 10f);
            // The flight takes 6 / 20 = 0.3 s; the rest of the second would reveal a kill that is
            // counted twice.
            rig.Field.Run(1f);
        }
        finally
        {
            // The event belongs to the type and outlives this test's world, so the handler has to
            // come off even when the shot throws.
            EventManager.PlayerKilledEnemy -= Count;
        }

        Assert.Equal(1, kills);
        Assert.True(enemy.isDeath);
    }

    public static TheoryData<string> ThingsInTheWay => new() { "wall", "crate" };

    [Theory]
    [MemberData(nameof(ThingsInTheWay))]
    public void AShotCrossingAWallOrACrateIsLost(string what)
    {
        // The wall has to come first: placing a crate or a unit builds the walkable grid, and
        // UnitField.Wall throws after that.
        if (what == "wall")
        {
            rig.Field.Wall(new Vector3(5f, 1f, 0f), new Vector3(0.5f, 2f, 4f));
        }

        var crate = what == "crate" ? rig.Field.Crate(new Vector3(5f, 0.5f, 0f)) : null;
        var hero = rig.Field.Hero("Elf", new Vector3(0f, 0f, -3f));
        var enemy = rig.Field.Enemy("Slime", new Vector3(10f, 0f, 0f), huntsHeroes: false);
        var shot = rig.Take(EffectTags.Arrow, new Vector3(0f, 1f, 0f));
        // Both masks are set before launch, so the arrow knows from its first frame what can stop
        // it.
        shot.obstacleLayer = ShotRig.Obstacles;
        shot.breakableLayer = Engine.Physics.LayerMask.FromLayer(UnitField.BreakableLayer);

        shot.SetTarget(hero.Transform, enemy.Transform, 12f);
        // Twice the 0.5 s that a free flight over 10 units would need, so an arrow that got
        // through would have hit by now.
        rig.Field.Run(1f);

        Assert.Equal(100f, enemy.stat.health);
        Assert.False(shot.GameObject.ActiveInHierarchy);
        if (crate is not null)
        {
            // TestCrate sets isDeath in Death, which its TakeDamage calls on any hit, so this
            // shows that the arrow struck the crate and did not merely vanish at it.
            Assert.True(crate.isDeath);
        }
    }

    [Fact]
    public void ABombLandsSwellsAndHitsEveryUnitInRangeAndNoneOutside()
    {
        var hero = rig.Field.Hero("Cat", new Vector3(0f, 0f, -4f));
        hero.ultiLayer = Engine.Physics.LayerMask.FromLayer(UnitField.EnemyLayer);
        // Distances from the landing point (14, 0, 0) decide who is hurt: this enemy and the next
        // stand 1.5 away, inside the range of 3, and the last stands 6 away.
        var near = rig.Field.Enemy("Near", new Vector3(14f, 0f, 1.5f), huntsHeroes: false);
        var nearToo = rig.Field.Enemy("Near too", new Vector3(12.5f, 0f, 0f), huntsHeroes: false);
        var far = rig.Field.Enemy("Far", new Vector3(14f, 0f, 6f), huntsHeroes: false);
        var bomb = rig.Take(EffectTags.Bomb, new Vector3(0f, 0.2f, 0f));
        var skill = new SkillInfoSO { effectRange = 3f };

        // 14 units at 14 a second: one second in the air, then a fuse of 1.5 × 1 s.
        bomb.ThrowBomb(hero.Transform, new Vector3(14f, 0f, 0f), 25f, 1f, skill);
        rig.Field.Run(1f);
        // The bomb lands on the target's X and Z but keeps its launch height of 0.2. The
        // comparison is exact, so the flight must end on the spot itself.
        Assert.Equal(new Vector3(14f, 0.2f, 0f), bomb.Transform.Position);
        // About 2.41 s after the throw, just before the blast at 2.5 s: nobody is hurt yet and the
        // bomb is still out.
        rig.Field.Run(1.4f);
        Assert.Equal(100f, near.stat.health);
        Assert.True(bomb.GameObject.ActiveInHierarchy);

        // Now about 2.61 s, past the blast: 100 - 25 leaves 75 for each enemy in range.
        rig.Field.Run(0.2f);
        Assert.Equal(75f, near.stat.health);
        Assert.Equal(75f, nearToo.stat.health);
        Assert.Equal(100f, far.stat.health);
        Assert.False(bomb.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ABombCopiedFromALiveOneJumpsShakesAndGoesOffItself()
    {
        var hero = rig.Field.Hero("Cat", new Vector3(0f, 0f, -4f));
        hero.ultiLayer = Engine.Physics.LayerMask.FromLayer(UnitField.EnemyLayer);
        var near = rig.Field.Enemy("Near", new Vector3(14f, 0f, 1.5f), UnitField.Stats(health: 100f), huntsHeroes: false);
        var original = rig.Take(EffectTags.Bomb, new Vector3(0f, 0.2f, 0f));
        // Cloned from an active bomb instead of being taken from the pool. The copy has to move,
        // scale and return its own object, not the one it was cloned from.
        var copy = rig.World.Instantiate(original.GameObject, new Vector3(0f, 0.2f, 0f), Quaternion.Identity, original.Transform.Parent)
            .GetComponent<ProjectileBase>()!;

        copy.ThrowBomb(hero.Transform, new Vector3(14f, 0f, 0f), 25f, 1f, new SkillInfoSO { effectRange = 3f });
        rig.Field.Run(1f);
        Assert.Equal(new Vector3(14f, 0.2f, 0f), copy.Transform.Position);
        // The original was never thrown, so any movement here would mean that the copy drives the
        // wrong transform.
        Assert.Equal(new Vector3(0f, 0.2f, 0f), original.Transform.Position);

        rig.Field.Run(1.6f);
        Assert.Equal(75f, near.stat.health);
        Assert.False(copy.GameObject.ActiveInHierarchy);
        Assert.True(original.GameObject.ActiveInHierarchy);
        // The swelling before the blast must not have leaked onto the original's scale.
        Assert.Equal(Vector3.One, original.Transform.LocalScale);
    }

    [Fact]
    public void OverlappingBombsEachGoOffOnTimeWhileTheirTweensAreRecycled()
    {
        // The three bombs deal 25, 10 and 5, so the enemy's health alone tells which of them have
        // gone off.
        var hero = rig.Field.Hero("Cat", new Vector3(0f, 0f, -4f));
        hero.ultiLayer = Engine.Physics.LayerMask.FromLayer(UnitField.EnemyLayer);
        var near = rig.Field.Enemy("Near", new Vector3(14f, 0f, 1.5f), UnitField.Stats(health: 100f), huntsHeroes: false);
        var skill = new SkillInfoSO { effectRange = 3f };

        // Each goes off 2.5 s after its throw. The first goes off (and its copy and tweens go back) during the
        // second's fuse; the third is thrown on the tweens the first gave back.
        Throw().ThrowBomb(hero.Transform, new Vector3(14f, 0f, 0f), 25f, 1f, skill);
        rig.Field.Run(1.2f);
        var second = Throw();
        second.ThrowBomb(hero.Transform, new Vector3(14f, 0f, 0f), 10f, 1f, skill);
        // The clock stands at about 2.61 s: the first bomb went off at 2.5 s, while the second,
        // thrown at 1.2 s, is due at about 3.7 s.
        rig.Field.Run(1.4f);
        Assert.Equal(75f, near.stat.health);
        Assert.True(second.GameObject.ActiveInHierarchy);
        // Proves that the first bomb's tweens are back in the pool; without that the next throw
        // would not exercise reuse.
        Assert.True(rig.World.Tweens.PooledCount > 0);

        Throw().ThrowBomb(hero.Transform, new Vector3(14f, 0f, 0f), 5f, 1f, skill);
        // At about 3.81 s the second bomb has gone off, 75 - 10 = 65, but the third is not due
        // until about 5.11 s.
        rig.Field.Run(1.2f);
        Assert.Equal(65f, near.stat.health);
        Assert.False(second.GameObject.ActiveInHierarchy);

        // Past the third blast: 65 - 5 = 60, and no bomb copy may be left in use.
        rig.Field.Run(1.4f);
        Assert.Equal(60f, near.stat.health);
        Assert.Equal(0, rig.InUse(EffectTags.Bomb));

        ProjectileBase Throw() => rig.Take(EffectTags.Bomb, new Vector3(0f, 0.2f, 0f));
    }

    [Fact]
    public void ABombWithNobodyInRangeDealsNothingAndGoesBack()
    {
        var hero = rig.Field.Hero("Cat", new Vector3(0f, 0f, -4f));
        // Roughly 10.6 units from the landing point (7, 0, 0), far beyond the effect range of 2.
        var far = rig.Field.Enemy("Far", new Vector3(14f, 0f, 8f), huntsHeroes: false);
        var bomb = rig.Take(EffectTags.Bomb, new Vector3(0f, 0.2f, 0f));

        bomb.ThrowBomb(hero.Transform, new Vector3(7f, 0f, 0f), 25f, 0.5f, new SkillInfoSO { effectRange = 2f });
        rig.Field.Run(2f);

        Assert.Equal(100f, far.stat.health);
        Assert.False(bomb.GameObject.ActiveInHierarchy);
        // The blast effect proves that the bomb really went off and was not just taken away for
        // lack of targets.
        Assert.Equal(1, rig.InUse(EffectTags.Blast));
    }
}
