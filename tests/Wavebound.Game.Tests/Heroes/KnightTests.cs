/*
 * Exercises the Knight's damage reductions and his ultimate, a charge, against a simulated field.
 * Each test builds a Knight through the rig, shapes the skill records with small lambdas, then
 * advances time by hand and reads health, positions and flags. The reduction tests create him
 * through the Knight helper and choose skills with Pick, while the charge tests call the rig
 * directly to set a start position. A press of the ultimate only starts the rush, so those tests
 * must run the field until isCharging drops before they measure anything.
 */
using System.Numerics;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Heroes;
using Wavebound.Game.Skills;
using Wavebound.Game.Tests.Units;

namespace Wavebound.Game.Tests.Heroes;

public sealed class KnightTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each case gets its own rig
    /// and world, and Dispose releases them afterwards.
    /// </summary>
    private readonly KitRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The reductions add up before they are applied: at 300 health the hit of 100 loses 0.2 + 0.15
    /// and lands as 65. The threshold is a share of the maximum, 0.3 of 1000, and health equal to
    /// it counts as badly hurt.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1000f, 100f)] // before any skill, hits pass unchanged
    [InlineData(true, false, 1000f, 80f)] // passive 0.2
    [InlineData(true, true, 1000f, 80f)] // Juggernaut picked, health above its threshold
    [InlineData(true, true, 300f, 65f)] // at the threshold exactly: 0.2 + 0.15
    [InlineData(false, true, 250f, 85f)]
    public void HitsLoseThePassiveShareAndJuggernautsWhileBadlyHurt(bool passive, bool active, float health, float reaches)
    {
        var knight = Knight(ev => ev.effectValue = 0.2f, a => (a.effectValue, a.effectRange) = (0.3f, 0.15f));
        // Health has to be set before the pick. No frame runs between pick and hit, so
        // Juggernaut's state at the hit is the one decided when it was picked.
        knight.stats.health = health;
        Pick(knight, passive, active);

        knight.TakeDamage(100f, null);

        Assert.Equal(health - reaches, knight.stats.health, 3);
    }

    /// <summary>
    /// Between checks the flag is stale on purpose: a quarter second after the drop to 200 it is
    /// still false, and it turns true only once the full half second has passed.
    /// </summary>
    [Fact]
    public void JuggernautFollowsTheHealthEveryHalfSecond()
    {
        var knight = Knight(active: a => (a.effectValue, a.effectRange) = (0.3f, 0.15f));
        Pick(knight, false, true);
        Assert.False(knight.juggernautActive);

        knight.stats.health = 200f;
        rig.Field.Run(0.25f);
        Assert.False(knight.juggernautActive);
        rig.Field.Run(0.25f);
        Assert.True(knight.juggernautActive);
    }

    [Fact]
    public void ReductionsThatReachOneClampTheHitAtNoDamage()
    {
        // A threshold of 1 makes even full health count as badly hurt, so both reductions apply:
        // 0.7 + 0.5 = 1.2. Unclamped, the hit would be 100 * (1 - 1.2) = -20, a heal.
        var knight = Knight(p => p.effectValue = 0.7f, a => (a.effectValue, a.effectRange) = (1f, 0.5f));
        Pick(knight, true, true);

        knight.TakeDamage(100f, null);

        Assert.Equal(1000f, knight.stats.health);
    }

    [Fact]
    public void TheChargeRunsAlongTheGroundAndHitsEachEnemyInItsPathOnce()
    {
        // This unlocked skill brings the factor 1.25 in the expected damage below. The later
        // charge test leaves it unset and sees plain damage times effectValue.
        rig.World.Store.SetInt(SaveKeys.SkillUnlocked(12), 1);
        var start = new Vector3(0f, 0.2f, -20f);
        var knight = rig.Hero<Knight>(KitRig.Skills(ultimate: u => u.effectValue = 2f), start, damage: 10f, idle: false);
        var from = new Vector3(0.3f, 0f, -8f);
        var inPath = rig.Enemy("In path", from);
        var aside = rig.Enemy("Aside", new Vector3(4f, 0f, -8f));
        var dead = rig.Enemy("Dead", new Vector3(-0.3f, 0f, -14f));
        // Stands in the rush's path but is already dead, so it must be passed over without losing
        // health.
        dead.isDeath = true;
        var heights = new List<float>();

        // Walking back when the ultimate comes: the rush must win over the walk.
        knight.MoveToTarget(start - new Vector3(0f, 0f, 10f), false, false, null);
        rig.Field.Step(4);
        // Four frames of walking have moved the Knight, so the rush is measured from where he is
        // now, not from where he was placed.
        start = knight.Transform.Position;

        // Aimed at a raised point: the Knight tilts toward it but rushes level.
        knight.UseUltimate(new Vector3(0f, 3f, -10f));
        Assert.True(knight.isCharging);
        var startHeight = knight.Transform.Position.Y;
        rig.Field.RunUntil(() =>
        {
            // Sampling inside the polled condition records the height during the rush itself.
            // Comparing only the two ends would miss a rise in between.
            heights.Add(knight.Transform.Position.Y);
            return !knight.isCharging;
        }, 3f);
        var end = knight.Transform.Position;
        // The extra second lets the enemy's push finish and gives the navigation agent time to
        // drag the Knight back, which the distance check against end would reveal.
        rig.Field.Run(1f);

        Assert.All(heights, y => Assert.Equal(startHeight, y, 3));
        Assert.InRange(end.Z - start.Z, 23f, 24.5f);
        // Damage 10, effectValue 2 and the unlocked 1.25 give 25. A second hit on the same enemy
        // would make it 50.
        Assert.Equal(10f * 2f * 1.25f, KitRig.Lost(inPath), 3);
        Assert.Equal(0f, KitRig.Lost(aside));
        Assert.Equal(0f, KitRig.Lost(dead));
        Assert.InRange(Vector3.Distance(from, inPath.Transform.Position), 4f, 5.5f);
        Assert.Equal(0f, inPath.Transform.Position.Y, 2);
        Assert.True(Vector3.Distance(end, knight.Transform.Position) < 0.5f, "the agent did not pull the Knight back");
        // The raised aim tilted him upward; after the charge he has to face level again.
        Assert.Equal(0f, knight.Transform.Forward.Y, 3);
    }

    [Fact]
    public void TheChargeStopsAtAWallAndLeavesTheKnightFreeToWalk()
    {
        // The wall is 1 deep and centred on z = -10, so its near face is at -10.5. That is the
        // upper bound for where the Knight may stop.
        rig.Field.Wall(new Vector3(0f, 1f, -10f), new Vector3(30f, 2f, 1f));
        var knight = rig.Hero<Knight>(KitRig.Skills(), new Vector3(0f, 0.2f, -20f), idle: false);

        knight.UseUltimate(new Vector3(0f, 0.2f, 0f));
        rig.Field.RunUntil(() => !knight.isCharging, 3f);

        Assert.InRange(knight.Transform.Position.Z, -13f, -10.5f);
        // The rush moves him apart from normal walking, so he must end on the navigation mesh or
        // the walk order that follows could not be carried out.
        Assert.True(knight.agent!.IsOnNavMesh);
        var back = new Vector3(3f, 0f, -18f);
        knight.MoveToTarget(back, false, false, null);
        rig.Field.RunUntil(() => !knight.move, 5f);
        // Height is flattened because the goal lies on the ground, while the Knight's own position
        // may sit slightly above it.
        Assert.True(Vector3.Distance(back, knight.Transform.Position with { Y = 0f }) < 1f);
    }

    [Fact]
    public void AnEnemyThrownTowardAWallStopsOnThisSideOfIt()
    {
        // With a thickness of 0.4 around x = 2.5, the near face is at 2.3. The enemy starts at
        // 0.6, and a free push of about 5 units could carry it through.
        rig.Field.Wall(new Vector3(2.5f, 1f, -8f), new Vector3(0.4f, 2f, 8f));
        var knight = rig.Hero<Knight>(KitRig.Skills(ultimate: u => u.effectValue = 1f), new Vector3(0f, 0.2f, -20f), idle: false);
        var enemy = rig.Enemy("Near the wall", new Vector3(0.6f, 0f, -8f));

        knight.UseUltimate(new Vector3(0f, 0.2f, 0f));
        rig.Field.RunUntil(() => !knight.isCharging, 3f);
        rig.Field.Run(0.5f);

        Assert.True(KitRig.Lost(enemy) > 0f);
        Assert.InRange(enemy.Transform.Position.X, 0.6f, 2.3f);
    }

    [Fact]
    public void AnUltimateDuringTheChargeSpendsTheCooldownWithoutASecondRush()
    {
        // The cooldown of 0.5 s is shorter than the rush, so the ultimate is ready again after one
        // second and the second press is accepted.
        var knight = rig.Hero<Knight>(KitRig.Skills(ultimate: u => u.cooldown = 0.5f), new Vector3(0f, 0.2f, -20f));
        knight.UseUltimate(new Vector3(0f, 0.2f, 0f));
        rig.Field.Run(1f);
        Assert.True(knight.canUseUltimate);

        knight.UseUltimate(new Vector3(0f, 0.2f, 0f));

        Assert.False(knight.canUseUltimate);
        // Only the rest of the first rush may remain. One restarted by the second press would have
        // its whole length still ahead of it.
        rig.Field.RunUntil(() => !knight.isCharging, 1.1f);
    }

    [Fact]
    public void ARecycledPushServesTheNextEnemyAndAKillByTheFirstEnemyLeavesItAlone()
    {
        var start = new Vector3(0f, 0.2f, -20f);
        var knight = rig.Hero<Knight>(KitRig.Skills(), start, idle: false);
        // The enemies stand 10 units apart along the path, so the first push is over before the
        // second begins and its tween object is free for reuse.
        var first = rig.Enemy("First", new Vector3(0f, 0f, -17f));
        var second = rig.Enemy("Second", new Vector3(0f, 0f, -7f));
        var tweens = rig.World.Tweens;
        var secondFrom = second.Transform.Position;

        knight.UseUltimate(new Vector3(0f, 0.2f, 0f));
        // One pooled tween means that the first push has ended and handed its object back.
        rig.Field.RunUntil(() => tweens.PooledCount == 1, 1f);
        rig.Field.RunUntil(() => tweens.IsTweening(second.Transform), 2f);

        // The second push runs on the first one's object: killing what is left of the first enemy's tweens (as its
        // return to a pool would) must not stop it.
        Assert.Equal(0, tweens.PooledCount);
        // Kill reports how many tweens it ended. Zero shows that the reused object no longer
        // counts as belonging to the first enemy.
        Assert.Equal(0, tweens.Kill(first.Transform));
        Assert.True(tweens.IsTweening(second.Transform));
        rig.Field.RunUntil(() => !tweens.IsTweening(second.Transform), 0.5f);

        Assert.InRange(Vector3.Distance(secondFrom, second.Transform.Position), 4.5f, 5.5f);
    }

    [Fact]
    public void ASecondChargeRushesAsFarAndHitsAgainWhatTheFirstHit()
    {
        var knight = rig.Hero<Knight>(KitRig.Skills(ultimate: u => (u.effectValue, u.cooldown) = (1f, 0.5f)), new Vector3(0f, 0.2f, -20f), damage: 10f, idle: false);
        var lengths = new List<float>();
        var lost = new List<float>();
        TestEnemy? enemy = null;
        for (var charge = 0; charge < 2; charge++)
        {
            // There and back again, along the same ground.
            var start = knight.Transform.Position;
            var way = charge == 0 ? 1f : -1f;
            // The offset of -0.2 puts the enemy on the ground, since start is the Knight's raised
            // position. The sign of way keeps it 8 units ahead in either direction.
            enemy = rig.Enemy("In path " + charge, start + new Vector3(0.3f, -0.2f, 8f * way));
            knight.UseUltimate(start + new Vector3(0f, 0f, 10f * way));
            rig.Field.RunUntil(() => !knight.isCharging, 3f);
            lengths.Add(MathF.Abs(knight.Transform.Position.Z - start.Z));
            lost.Add(KitRig.Lost(enemy));
            // Lets the 0.5 s cooldown run out, without which the second press would be refused.
            rig.Field.Run(1f);
            Assert.True(knight.canUseUltimate);
        }

        Assert.Equal(lengths[0], lengths[1], 2);
        Assert.Equal([10f, 10f], lost);
        // Only the second charge's enemy may be in the collection. An entry left from the first
        // charge would fail here, so the record has to be cleared between charges.
        Assert.DoesNotContain(knight.hitEnemies, e => e != enemy);
    }

    /// <summary>
    /// KitRig.Skills takes the active record first and the passive one second, the reverse of this
    /// helper's own order.
    /// </summary>
    private Knight Knight(Action<SkillInfoSO>? passive = null, Action<SkillInfoSO>? active = null) =>
        rig.Hero<Knight>(KitRig.Skills(active, passive));

    /// <summary>
    /// Picks the passive before the active, so when both are chosen the Juggernaut is added to a
    /// reduction already in place.
    /// </summary>
    private static void Pick(Knight knight, bool passive, bool active)
    {
        if (passive)
        {
            knight.ApplySelectedSkill(knight.characterSkillsData!.passiveSkill);
        }

        if (active)
        {
            knight.ApplySelectedSkill(knight.characterSkillsData!.activeSkill);
        }
    }
}
