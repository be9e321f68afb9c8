/*
 * Checks the Robot's stretching arm, his self-repair, his beam that heals allies and the healing
 * device thrown by his ultimate, along with the general rule for healing a hero. Make builds a
 * Robot with the arm mesh and throw point that the tests rely on, and Ally places wounded heroes
 * around him. Nearly all of the behaviour is timed, so tests trigger a skill, run the field for
 * chosen spans and compare health just before and just after an expected moment. Each test case
 * works in its own rig, so no pooled devices or allies carry over.
 */
using System.Numerics;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Heroes;
using Wavebound.Game.Skills;
using Wavebound.Game.Tests.Units;
using Wavebound.Game.Units;

namespace Wavebound.Game.Tests.Heroes;

public sealed class RobotTests : IDisposable
{
    private readonly KitRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Each unit of distance adds 25 to the blend weight, up to 100: 2 units give 50, while 6 units
    /// would give 150 and are capped.
    /// </summary>
    [Theory]
    [InlineData(2f, 50f)]
    [InlineData(6f, 100f)]
    public void TheArmStretchesAQuarterPerUnitAndTheHitLandsWhenItIsBack(float distance, float weight)
    {
        var robot = Make(KitRig.Skills());
        var enemy = rig.Enemy("Target", new Vector3(0f, 0f, distance));
        robot.targetEnemy = enemy;

        robot.TriggerBlendShapeIn();
        rig.Field.Run(0.15f);
        Assert.Equal(weight, robot.currentBlendValue, 3);
        Assert.Equal(weight, robot.skinnedMeshRenderer!.GetBlendShapeWeight(0), 3);

        robot.TriggerBlendShapeOut();
        rig.Field.Run(0.05f);
        // The hit belongs to the end of the return, not to the stretch. At 0.05 s the arm is still
        // on its way back, so no health may be lost yet.
        Assert.Equal(0f, KitRig.Lost(enemy));
        rig.Field.Run(0.1f);
        Assert.Equal(0f, robot.currentBlendValue);
        Assert.Equal(10f, KitRig.Lost(enemy), 3);
    }

    [Fact]
    public void TheAttackClipStretchesTheArmAndLandsTheHitWhenItIsBack()
    {
        var robot = Make(KitRig.Skills());
        var anim = robot.GetComponent<Engine.Animation.Animator>()!;
        // The clip is the only thing here that can move the arm: the test calls neither trigger
        // method, so both the stretch and the hit must come from playing it.
        anim.Controller = Game.Content.UnitAnimations.Controller(Robot.AttackClip());
        var enemy = rig.Enemy("Target", new Vector3(0f, 0f, 2f));
        robot.targetEnemy = enemy;
        var weights = new List<float>();

        // Played straight: the test field's trigger log would take the attack loop's trigger.
        anim.Play(UnitAnim.Attack);
        for (var t = 0f; t < 0.7f; t += UnitField.Frame)
        {
            rig.Field.Step();
            // Sampled every frame because the peak falls in the middle of the clip. The maximum
            // shows the full stretch for 2 units, and the last sample shows the arm back at rest.
            weights.Add(robot.currentBlendValue);
        }

        Assert.Equal(50f, weights.Max(), 3);
        Assert.Equal(0f, weights[^1]);
        Assert.Equal(10f, KitRig.Lost(enemy), 3);
    }

    [Fact]
    public void AStretchWithNoTargetStopsTheLastOneWhereItIs()
    {
        var robot = Make(KitRig.Skills());
        robot.targetEnemy = rig.Enemy("Target", new Vector3(0f, 0f, 4f));
        robot.TriggerBlendShapeIn();
        rig.Field.Run(0.05f);
        var halfway = robot.currentBlendValue;
        // The stretch must really be under way, neither unstarted nor finished, or the freeze
        // checked below would prove nothing.
        Assert.InRange(halfway, 1f, 99f);

        robot.targetEnemy = null;
        // With no target, the call ends the running stretch and starts no new one. The 0.2 s that
        // follow would have been enough for the first to reach its full weight.
        robot.TriggerBlendShapeIn();
        rig.Field.Run(0.2f);

        Assert.Equal(halfway, robot.currentBlendValue);
    }

    [Fact]
    public void RepairProtocolWaitsForHalfHealthRepairsInFiveSecondStepsAndEnds()
    {
        // Each step restores 0.06 of the maximum of 1000, which is 60.
        var robot = Make(KitRig.Skills(ultimate: u => u.effectValue = 0.06f));
        robot.stats.health = 500f; // exactly half: no repair
        robot.ApplySelectedSkill(robot.characterSkillsData!.passiveSkill);
        rig.Field.Run(4.9f);
        Assert.Equal(500f, robot.stats.health);

        robot.stats.health = 400f;
        var seen = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            rig.Field.Run(5f);
            seen.Add(robot.stats.health);
        }

        // From 400 the steps give 460, then 520. That is above half of 1000, so the protocol ends
        // there and the last two readings do not change.
        Assert.Equal([460f, 520f, 520f, 520f], seen);
        // The cleared handle marks the routine as finished, not merely waiting for the next drop.
        Assert.Null(robot.repairRoutine);

        // The protocol has run its course: a new drop is not repaired.
        robot.stats.health = 300f;
        rig.Field.Run(10f);
        Assert.Equal(300f, robot.stats.health);
    }

    [Fact]
    public void NanoBeamHealsTheMostWoundedLivingAllyWithinTenByFifteenPercent()
    {
        var robot = Make(KitRig.Skills());
        var near = Ally("Near", new Vector3(3f, 0f, 0f), 500f);
        var wounded = Ally("Wounded", new Vector3(0f, 0f, 6f), 300f);
        // At 11 units he is just outside the reach of 10. With 100 health he would win the choice
        // if distance were ignored.
        var beyond = Ally("Beyond", new Vector3(11f, 0f, 0f), 100f);
        var fallen = Ally("Fallen", new Vector3(-2f, 0f, 0f), 1000f);
        // Damage is not floored at zero, so 1000 - 2000 leaves -1000, the lowest health of the
        // four. He would be chosen first if the dead were not left out.
        fallen.TakeDamage(2000f, null);

        robot.ApplySelectedSkill(robot.characterSkillsData!.activeSkill);
        rig.Field.Run(4.9f);
        Assert.Equal(300f, wounded.stats.health);

        // The first beam comes 5 to 10 s in, the second no sooner than 5 s after it.
        rig.Field.Run(5f);

        // One beam gives 15 percent of the maximum: 300 + 150 = 450. A second beam would show as
        // 600.
        Assert.Equal(450f, wounded.stats.health, 3);
        Assert.Equal(500f, near.stats.health);
        Assert.Equal(100f, beyond.stats.health);
        Assert.Equal(-1000f, fallen.stats.health);
        Assert.True(fallen.isDeath);
    }

    [Fact]
    public void NanoBeamKeepsTheFirstFoundOfTwoEquallyWounded()
    {
        var robot = Make(KitRig.Skills());
        var first = Ally("First", new Vector3(2f, 0f, 0f), 600f);
        var second = Ally("Second", new Vector3(-2f, 0f, 0f), 600f);

        robot.ApplySelectedSkill(robot.characterSkillsData!.activeSkill);
        rig.Field.Run(10f);

        // Exactly one of the two may have risen above 600, so a tie must not split the beam or
        // heal both.
        Assert.Equal(1, new[] { first, second }.Count(a => a.stats.health > 600f));
    }

    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 11f)]
    public void TheDeviceHealsEveryLivingAllyInReachOnceASecondAndBuffsEachOnce(bool upgraded, float damageDuringBuff)
    {
        // Here value is the healing time in seconds, effectValue the share of maximum health given
        // per pulse, and effectRange the reach of the device.
        var robot = Make(KitRig.Skills(ultimate: u => (u.value, u.effectValue, u.effectRange) = (5f, 0.05f, 3f)));
        if (upgraded)
        {
            robot.ApplySelectedSkill(robot.characterSkillsData!.upgradedSkill);
        }

        // The aim is 3 units up in the air, yet the device must come to rest at its landing height
        // above the same ground point.
        var aim = new Vector3(0f, 3f, 8f);
        var inside = Ally("Inside", new Vector3(1f, 0f, 8f), 500f);
        var outside = Ally("Outside", new Vector3(5f, 0f, 8f), 500f);
        var fallen = Ally("Fallen", new Vector3(-1f, 0f, 8f), 1000f);
        fallen.TakeDamage(2000f, null);
        var enemy = rig.Enemy("Enemy", new Vector3(0f, 0f, 9f));
        // Given a known value so that a device healing enemies as well would show up as a change.
        enemy.stat.health = 500f;

        robot.UseUltimate(aim);
        rig.Field.Run(0.65f); // 0.2 s before the throw, 0.4 s of flight
        var device = Assert.Single(rig.InUse(Robot.DeviceTag));
        Assert.Equal(new Vector3(0f, HealingDeviceProjectile.LandingHeight, 8f), device.Transform.Position);
        // The first pulse comes on landing and adds 0.05 * 1000 = 50, so it is already visible
        // here.
        Assert.Equal(550f, inside.stats.health, 3);
        Assert.Equal(damageDuringBuff, inside.stats.damage, 3);

        rig.Field.Run(5f);

        // Pulses at 0, 1, 2, 3 and 4 s after landing make five in all: 500 + 5 * 50 = 750. The
        // damage buff has been taken back by then.
        Assert.Equal(750f, inside.stats.health, 3);
        Assert.Equal(10f, inside.stats.damage, 3);
        Assert.Equal(500f, outside.stats.health);
        Assert.Equal(10f, outside.stats.damage);
        Assert.Equal(-1000f, fallen.stats.health);
        Assert.Equal(10f, fallen.stats.damage);
        Assert.Equal(500f, enemy.stat.health);
        Assert.Empty(rig.InUse(Robot.DeviceTag));
        Assert.Empty(rig.InUse(KitEffects.DeviceZone));
    }

    [Fact]
    public void ADeviceWithNoHealTimeHealsNobodyAndGoesBack()
    {
        // A healing time of zero leaves room for no pulse at all, not even the one on landing, and
        // the device must still return to the pool.
        var robot = Make(KitRig.Skills(ultimate: u => (u.value, u.effectValue, u.effectRange) = (0f, 0.05f, 3f)));
        var ally = Ally("Ally", new Vector3(0f, 0f, 4f), 500f);

        robot.UseUltimate(new Vector3(0f, 0f, 4f));
        rig.Field.Run(1f);

        Assert.Equal(500f, ally.stats.health);
        Assert.Empty(rig.InUse(Robot.DeviceTag));
    }

    [Theory]
    [InlineData(900f, 200f, false, 1000f)] // never past the maximum
    [InlineData(400f, 100f, false, 500f)]
    [InlineData(0f, 100f, true, 0f)] // a fallen hero is not healed
    public void AHealRaisesHealthUpToTheMaximumAndShowsOnlyWhenItDid(float health, float heal, bool fallen, float after)
    {
        var hero = Ally("Hero", Vector3.Zero, health);
        if (fallen)
        {
            // Health of 0 alone does not mark a hero as fallen in this test; the call to Death
            // does.
            hero.Death();
        }

        hero.TakeHealth(heal);

        Assert.Equal(after, hero.stats.health, 3);
        // The rise effect appears only when health really went up, so the fallen hero, who stays
        // at 0, gets none.
        Assert.Equal(after > health ? 1 : 0, rig.InUse(PlayerCharacterBase.HealRiseTag).Count);
    }

    [Fact]
    public void EveryUltimateThrowsItsOwnDeviceToItsOwnPoint()
    {
        var robot = Make(KitRig.Skills(ultimate: u => (u.value, u.effectValue, u.effectRange, u.cooldown) = (1f, 0.05f, 3f, 0.5f)));
        var healed = new List<float>();
        // The points are 4 units apart, beyond the reach of 3, so a device that flew to the
        // previous point would leave the second ally unhealed.
        foreach (var z in new[] { 8f, 4f })
        {
            var ally = Ally("Ally " + z, new Vector3(0f, 0f, z), 100f);
            robot.UseUltimate(new Vector3(0f, 0f, z));
            rig.Field.Run(0.65f);
            var device = Assert.Single(rig.InUse(Robot.DeviceTag));
            Assert.Equal(new Vector3(0f, HealingDeviceProjectile.LandingHeight, z), device.Transform.Position);
            rig.Field.Run(5f);
            Assert.Empty(rig.InUse(Robot.DeviceTag));
            healed.Add(ally.stats.health - 100f);
        }

        Assert.True(healed[0] > 0f);
        // Equal totals show that the second device ran its full time and kept nothing from the
        // first throw.
        Assert.Equal(healed[0], healed[1], 3);
    }

    /// <summary>
    /// The device leaves from ultiSpawnTransform, here the Robot's own position, and the arm is a
    /// child object whose mesh carries the blend shape that the stretch tests read.
    /// </summary>
    private Robot Make(CharacterSkillData skills)
    {
        var robot = rig.Hero<Robot>(skills);
        robot.ultiSpawnTransform = robot.Transform;
        var arm = rig.World.CreateGameObject("Arm", robot.Transform);
        robot.skinnedMeshRenderer = HeroLooks.RobotArm(arm);
        return robot;
    }

    private TestHero Ally(string name, Vector3 at, float health)
    {
        var ally = rig.Hero<TestHero>(KitRig.Skills(), at);
        ally.GameObject.Name = name;
        // Written directly to the stats rather than dealt as damage, so a wounded ally has gone
        // through no hit reaction or reduction.
        ally.stats.health = health;
        return ally;
    }
}
