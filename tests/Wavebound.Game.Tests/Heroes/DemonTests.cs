/*
 * Plays the Demon's kit in a KitRig world: healing on hits, burning ground patches, the
 * cone-shaped nova and the trigger that fires it at low health. Make spawns an idle Demon, so he
 * acts only through the calls and skill routines a test starts. Each test then advances rig.Field
 * and compares lost health, speed and the pooled effects in use. Burn damage is the skill's share
 * of the damage stat of 10, and maximum health is 1000.
 */
using System.Numerics;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Heroes;
using Wavebound.Game.Skills;
using Wavebound.Game.Tests.Units;

namespace Wavebound.Game.Tests.Heroes;

public sealed class DemonTests : IDisposable
{
    private readonly KitRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(false, 500f, 500f)] // no heal before Blood Channel is picked
    [InlineData(true, 500f, 502f)] // 0.2 × the damage stat of 10
    [InlineData(true, 999f, 1000f)] // never past the maximum
    public void BloodChannelHealsItsShareOfTheDamageStatOnEveryHit(bool passive, float health, float after)
    {
        var demon = Make(KitRig.Skills(passive: p => p.effectValue = 0.2f));
        var enemy = rig.Enemy("Enemy", new Vector3(0f, 0f, 1f));
        if (passive)
        {
            demon.ApplySelectedSkill(demon.characterSkillsData!.passiveSkill);
        }

        demon.stats.health = health;
        demon.targetEnemy = enemy;

        demon.EnemyDamage();

        Assert.Equal(after, demon.stats.health, 3);
        // The enemy loses the full 10: the heal is not taken out of the damage dealt.
        Assert.Equal(10f, KitRig.Lost(enemy), 3);
    }

    [Fact]
    public void BloodChannelHealsInFullOnAFifthHitThePermanentSkillsWeaken()
    {
        // With this skill unlocked the fifth hit deals only a quarter, 2.5 instead of 10. The heal
        // must still be 0.2 × 10 = 2 and not 0.2 × 2.5 = 0.5.
        rig.World.Store.SetInt(SaveKeys.SkillUnlocked(5), 1);
        var demon = Make(KitRig.Skills(passive: p => p.effectValue = 0.2f));
        demon.ApplySelectedSkill(demon.characterSkillsData!.passiveSkill);
        demon.targetEnemy = rig.Enemy("Enemy", new Vector3(0f, 0f, 1f));
        demon.stats.health = 500f;
        // Four hits already counted make the next one the fifth.
        demon.attackCount = 4;

        demon.EnemyDamage();

        Assert.Equal(2.5f, KitRig.Lost(demon.targetEnemy), 3);
        Assert.Equal(502f, demon.stats.health, 3);
    }

    [Fact]
    public void APatchHurtsAnEnemyInItOnceInItsTwoSecondsAndOneThatWalksInLater()
    {
        // A burn costs 0.5 × 10 = 5 within a radius of 1.5, so the enemy at distance 1 is in, and
        // those at 3 and 6 are out.
        var demon = Make(KitRig.Skills(a => (a.effectValue, a.effectRange) = (0.5f, 1.5f)));
        var inside = rig.Enemy("Inside", new Vector3(1f, 0f, 0f));
        var later = rig.Enemy("Later", new Vector3(6f, 0f, 0f));
        var outside = rig.Enemy("Outside", new Vector3(0f, 0f, 3f));

        // Lays a single patch directly; the active skill would keep laying more and blur the
        // count.
        demon.SpawnFireTrail();
        rig.Field.Run(1f);
        // Moved into the patch halfway through its life, this enemy must still be burnt, and just
        // once.
        later.Transform.Position = new Vector3(-1f, 0f, 0f);
        rig.Field.Run(0.5f);
        // Taken at 1.5 s while the patch still lies there, so that the same object can be found
        // inactive at 2.5 s.
        var patch = Assert.Single(rig.InUse(KitEffects.FireTrail));
        rig.Field.Run(1f);

        Assert.Equal(5f, KitRig.Lost(inside), 3);
        Assert.Equal(5f, KitRig.Lost(later), 3);
        Assert.Equal(0f, KitRig.Lost(outside));
        Assert.False(patch.ActiveInHierarchy);
    }

    [Fact]
    public void AStandingDemonsTrailHurtsANeighbourOnceForEveryPatchLaid()
    {
        var demon = Make(KitRig.Skills(a => (a.effectValue, a.effectRange) = (0.5f, 1.5f)));
        var enemy = rig.Enemy("Neighbour", new Vector3(1f, 0f, 0f));

        demon.ApplySelectedSkill(demon.characterSkillsData!.activeSkill);
        // Stops between the fifth patch at 0.8 s and the sixth at 1.0 s.
        rig.Field.Run(0.95f);

        // Patches at 0, 0.2, ... 0.8 s: five, each burning the neighbour once.
        Assert.Equal(5, rig.InUse(KitEffects.FireTrail).Count);
        Assert.Equal(25f, KitRig.Lost(enemy), 3);

        // Past 2 s the oldest go back to the pool while new ones are laid: about ten lie at once.
        rig.Field.Run(2f);
        // A patch every 0.2 s that lives 2 s gives 2 / 0.2 = 10 at once, or 11 when a new one is
        // laid before the oldest has gone back.
        Assert.InRange(rig.InUse(KitEffects.FireTrail).Count, 10, 11);
    }

    [Fact]
    public void TheNovaBurnsFiveTimesInItsConeAndSparesWhatIsBehindOrAside()
    {
        // Five burns of 1 × 10 make 50 within a reach of 6. The enemies probe the limits: 45° is
        // still inside the cone and 46° is not, although it is nearer, and the one at 7 stands
        // straight ahead but too far off.
        var demon = Make(KitRig.Skills(ultimate: u => (u.effectValue, u.effectRange) = (1f, 6f)));
        var front = rig.Enemy("Front", new Vector3(0f, 0f, 3f));
        var edge = rig.Enemy("Edge", new Vector3(3f, 0f, 3f)); // 45° off the facing
        var aside = rig.Enemy("Aside", new Vector3(3f * MathF.Sin(46f * MathF.PI / 180f), 0f, 3f * MathF.Cos(46f * MathF.PI / 180f)));
        var behind = rig.Enemy("Behind", new Vector3(0f, 0f, -3f));
        var far = rig.Enemy("Far", new Vector3(0f, 0f, 7f));
        var speed = demon.stats.speed;

        // The aim point is raised to y = 5 on purpose; a Demon who looked straight at it would
        // tilt, which the check on Forward would catch.
        demon.UseUltimate(new Vector3(0f, 5f, 10f));
        Assert.Equal(0f, demon.stats.speed);
        Assert.Single(rig.InUse(KitEffects.HellfireNova));
        rig.Field.Run(1.45f);
        // The Demon is still rooted at 1.45 s and must have his old speed back by 1.95 s.
        Assert.Equal(0f, demon.stats.speed);
        rig.Field.Run(0.5f);

        Assert.Equal(50f, KitRig.Lost(front), 3);
        Assert.Equal(50f, KitRig.Lost(edge), 3);
        Assert.Equal(0f, KitRig.Lost(aside));
        Assert.Equal(0f, KitRig.Lost(behind));
        Assert.Equal(0f, KitRig.Lost(far));
        Assert.Equal(speed, demon.stats.speed);
        Assert.True(Vector3.Distance(Vector3.UnitZ, demon.Transform.Forward) < 1e-4f, "the Demon turns about the upright only");
        Assert.Empty(rig.InUse(KitEffects.HellfireNova));
    }

    [Fact]
    public void ASecondNovaBurnsAsOftenAsTheFirstAndTheDemonWalksAgainAfterEach()
    {
        // A cooldown of 0.5 s lets the second cast through after the 2.5 s run, which also
        // outlasts the nova itself.
        var demon = Make(KitRig.Skills(ultimate: u => (u.effectValue, u.effectRange, u.cooldown) = (1f, 6f, 0.5f)));
        var front = rig.Enemy("Front", new Vector3(0f, 0f, 3f));
        var speed = demon.stats.speed;
        foreach (var lost in new[] { 50f, 100f })
        {
            demon.UseUltimate(new Vector3(0f, 0f, 10f));
            Assert.Equal(0f, demon.stats.speed);
            rig.Field.Run(2.5f);

            Assert.Equal(lost, KitRig.Lost(front), 3);
            Assert.Equal(speed, demon.stats.speed);
        }
    }

    [Fact]
    public void ANovaOfNoReachBurnsNobodyAndTheDemonWalksAgain()
    {
        // KitSkillChecks warns about a reach of 0 for this kit, but the cast must still run to its
        // end and give the speed back. The enemy at 0.5 shows that even a close one is spared.
        var demon = Make(KitRig.Skills(ultimate: u => (u.effectValue, u.effectRange) = (1f, 0f)));
        var front = rig.Enemy("Front", new Vector3(0f, 0f, 0.5f));
        var speed = demon.stats.speed;

        demon.UseUltimate(new Vector3(0f, 0f, 5f));
        rig.Field.Run(2f);

        Assert.Equal(0f, KitRig.Lost(front));
        Assert.Equal(speed, demon.stats.speed);
    }

    [Theory]
    [InlineData(true, 50f)]
    [InlineData(false, 0f)] // the ultimate is recharging: the single trigger is spent for nothing
    public void DemonicWrathFiresTheNovaOnTheSpotOnceBelowTheThreshold(bool ready, float burnt)
    {
        // The threshold is 0.3 × 1000 = 300, so 310 leaves the watch waiting and 290 sets it off.
        var demon = Make(KitRig.Skills(upgraded: u => u.dotValue = 0.3f, ultimate: u => (u.effectValue, u.effectRange, u.cooldown) = (1f, 6f, 3f)));
        var front = rig.Enemy("Front", new Vector3(0f, 0f, 2f));
        if (!ready)
        {
            demon.canUseUltimate = false;
        }

        demon.ApplySelectedSkill(demon.characterSkillsData!.upgradedSkill);
        demon.stats.health = 310f;
        rig.Field.Run(0.5f);
        Assert.False(demon.ultiTriggered);

        demon.stats.health = 290f;
        rig.Field.Run(2f);
        // Set in both cases: the trigger counts as used even if the ultimate was not ready and no
        // nova came.
        Assert.True(demon.ultiTriggered);
        Assert.Equal(burnt, KitRig.Lost(front), 3);

        // Recharged and lower still: it does not fire again.
        demon.canUseUltimate = true;
        demon.stats.health = 100f;
        rig.Field.Run(2f);
        Assert.Equal(burnt, KitRig.Lost(front), 3);
    }

    [Fact]
    public void DemonicWrathWaitsThroughAFallAndFiresOnceAfterTheRevival()
    {
        var demon = Make(KitRig.Skills(upgraded: u => u.dotValue = 0.3f, ultimate: u => (u.effectValue, u.effectRange, u.cooldown) = (1f, 6f, 1f)));
        var front = rig.Enemy("Front", new Vector3(0f, 0f, 2f));
        demon.ApplySelectedSkill(demon.characterSkillsData!.upgradedSkill);

        // Felled in one blow: the watch did not see it below the threshold alive.
        demon.TakeDamage(2000f, null);
        rig.Field.Run(1f);
        Assert.False(demon.ultiTriggered);

        demon.Respawn();
        // Switched off again after the revival, to keep the Demon from acting on his own while the
        // watch runs.
        demon.Enabled = false;
        demon.stats.health = 200f;
        rig.Field.Run(2f);
        Assert.Equal(50f, KitRig.Lost(front), 3);

        // The 1 s recharge is over by now, so after this second fall and revival only the spent
        // trigger holds the nova back.
        demon.TakeDamage(2000f, null);
        demon.Respawn();
        demon.Enabled = false;
        demon.stats.health = 100f;
        rig.Field.Run(2f);
        Assert.Equal(50f, KitRig.Lost(front), 3);
    }

    /// <summary>
    /// The effect names must be tags the rig's pool lends out, since the tests find patches and
    /// novas by those tags through InUse.
    /// </summary>
    private Demon Make(CharacterSkillData skills)
    {
        var demon = rig.Hero<Demon>(skills);
        demon.fireTrailVfxName = KitEffects.FireTrail;
        demon.hellfireNovaVfxName = KitEffects.HellfireNova;
        return demon;
    }
}
