/*
 * Tests the Skeleton's Rattle Armor, which softens a limited number of hits per cycle, and the
 * bombs he throws by ultimate or on death. The armor tests send hits through the Hits helper and
 * compare the health each one cost. The bomb tests press the ultimate or kill the Skeleton, run
 * the field past the half-second delay and the flight, then check the enemies' losses and that the
 * pool has its bomb back. Skills do nothing until they are applied, so several tests leave one out
 * to show the plain behaviour.
 */
using System.Numerics;
using Wavebound.Engine.Logging;
using Wavebound.Game.Content.Effects;
using Wavebound.Game.Heroes;
using Wavebound.Game.Skills;

namespace Wavebound.Game.Tests.Heroes;

public sealed class SkeletonTests : IDisposable
{
    private readonly KitRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The count takes fractions upward: with 2.5, hits made after 0, 1 and 2 counted ones are all
    /// still below it, so three are softened.
    /// </summary>
    [Theory]
    [InlineData(3f, 3)]
    [InlineData(2.5f, 3)] // a count below 2.5 still counts
    [InlineData(1f, 1)]
    public void RattleArmorSoftensTheHitsOfACycleThenRestsAndStartsOver(float value, int perCycle)
    {
        var skeleton = Make(KitRig.Skills(a => (a.value, a.dotDuration, a.effectValue) = (value, 4f, 0.5f)));
        skeleton.ApplySelectedSkill(skeleton.characterSkillsData!.activeSkill);
        var log = rig.World.Log.Capture();

        // Two hits more than the cycle holds, so that the rest period is seen as full damage
        // before the wait.
        var lost = Hits(skeleton, perCycle + 2);
        // Just longer than the rest of 4 s given as dotDuration, after which the next hit opens a
        // new cycle.
        rig.Field.Run(4.1f);
        lost.AddRange(Hits(skeleton, 1));

        // For three hits per cycle this reads 5, 5, 5, 10, 10, 5: softened, resting, then softened
        // again.
        var expected = Enumerable.Repeat(5f, perCycle).Concat([10f, 10f, 5f]);
        Assert.Equal(expected, lost);
        var counts = log.Of(LogLevel.Info).Select(e => e.Message).Where(m => m.Contains("Rattle Armor →", StringComparison.Ordinal)).ToList();
        // Only softened hits are logged, so the count is one cycle plus the single hit after the
        // rest. The number in the last message is back at 1.
        Assert.Equal(perCycle + 1, counts.Count);
        Assert.Equal($"[Skeleton] Rattle Armor → {perCycle}. darbe, hasar azaltıldı", counts[perCycle - 1]);
        Assert.Equal("[Skeleton] Rattle Armor → 1. darbe, hasar azaltıldı", counts[^1]);
    }

    /// <summary>
    /// Unclamped, a share of 1.5 would turn a hit of 10 into -5, and a share of -0.5 would raise it
    /// to 15.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f)] // past a whole hit: nothing, never a heal
    [InlineData(-0.5f, 10f)] // below nothing: the full hit
    public void ACountedHitLosesAShareClampedBetweenNoneAndAll(float share, float lost)
    {
        var skeleton = Make(KitRig.Skills(a => (a.value, a.dotDuration, a.effectValue) = (3f, 4f, share)));
        skeleton.ApplySelectedSkill(skeleton.characterSkillsData!.activeSkill);

        Assert.Equal([lost], Hits(skeleton, 1));
    }

    [Fact]
    public void WithoutRattleArmorEveryHitLandsInFull()
    {
        var skeleton = Make(KitRig.Skills(a => (a.value, a.dotDuration, a.effectValue) = (3f, 4f, 0.5f)));

        Assert.Equal([10f, 10f], Hits(skeleton, 2));
    }

    [Fact]
    public void TheBombLeavesHalfASecondAfterThePressAndLandsOnTheAimedPoint()
    {
        var skeleton = Make(KitRig.Skills(ultimate: u => (u.effectValue, u.effectRange) = (2f, 2f)));
        var hit = rig.Enemy("Hit", new Vector3(1f, 0f, 8f));
        var spared = rig.Enemy("Spared", new Vector3(5f, 0f, 8f));

        skeleton.UseUltimate(new Vector3(0f, 0f, 8f));
        rig.Field.Run(0.5f);
        // At exactly half a second the bomb has not left yet. One short run later it is out, which
        // pins the delay from both sides.
        Assert.Empty(rig.InUse(EffectTags.Bomb));
        rig.Field.Run(0.05f);
        Assert.Single(rig.InUse(EffectTags.Bomb));
        rig.Field.Run(3f);

        // Damage 10 times effectValue 2. The other enemy is 5 units from the landing point,
        // outside the range of 2.
        Assert.Equal(20f, KitRig.Lost(hit), 3);
        Assert.Equal(0f, KitRig.Lost(spared));
        Assert.Empty(rig.InUse(EffectTags.Bomb));
    }

    [Theory]
    [InlineData(false, 20f)]
    [InlineData(true, 30f)] // Haunted Instinct: the upgraded record's numbers
    public void HauntedInstinctThrowsTheBombOfTheUpgradedRecord(bool upgraded, float lost)
    {
        var skeleton = Make(KitRig.Skills(upgraded: u => (u.effectValue, u.effectRange) = (3f, 6f), ultimate: u => (u.effectValue, u.effectRange) = (2f, 2f)));
        // Four units from the aim, this enemy is out of the normal range of 2 but inside the
        // upgraded 6, so it tells which record's range was used.
        var enemy = rig.Enemy("Enemy", new Vector3(4f, 0f, 8f));
        var near = rig.Enemy("Near", new Vector3(0.5f, 0f, 8f));
        if (upgraded)
        {
            skeleton.ApplySelectedSkill(skeleton.characterSkillsData!.upgradedSkill);
        }

        skeleton.UseUltimate(new Vector3(0f, 0f, 8f));
        rig.Field.Run(3f);

        Assert.Equal(lost, KitRig.Lost(near), 3);
        Assert.Equal(upgraded ? 30f : 0f, KitRig.Lost(enemy), 3);
    }

    [Theory]
    [InlineData(0.2f)] // the second while the first bomb still waits
    [InlineData(3f)]
    public void EveryBombLeavesHalfASecondAfterItsPressWhetherTheLastHasLandedOrNot(float gap)
    {
        // The cooldown is shorter than either gap, so the second press is accepted every time.
        var skeleton = Make(KitRig.Skills(ultimate: u => (u.effectValue, u.effectRange, u.cooldown) = (2f, 2f, 0.05f)));
        var hit = rig.Enemy("Hit", new Vector3(1f, 0f, 8f));
        // Enough health to survive both bombs, so that the full loss of 40 can be read.
        hit.stat.health = 1000f;

        skeleton.UseUltimate(new Vector3(0f, 0f, 8f));
        rig.Field.Run(gap);
        var before = KitRig.Lost(hit);
        skeleton.UseUltimate(new Vector3(0f, 0f, 8f));
        rig.Field.Run(0.45f);
        // After 0.2 s the first bomb is still waiting and has done nothing; after 3 s it has
        // landed for 20. This confirms that the two rows cover different situations.
        Assert.Equal(gap < 0.5f ? 0f : 20f, before, 3);
        rig.Field.Run(3f);

        Assert.Equal(40f, KitRig.Lost(hit), 3);
    }

    [Fact]
    public void TheDeathTrapIsThrownWhereTheSkeletonFellAndOnlyAtItsFirstFall()
    {
        var skeleton = Make(KitRig.Skills(ultimate: u => (u.effectValue, u.effectRange) = (2f, 2f)));
        // Moved off the starting point, so a trap thrown at the origin would miss the enemy, who
        // is 5 units further on.
        skeleton.Transform.Position = new Vector3(0f, 0f, 5f);
        var enemy = rig.Enemy("Enemy", new Vector3(1f, 0f, 5f));
        skeleton.ApplySelectedSkill(skeleton.characterSkillsData!.passiveSkill);

        skeleton.TakeDamage(2000f, null);
        rig.Field.Run(3f);
        // The trap uses the ultimate's numbers, 10 * 2 within a range of 2, although no ultimate
        // was pressed.
        Assert.Equal(20f, KitRig.Lost(enemy), 3);
        Assert.True(skeleton.trapSpawned);

        skeleton.Respawn();
        skeleton.Enabled = false;
        skeleton.TakeDamage(2000f, null);
        rig.Field.Run(3f);

        // Still 20 after a second fall: trapSpawned is not cleared by the respawn, so the trap is
        // spent.
        Assert.Equal(20f, KitRig.Lost(enemy), 3);
        Assert.Empty(rig.InUse(EffectTags.Bomb));
    }

    [Fact]
    public void ATrapThatFindsNobodyGoesBackToThePool()
    {
        var skeleton = Make(KitRig.Skills(ultimate: u => (u.effectValue, u.effectRange) = (2f, 2f)));
        skeleton.ApplySelectedSkill(skeleton.characterSkillsData!.passiveSkill);

        skeleton.TakeDamage(2000f, null);
        rig.Field.Run(0.6f);
        // The trap keeps the same half-second delay as the ultimate's bomb, so it is in use by 0.6
        // s.
        Assert.Single(rig.InUse(EffectTags.Bomb));
        rig.Field.Run(2f);

        Assert.Empty(rig.InUse(EffectTags.Bomb));
    }

    [Fact]
    public void WithoutTheDeathTrapAFallThrowsNothing()
    {
        var skeleton = Make(KitRig.Skills());

        skeleton.TakeDamage(2000f, null);
        // Twice the usual delay, long enough for a trap to have shown itself.
        rig.Field.Run(1f);

        Assert.Empty(rig.InUse(EffectTags.Bomb));
        Assert.False(skeleton.trapSpawned);
    }

    // Health lost to each of <count> hits of 10, one frame apart.
    private List<float> Hits(Skeleton skeleton, int count)
    {
        var lost = new List<float>();
        for (var i = 0; i < count; i++)
        {
            var before = skeleton.stats.health;
            skeleton.TakeDamage(10f, null);
            lost.Add(before - skeleton.stats.health);
            // Stepping a frame separates the hits, yet the whole series stays far shorter than the
            // 4 s rest, so no new cycle can begin within it.
            rig.Field.Step();
        }

        return lost;
    }

    private Skeleton Make(CharacterSkillData skills)
    {
        var skeleton = rig.Hero<Skeleton>(skills);
        // The bomb is fetched from the pool by this tag, and the tests count bombs in use under
        // the same one.
        skeleton.bombName = EffectTags.Bomb;
        skeleton.ultiSpawnTransform = skeleton.Transform;
        return skeleton;
    }
}
