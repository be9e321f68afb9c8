/*
 * Plays the Cowboy's kit in a KitRig world against enemies that stand still, and reads the outcome
 * from lost health, hero stats and agent speed. Each test writes its numbers into a skill set,
 * lets Make spawn an idle Cowboy with it, then applies a skill or calls Attack or UseUltimate
 * directly. Effects unfold over simulated time, so nothing may be asserted until rig.Field has
 * been stepped or run far enough. The hero has damage 10 and 1000 health unless a test changes
 * them.
 */
using System.Numerics;
using Wavebound.Engine.Navigation;
using Wavebound.Game.Content.Effects;
using Wavebound.Game.Foundation.Pooling;
using Wavebound.Game.Heroes;
using Wavebound.Game.Skills;
using Wavebound.Game.Units;

namespace Wavebound.Game.Tests.Heroes;

public sealed class CowboyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no world, pool or enemy
    /// carries over from one case to the next.
    /// </summary>
    private readonly KitRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void QuickHolsterShortensTheReloadOnce()
    {
        // A cut of 0.3 taken once gives 2 × (1 − 0.3) = 1.4; taken twice it would leave 0.98.
        var cowboy = Make(KitRig.Skills(a => a.effectValue = 0.3f));
        cowboy.stats.reloadDuration = 2f;

        cowboy.ApplySelectedSkill(cowboy.characterSkillsData!.activeSkill);

        Assert.Equal(1.4f, cowboy.stats.reloadDuration, 4);
    }

    /// <summary>
    /// The threshold is 0.3 × 1000 = 300 and the comparison is strict: 290 fires, exactly 300 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(290f, true)]
    [InlineData(300f, false)]
    public void LastStandFiresOnceBelowItsShareForEightSeconds(float health, bool fires)
    {
        // effectValue is the health share, effectRange the cut in attack cooldown (× 0.6) and
        // dotValue the gain in speed (× 1.5).
        var cowboy = Make(KitRig.Skills(upgraded: u => (u.effectValue, u.effectRange, u.dotValue) = (0.3f, 0.4f, 0.5f)));
        var (cooldown, speed) = (cowboy.stats.attackCooldown, cowboy.stats.speed);
        cowboy.ApplySelectedSkill(cowboy.characterSkillsData!.upgradedSkill);

        cowboy.stats.health = health;
        rig.Field.Step();
        Assert.Equal(fires ? cooldown * 0.6f : cooldown, cowboy.stats.attackCooldown, 4);
        Assert.Equal(fires ? speed * 1.5f : speed, cowboy.stats.speed, 4);
        // Together with the step above this stays just inside the eight seconds; the 0.2 s that
        // follow cross their end.
        rig.Field.Run(7.9f);
        Assert.Equal(fires ? cooldown * 0.6f : cooldown, cowboy.stats.attackCooldown, 4);
        rig.Field.Run(0.2f);
        Assert.Equal(cooldown, cowboy.stats.attackCooldown, 4);
        Assert.Equal(speed, cowboy.stats.speed, 4);

        // Healed and hurt again: never a second time.
        cowboy.stats.health = 1000f;
        // This step lets the watch see the healed Cowboy before he is hurt again.
        rig.Field.Step();
        cowboy.stats.health = 100f;
        rig.Field.Step();
        // The expectation flips here: the 290 case has spent its single use, while the 300 case
        // has not fired yet and does so now at 100.
        Assert.Equal(fires ? cooldown : cooldown * 0.6f, cowboy.stats.attackCooldown, 4);
    }

    /// <summary>
    /// The cooldown factors would be 1 − 1 = 0 and 1 − 1.5 = −0.5, the speed factor 1 − 1 = 0. A
    /// stat multiplied by zero cannot be divided back afterwards, so the skill must leave both
    /// stats alone.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(0.4f, -1f)]
    public void LastStandWithFactorsThatCannotBeUndoneIsSkipped(float effectRange, float dotValue)
    {
        var cowboy = Make(KitRig.Skills(upgraded: u => (u.effectValue, u.effectRange, u.dotValue) = (0.3f, effectRange, dotValue)));
        var (cooldown, speed) = (cowboy.stats.attackCooldown, cowboy.stats.speed);
        cowboy.ApplySelectedSkill(cowboy.characterSkillsData!.upgradedSkill);

        cowboy.stats.health = 100f;
        rig.Field.Run(9f);

        Assert.Null(cowboy.lastStandRoutine);
        // Compared without a tolerance, because the stats should not have been touched at all.
        Assert.Equal(cooldown, cowboy.stats.attackCooldown);
        Assert.Equal(speed, cowboy.stats.speed);
    }

    /// <summary>
    /// Jumps of 3 and 4 units are within reach, one of 25 is not. In the four-enemy case the last
    /// stands only 2 units from the third, so it is the hop limit that spares it, not the distance.
    /// </summary>
    public static TheoryData<float[], float[]> ChainCases => new()
    {
        // enemies' distances from the Cowboy along +z, what each loses (damage 10; hops 0, 0.2, 0.5)
        { [5f], [0f] }, // alone: the first hop lands on it unhurt, then the chain ends
        { [5f, 8f, 12f], [0f, 2f, 5f] },
        { [5f, 8f, 12f, 14f], [0f, 2f, 5f, 0f] }, // three hops, no more
        { [5f, 30f], [0f, 0f] }, // the next one out of reach
    };

    [Theory]
    [MemberData(nameof(ChainCases))]
    public void RicochetChainHopsToTheNearestEnemiesInTurnForItsShares(float[] distances, float[] loses)
    {
        var cowboy = Make(KitRig.Skills());
        var enemies = distances.Select((z, i) => rig.Enemy($"Enemy {i}", new Vector3(0f, 0f, z))).ToList();
        cowboy.ApplySelectedSkill(cowboy.characterSkillsData!.passiveSkill);

        cowboy.Attack();
        rig.Field.Run(0.5f);

        Assert.Equal(loses, enemies.Select(KitRig.Lost).ToArray());
        // The slow goes with the damage: the first enemy, hit for a share of 0, is not slowed
        // either.
        Assert.Equal(loses.Select(l => l > 0f).ToArray(), enemies.Select(Slowed).ToArray());
    }

    [Fact]
    public void ACowboyCopiedFromASetUpOneHopsItsOwnChainFromWhereItStands()
    {
        var cowboy = Make(KitRig.Skills());
        var copy = rig.World.Instantiate(cowboy.GameObject, new Vector3(40f, 0f, 0f), Quaternion.Identity).GetComponent<Cowboy>()!;
        // The copy gets one step for its own set-up before any enemy exists, and is then switched
        // off as KitRig.Hero does with its heroes, so that it acts only when called.
        rig.Field.Step();
        copy.Enabled = false;
        var first = rig.Enemy("By the copy", new Vector3(40f, 0f, 5f));
        var second = rig.Enemy("Next", new Vector3(40f, 0f, 8f));
        copy.ApplySelectedSkill(copy.characterSkillsData!.passiveSkill);

        // Out of the first Cowboy's reach: only a chain of the copy's own finds them.
        copy.Attack();
        rig.Field.Run(0.5f);

        // The enemies stand 5 and 8 units from the copy, so the losses match the first two hops of
        // ChainCases.
        Assert.Equal([0f, 2f], new[] { KitRig.Lost(first), KitRig.Lost(second) });
        Assert.True(Slowed(second));
    }

    /// <summary>
    /// From the left gun at (−3, 1, 0) the near-left enemy is about 4.2 away and the middle one
    /// about 5.1, whereas from the Cowboy's own position the middle one would be nearest. The
    /// losses therefore show which gun was used. The right enemy is spared because two bounces are
    /// spent by then.
    /// </summary>
    [Fact]
    public void TheUltimateBouncesTwiceFromTheGunThatFiredLastAndNeverOnTheSameEnemy()
    {
        var cowboy = Make(KitRig.Skills(ultimate: u => u.cooldown = 5f));
        var left = rig.World.CreateGameObject("Left gun", cowboy.Transform);
        left.Transform.LocalPosition = new Vector3(-3f, 1f, 0f);
        cowboy.leftPos = left.Transform;
        var nearLeft = rig.Enemy("Near the left gun", new Vector3(-4f, 0f, 4f));
        var middle = rig.Enemy("Middle", new Vector3(0f, 0f, 4f));
        var right = rig.Enemy("Right", new Vector3(4f, 0f, 4f));

        // The left gun's moment with nobody to shoot yet: the gun still takes the turn.
        cowboy.LeftFire();
        cowboy.targetEnemy = middle;
        var bullets = new HashSet<Engine.Core.GameObject>();

        cowboy.UseUltimate(Vector3.Zero);
        for (var i = 0; i < 128; i++)
        {
            // Collected before every step, since the bullets are back in the pool by the end and
            // InUse lists active copies only.
            bullets.UnionWith(rig.InUse(Cowboy.RicochetBulletTag));
            rig.Field.Step();
        }

        Assert.False(cowboy.canUseUltimate);
        Assert.Equal(2f, KitRig.Lost(nearLeft), 3);
        Assert.Equal(2f, KitRig.Lost(middle), 3);
        Assert.Equal(0f, KitRig.Lost(right));
        Assert.Equal(2, bullets.Count);
        Assert.Empty(rig.InUse(Cowboy.RicochetBulletTag));
        Assert.Empty(rig.InUse(Cowboy.RicochetTrailTag));
    }

    /// <summary>
    /// Each run of 2 s outlasts both the bounces and the 0.5 s recharge. Totals of 2 and then 4
    /// show that enemies hit by one ricochet can be hit again by the next.
    /// </summary>
    [Fact]
    public void ASecondRicochetBouncesAsTheFirstDid()
    {
        var cowboy = Make(KitRig.Skills(ultimate: u => u.cooldown = 0.5f));
        var near = rig.Enemy("Near", new Vector3(0f, 0f, 4f));
        var next = rig.Enemy("Next", new Vector3(2f, 0f, 4f));
        foreach (var lost in new[] { 2f, 4f })
        {
            cowboy.targetEnemy = near;
            cowboy.UseUltimate(near.Transform.Position);
            rig.Field.Run(2f);

            Assert.Equal(lost, KitRig.Lost(near), 3);
            Assert.Equal(lost, KitRig.Lost(next), 3);
        }
    }

    [Fact]
    public void TheUltimateWithoutATargetDoesNothingAndStaysReady()
    {
        var cowboy = Make(KitRig.Skills());
        var enemy = rig.Enemy("Near", new Vector3(0f, 0f, 4f));

        // An enemy stands exactly on the aimed point, yet nothing happens: the ultimate needs
        // targetEnemy, and without it the cooldown is not spent.
        cowboy.UseUltimate(new Vector3(0f, 0f, 4f));
        rig.Field.Run(1f);

        Assert.True(cowboy.canUseUltimate);
        Assert.Equal(0f, KitRig.Lost(enemy));
    }

    [Fact]
    public void WithNoBulletToGiveTheBouncesStillHitAndSlow()
    {
        var pool = rig.World.CreateGameObject("Empty pool").AddComponent<PoolingSystem>();
        var cowboy = Make(KitRig.Skills());
        // Has to come after Make, because KitRig.Hero hands the hero the rig's own filled pool.
        cowboy.poolingSystem = pool;
        var enemy = rig.Enemy("Target", new Vector3(0f, 0f, 4f));
        cowboy.targetEnemy = enemy;

        cowboy.UseUltimate(enemy.Transform.Position);
        // One step is enough, as there is no bullet whose flight the hit would wait for.
        rig.Field.Step();

        Assert.Equal(2f, KitRig.Lost(enemy), 3);
        Assert.True(Slowed(enemy));
    }

    private Cowboy Make(CharacterSkillData skills)
    {
        var cowboy = rig.Hero<Cowboy>(skills);
        cowboy.arrowName = EffectTags.Bullet;
        return cowboy;
    }

    /// <summary>
    /// stat.speed keeps the full speed while a slow lowers the agent's; the margin of 0.01 keeps
    /// rounding from counting as a slow.
    /// </summary>
    private static bool Slowed(EnemiesBase enemy)
    {
        var agent = enemy.GetComponent<NavMeshAgent>()!;
        return agent.Speed < enemy.stat.speed - 0.01f;
    }
}
