/*
 * Plays the Elf's kit in a KitRig world: the counted special arrows of her normal attack and the
 * arrow rain of her ultimate. The attack tests call Attack directly and look at the arrows taken
 * from the pool, while the rain tests advance rig.Field and add up what enemies lose. Arrows are
 * told apart by remembering every ProjectileBase already seen, as the pool only reports which
 * copies are active now.
 */
using System.Numerics;
using Wavebound.Game.Heroes;
using Wavebound.Game.Skills;
using Wavebound.Game.Units.Projectiles;

namespace Wavebound.Game.Tests.Heroes;

public sealed class ElfTests : IDisposable
{
    private readonly KitRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void FourthArrowsHitHarderAndFifthArrowsBurstWithThePlainDamage()
    {
        var elf = Elf(KitRig.Skills(a => (a.effectRange, a.effectValue) = (3f, 0.6f), p => p.effectValue = 0.5f));
        var target = rig.Enemy("Target", new Vector3(0f, 0f, 8f));
        var near = rig.Enemy("Near", new Vector3(2f, 0f, 8f));
        var far = rig.Enemy("Far", new Vector3(6f, 0f, 8f));
        elf.ApplySelectedSkill(elf.characterSkillsData!.passiveSkill);
        elf.ApplySelectedSkill(elf.characterSkillsData!.activeSkill);
        var shots = new List<float>();
        var seen = new HashSet<ProjectileBase>();
        var bursts = new List<int>();
        // Twenty shots cover every pairing of the two counts. The field is not stepped in the
        // loop, so fired arrows neither land nor return to the pool, and each shot adds exactly
        // one unseen arrow.
        for (var shot = 1; shot <= 20; shot++)
        {
            var before = KitRig.Lost(near);
            elf.targetEnemy = target;
            elf.Attack();
            // seen.Add is true only for an arrow not met before, so Single both picks the new
            // arrow and fails if a shot gave none or several.
            var fresh = Assert.Single(rig.InUse(KitEffects.ElfArrow).Select(a => a.GetComponent<ProjectileBase>()!), seen.Add);
            shots.Add(fresh.attackDamage);
            if (KitRig.Lost(near) > before)
            {
                bursts.Add(shot);
                // Shot 20 is both a fourth and a fifth arrow: it carries 15, yet its burst still
                // costs 10 × 0.6 = 6 and not 9.
                Assert.Equal(10f * 0.6f, KitRig.Lost(near) - before, 3);
            }
        }

        for (var shot = 1; shot <= 20; shot++)
        {
            Assert.Equal(shot % 4 == 0 ? 15f : 10f, shots[shot - 1], 3);
        }

        Assert.Equal([5, 10, 15, 20], bursts);
        Assert.Equal(0f, KitRig.Lost(far));
    }

    [Fact]
    public void WithNoArrowToGiveThereIsNoShotAndNothingCounts()
    {
        var elf = Elf(KitRig.Skills());
        // The pool has no such tag, so Attack gets no arrow and must leave all three counters at
        // 0.
        elf.arrowName = "NoSuchArrow";
        elf.ApplySelectedSkill(elf.characterSkillsData!.passiveSkill);
        elf.ApplySelectedSkill(elf.characterSkillsData!.activeSkill);
        elf.targetEnemy = rig.Enemy("Target", new Vector3(0f, 0f, 8f));

        elf.Attack();

        Assert.Equal((0, 0, 0), (elf.rapidCounter, elf.explosiveCounter, elf.attackCount));
    }

    /// <summary>
    /// A part of an arrow counts as a whole one, so 10.5 drops 11. The upgrade shortens the
    /// interval to 0.8 × 0.03 = 0.024 and widens the circle from 3 to 3.3.
    /// </summary>
    [Theory]
    [InlineData(10f, false, 10, 0.03f)]
    [InlineData(10.5f, false, 11, 0.03f)]
    [InlineData(10f, true, 10, 0.024f)]
    public void TheRainDropsItsCountOnePerIntervalOnTheCircleOnly(float count, bool upgraded, int arrows, float interval)
    {
        var elf = Elf(KitRig.Skills(ultimate: u => (u.value, u.effectRange, u.effectValue) = (count, 3f, 0.5f)));
        if (upgraded)
        {
            elf.ApplySelectedSkill(elf.characterSkillsData!.upgradedSkill);
        }

        var aim = new Vector3(0f, 0f, 10f);
        var inside = rig.Enemy("Inside", aim + new Vector3(1f, 0f, 0f));
        var outside = rig.Enemy("Outside", aim + new Vector3(6f, 0f, 0f));
        var dropped = new List<double>();
        var seen = new HashSet<ProjectileBase>();
        elf.UseUltimate(aim);
        // Ends once the inside enemy has lost 5 per arrow; 1500 frames of 0.002 s cap the wait at
        // 3 s if arrows go missing.
        for (var frame = 0; frame < 1500 && KitRig.Lost(inside) < (arrows * 5f) - 1e-3f; frame++)
        {
            // Short frames, so the two intervals are told apart.
            rig.Field.Step(1, 0.002f);
            foreach (var arrow in rig.InUse(KitEffects.ElfArrow))
            {
                if (arrow.GetComponent<ProjectileBase>() is { IsFlying: true } p && seen.Add(p))
                {
                    dropped.Add(rig.World.Time.TimeAsDouble);
                    // Arrows aim 2 units above the ground point, which is taken off before
                    // measuring the distance from the centre.
                    Assert.InRange(Vector3.Distance(p.AimPoint - (2f * Vector3.UnitY), aim with { Y = Game.Heroes.Elf.RainGround }), 0f, (upgraded ? 3.3f : 3f) + 1e-3f);
                }
            }
        }

        // An extra second, so that any arrow beyond the count would show up in the losses.
        rig.Field.Run(1f);

        Assert.Equal(arrows, dropped.Count);
        // Ten arrows have nine gaps: 9 × 0.03 = 0.27 s, or 0.216 s with the upgrade.
        Assert.Equal((arrows - 1) * interval, dropped[^1] - dropped[0], 0.005);
        Assert.Equal(arrows * 10f * 0.5f, KitRig.Lost(inside), 3);
        Assert.Equal(0f, KitRig.Lost(outside));
    }

    [Theory]
    [InlineData(0.1f)] // the second called while the first still waits to start
    [InlineData(0.56f)] // while the first is falling
    [InlineData(2f)] // after the first has ended
    public void EachRainDropsItsWholeCountWhetherTheLastOneHasEndedOrNot(float gap)
    {
        // The 0.05 s cooldown is shorter than the smallest gap, so the second rain is always
        // allowed. Both must land in full: 2 × 4 arrows × 5 = 40.
        var elf = Elf(KitRig.Skills(ultimate: u => (u.value, u.effectRange, u.effectValue, u.cooldown) = (4f, 3f, 0.5f, 0.05f)));
        var aim = new Vector3(0f, 0f, 10f);
        var inside = rig.Enemy("Inside", aim + new Vector3(1f, 0f, 0f));

        elf.UseUltimate(aim);
        rig.Field.Run(gap);
        Assert.True(elf.canUseUltimate);
        elf.UseUltimate(aim);
        rig.Field.Run(3f);

        Assert.Equal(2 * 4 * 10f * 0.5f, KitRig.Lost(inside), 3);
    }

    /// <summary>
    /// Shares its name with the type, which is why RainGround is reached through Game.Heroes.Elf
    /// above.
    /// </summary>
    private Elf Elf(CharacterSkillData skills)
    {
        var elf = rig.Hero<Elf>(skills);
        elf.arrowName = KitEffects.ElfArrow;
        return elf;
    }
}
