/*
 * Covers the Zombie's damage reduction, the spit and attack boost that his ultimate sets off
 * together, his lifesteal, and the trail of slowing puddles. Most tests build him with Make, press
 * the ultimate or apply a skill, then run the field and read enemies' health, agents' speed or the
 * pooled objects still in use. Spits, splashes and puddles are pooled, so several tests repeat an
 * action to show that a reused copy starts afresh. The timing checks sit a little before and a
 * little after each expected moment, as time advances in whole frames.
 */
using System.Numerics;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Heroes;
using Wavebound.Game.Skills;
using Wavebound.Game.Tests.Units;

namespace Wavebound.Game.Tests.Heroes;

public sealed class ZombieTests : IDisposable
{
    private readonly KitRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0.3f, 70f)]
    [InlineData(1.2f, 0f)] // a reduction past 1 would heal: clamped at no damage
    public void TheActiveSkillTakesItsShareOffEveryHit(float reduction, float reaches)
    {
        var zombie = rig.Hero<Zombie>(KitRig.Skills(a => a.effectValue = reduction));
        zombie.TakeDamage(100f, null);
        // The hit before the pick lands in full, which shows that the reduction comes from
        // applying the skill and not from merely owning it.
        Assert.Equal(900f, zombie.stats.health, 3);
        zombie.stats.health = 1000f;

        zombie.ApplySelectedSkill(zombie.characterSkillsData!.activeSkill);
        zombie.TakeDamage(100f, null);

        Assert.Equal(1000f - reaches, zombie.stats.health, 3);
    }

    [Fact]
    public void TwoUltimatesThreeSecondsApartBoostUntilFiveSecondsAfterTheSecond()
    {
        var zombie = Make(KitRig.Skills(ultimate: u => u.cooldown = 1f));
        var cooldowns = new List<(float At, float Cooldown)>();
        zombie.UseUltimate(new Vector3(0f, 0f, 5f));
        for (var t = 0f; t < 10f; t += UnitField.Frame)
        {
            // Adding up frame times seldom gives exactly 3, so the nearest frame is taken. Half a
            // frame of tolerance lets one pass of the loop match.
            if (MathF.Abs(t - 3f) < UnitField.Frame / 2f)
            {
                zombie.UseUltimate(new Vector3(0f, 0f, 5f));
            }

            rig.Field.Step();
            cooldowns.Add((t + UnitField.Frame, zombie.stats.attackCooldown));
        }

        // The second press renews the five seconds, so the boost runs to 3 + 5 = 8 s. A first
        // timer left running would end it at 5 s, and a stacked boost would show 0.64 instead of
        // 0.8.
        Assert.All(cooldowns.Where(c => c.At < 7.9f), c => Assert.Equal(0.8f, c.Cooldown, 4));
        Assert.All(cooldowns.Where(c => c.At > 8.1f), c => Assert.Equal(1f, c.Cooldown, 4));
    }

    [Fact]
    public void TheSpitHitsAndPoisonsWhatStandsWhereItLandsAndNothingElse()
    {
        var zombie = Make(KitRig.Skills(ultimate: u => (u.effectValue, u.dotValue, u.dotDuration, u.value, u.effectRange) = (1.5f, 20f, 2f, 3f, 2f)));
        var aim = new Vector3(0f, 2f, 8f);
        var hit = rig.Enemy("Hit", new Vector3(1f, 0f, 8f));
        var poisoned = rig.Enemy("Poisoned already", new Vector3(-1f, 0f, 8f));
        var far = rig.Enemy("Far", new Vector3(6f, 0f, 8f));
        // A poison of no damage for 10 s, so this enemy counts as poisoned throughout without
        // losing health to it.
        poisoned.ApplyDOT(0f, 10f);

        zombie.UseUltimate(aim);
        rig.Field.Run(0.25f);
        // Taken while the spit is in flight. The object found here is read again once it has
        // landed.
        var spit = rig.InUse(Game.Heroes.Zombie.SpitTag);
        rig.Field.Run(1.5f);

        var landed = Assert.Single(spit).Transform.Position;
        Assert.Equal(new Vector3(0f, SpitProjectile.LandingHeight, 8f), landed);
        // The direct hit is 10 * 1.5 = 15, and the poison adds 20 on top.
        Assert.Equal(15f + 20f, KitRig.Lost(hit), 3);
        // An enemy already poisoned loses nothing, so the landing spares it the direct hit as well
        // as a second poisoning.
        Assert.Equal(0f, KitRig.Lost(poisoned));
        Assert.Equal(0f, KitRig.Lost(far));
    }

    [Fact]
    public void TheSpitsSplashAndPuddleShowWhereItLandsAndGoBackWithTheSpit()
    {
        var zombie = Make(KitRig.Skills(ultimate: u => (u.value, u.effectRange) = (3f, 2f)));
        var landing = new Vector3(0f, SpitProjectile.LandingHeight, 8f);

        zombie.UseUltimate(new Vector3(0f, 0f, 8f));
        // Stops at the first frame with a splash, while its particles are still near where they
        // started.
        rig.Field.RunUntil(() => rig.InUse(KitEffects.SpitSplash).Count == 1, 1f);

        // Pooled copies wake where the pool keeps them: the burst must start where the spit landed.
        var splash = Assert.Single(rig.InUse(KitEffects.SpitSplash)).GetComponent<ParticleEffect>()!;
        Assert.NotEqual(0, splash.ParticleCount);
        foreach (var particle in splash.Particles)
        {
            // The burst starts 2 units above the landing point. Particles within 1 unit of there
            // cannot have come from the place where the pool keeps its copies.
            Assert.True(Vector3.Distance(landing + (2f * Vector3.UnitY), splash.WorldPositionOf(particle)) < 1f);
        }

        var puddle = Assert.Single(rig.InUse(KitEffects.PoisonPuddleLook)).Transform;
        Assert.Equal(landing + (0.2f * Vector3.UnitY), puddle.Position);
        // The puddle's scale follows effectRange, so what is seen matches the area that is hit.
        Assert.Equal(new Vector3(2f), puddle.LocalScale);

        rig.Field.Run(1.3f);
        Assert.Empty(rig.InUse(KitEffects.SpitSplash));
        Assert.Single(rig.InUse(KitEffects.PoisonPuddleLook));
        // Together with the 1.3 s before, this makes 3.1 s since landing, just past the 3 s given
        // as value.
        rig.Field.Run(1.8f);
        Assert.Empty(rig.InUse(KitEffects.PoisonPuddleLook));
        Assert.Empty(rig.InUse(Game.Heroes.Zombie.SpitTag));
    }

    [Fact]
    public void ASpitWithNoPoisoningTimeStillHitsAndPoisonsNobody()
    {
        // A duration of zero turns the poison off even though dotValue is 20, leaving only the
        // direct hit of 10.
        var zombie = Make(KitRig.Skills(ultimate: u => (u.effectValue, u.dotValue, u.dotDuration, u.effectRange) = (1f, 20f, 0f, 2f)));
        var enemy = rig.Enemy("Enemy", new Vector3(1f, 0f, 6f));

        zombie.UseUltimate(new Vector3(0f, 0f, 6f));
        rig.Field.Run(3f);

        Assert.Equal(10f, KitRig.Lost(enemy), 3);
        Assert.False(enemy.IsPoisoned());
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0f)]
    public void LifestealHealsOnlyWithALivingTarget(bool target, float healed)
    {
        var zombie = Make(KitRig.Skills());
        zombie.ApplySelectedSkill(zombie.characterSkillsData!.upgradedSkill);
        // Lowered from the maximum so that a heal has room to show.
        zombie.stats.health = 500f;
        var enemy = rig.Enemy("Enemy", new Vector3(0f, 0f, 6f));
        zombie.targetEnemy = target ? enemy : null;

        zombie.UseUltimate(enemy.Transform.Position);
        rig.Field.Run(0.25f);

        Assert.Equal(500f + healed, zombie.stats.health, 3);
    }

    [Fact]
    public void EachPuddleSlowsAnEnemyOnceAndTheTrailDropsTwoASecond()
    {
        // In the passive record effectValue is the slow, dotDuration how long it holds an enemy,
        // and value how long a puddle lies.
        var zombie = Make(KitRig.Skills(passive: p => (p.effectValue, p.dotDuration, p.value) = (0.3f, 1f, 3f)));
        var enemy = rig.Enemy("Enemy", new Vector3(0.5f, 0f, 0f));
        var agent = enemy.GetComponent<Engine.Navigation.NavMeshAgent>()!;
        var speed = agent.Speed;

        zombie.ApplySelectedSkill(zombie.characterSkillsData!.passiveSkill);
        rig.Field.Run(0.1f);
        Assert.Equal(speed * 0.7f, agent.Speed, 3);
        Assert.Single(rig.InUse(Game.Heroes.Zombie.ContagionZoneTag));

        // The enemy stands in the puddles: the first one's slow ends, and only a newer puddle slows it again.
        rig.Field.Run(2.7f);
        // Puddles dropped at about 0, 0.5, 1, 1.5, 2 and 2.5 s are all still there at 2.8 s,
        // because each lasts 3 s.
        Assert.Equal(6, rig.InUse(Game.Heroes.Zombie.ContagionZoneTag).Count);
        // Six puddles lie under the enemy, yet the speed is cut by a single 0.3. Slows that
        // multiplied would leave 0.49 or less.
        Assert.Equal(speed * 0.7f, agent.Speed, 3);
        Assert.All(rig.InUse(Game.Heroes.Zombie.ContagionZoneTag), p => Assert.Single(p.GetComponent<ContagionZone>()!.affectedEnemies));
    }

    [Fact]
    public void PuddlesBackFromThePoolSlowAgainAsNewOnes()
    {
        // Short lives: the trail keeps taking back the same copies, each with its reserved handle and emptied set.
        var zombie = Make(KitRig.Skills(passive: p => (p.effectValue, p.dotDuration, p.value) = (0.3f, 0.3f, 0.6f)));
        var enemy = rig.Enemy("Enemy", new Vector3(0.5f, 0f, 0f));
        var agent = enemy.GetComponent<Engine.Navigation.NavMeshAgent>()!;
        var speed = agent.Speed;

        zombie.ApplySelectedSkill(zombie.characterSkillsData!.passiveSkill);
        rig.Field.Run(0.1f);
        Assert.Single(rig.InUse(Game.Heroes.Zombie.ContagionZoneTag));

        rig.Field.Run(3f);
        var inUse = rig.InUse(Game.Heroes.Zombie.ContagionZoneTag);
        Assert.InRange(inUse.Count, 1, 2);
        // Each copy in use lists this enemy once. The list has to be emptied on reuse, because an
        // enemy still on it would not be slowed again.
        Assert.All(inUse, p => Assert.Equal([enemy.GetComponent<Game.Units.EnemiesBase>()!], p.GetComponent<ContagionZone>()!.affectedEnemies));
        // A slow lasts only 0.3 s, so at 3.1 s it can come only from the puddle dropped at about 3
        // s, a reused copy.
        Assert.Equal(speed * 0.7f, agent.Speed, 3);
    }

    /// <summary>
    /// A slow of 1.5 would leave 1 - 1.5 = -0.5 of the speed; the result is held at zero.
    /// </summary>
    [Fact]
    public void APuddleThatWouldSlowPastAStopHoldsTheEnemyStill()
    {
        var zombie = Make(KitRig.Skills(passive: p => (p.effectValue, p.dotDuration, p.value) = (1.5f, 1f, 3f)));
        var enemy = rig.Enemy("Enemy", new Vector3(0.5f, 0f, 0f));

        zombie.ApplySelectedSkill(zombie.characterSkillsData!.passiveSkill);
        rig.Field.Run(0.1f);

        Assert.Equal(0f, enemy.GetComponent<Engine.Navigation.NavMeshAgent>()!.Speed);
    }

    [Fact]
    public void APuddleStartedAgainWhileItLastsLivesItsNewTimeAndThenTheNextUseItsOwn()
    {
        rig.Field.Step();
        Assert.True(rig.Pool.TryInstantiateAPS(Game.Heroes.Zombie.ContagionZoneTag, Vector3.Zero, out var copy));
        var puddle = copy.GetComponent<ContagionZone>()!;
        // The third argument is the puddle's life in seconds, here 2.
        puddle.Initialize(0.3f, 1f, 2f, default);
        rig.Field.Run(1f);

        // Started over halfway through its life: the first life must not end it.
        puddle.Initialize(0.3f, 1f, 2f, default);
        // By now 2.5 s have passed since the first start, but only 1.5 s since the second, so a
        // surviving first timer would already have put the puddle away.
        rig.Field.Run(1.5f);
        Assert.True(copy.ActiveInHierarchy);
        // Brings the second life to 2.1 s, just past its end.
        rig.Field.Run(0.6f);
        Assert.False(copy.ActiveInHierarchy);

        // Back from the pool, the same puddle runs a shorter life in full.
        Assert.True(rig.Pool.TryInstantiateAPS(Game.Heroes.Zombie.ContagionZoneTag, Vector3.Zero, out var again));
        // The pool must return the same copy, otherwise the check that follows would say nothing
        // about reuse.
        Assert.Same(copy, again);
        puddle.Initialize(0.3f, 1f, 0.5f, default);
        rig.Field.Run(0.45f);
        Assert.True(copy.ActiveInHierarchy);
        rig.Field.Run(0.1f);
        Assert.False(copy.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0.1f)] // the second thrown while the first still waits to fly
    [InlineData(2f)]
    public void EverySpitFliesWhetherTheLastOneHasFlownOrNot(float gap)
    {
        // Poison is turned off because a poisoned enemy is spared by later spits, which would hide
        // the second hit. The short cooldown lets both presses through.
        var zombie = Make(KitRig.Skills(ultimate: u => (u.effectValue, u.dotDuration, u.effectRange, u.cooldown) = (1f, 0f, 2f, 0.05f)));
        var enemy = rig.Enemy("Enemy", new Vector3(1f, 0f, 6f));

        zombie.UseUltimate(new Vector3(0f, 0f, 6f));
        rig.Field.Run(gap);
        Assert.True(zombie.canUseUltimate);
        zombie.UseUltimate(new Vector3(0f, 0f, 6f));
        rig.Field.Run(3f);

        // Two direct hits of 10. A second press that replaced a waiting spit would leave only 10.
        Assert.Equal(20f, KitRig.Lost(enemy), 3);
    }

    [Fact]
    public void EveryBoostQuickensTheAttackForItsTimeAndGivesTheCooldownBack()
    {
        var zombie = Make(KitRig.Skills(ultimate: u => (u.effectValue, u.dotDuration, u.effectRange, u.cooldown) = (1f, 0f, 2f, 0.05f)));
        var cooldown = zombie.stats.attackCooldown;
        for (var use = 0; use < 2; use++)
        {
            zombie.UseUltimate(new Vector3(0f, 0f, 6f));
            Assert.Equal(cooldown * Game.Heroes.Zombie.BoostFactor, zombie.stats.attackCooldown, 4);
            // Stops 0.2 s short of the boost's end; the next run goes 0.2 s beyond it.
            rig.Field.Run(Game.Heroes.Zombie.BoostSeconds - 0.2f);
            Assert.Equal(cooldown * Game.Heroes.Zombie.BoostFactor, zombie.stats.attackCooldown, 4);
            rig.Field.Run(0.4f);
            // Compared with the value read before the first use, so an error in giving it back
            // would add up and show on the second pass.
            Assert.Equal(cooldown, zombie.stats.attackCooldown, 4);
            // The handle must be cleared once the boost ends, so that the next use starts from a
            // clean state.
            Assert.Null(zombie.attackSpeedBoostRoutine);
        }
    }

    private Zombie Make(CharacterSkillData skills)
    {
        var zombie = rig.Hero<Zombie>(skills);
        // The spit needs a point to leave from; the Zombie's own position serves. Tests that never
        // press the ultimate can do without this helper.
        zombie.ultiSpawnTransform = zombie.Transform;
        return zombie;
    }
}
