/*
 * Checks the Cat's reload, slowing fire and bomb barrage on a simulated field. What a skill does
 * depends on its skillName, so the tests set that name as well as the numbers. A barrage drops its
 * bombs over time, so tests step the field and sample the bombs in use before running on until
 * they have landed. Several tests guard the ownership of skill data: heroes are built from one
 * shared record, and a raise must change only the Cat that picked it.
 */
using System.Numerics;
using Wavebound.Game.Content.Effects;
using Wavebound.Game.Heroes;
using Wavebound.Game.Skills;
using Wavebound.Game.Units.Projectiles;

namespace Wavebound.Game.Tests.Heroes;

public sealed class CatTests : IDisposable
{
    private readonly KitRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(Cat.TacticalReload, 1.5f)]
    [InlineData("Quick Hands", 2f)]
    public void OnlyTacticalReloadShortensTheReload(string name, float reload)
    {
        var cat = Make(KitRig.Skills(passive: p => p.skillName = name));
        // Set before the pick, because the pick is what changes it: 2 becomes 1.5 under the right
        // name and stays 2 under any other.
        cat.stats.reloadDuration = 2f;

        cat.ApplySelectedSkill(cat.characterSkillsData!.passiveSkill);

        Assert.Equal(reload, cat.stats.reloadDuration, 4);
    }

    [Fact]
    public void SuppressingFireSlowsTheTargetOnEveryFifthAttack()
    {
        var cat = Make(KitRig.Skills(a => a.skillName = Cat.SuppressingFire));
        var enemy = rig.Enemy("Target", new Vector3(0f, 0f, 8f));
        var agent = enemy.GetComponent<Engine.Navigation.NavMeshAgent>()!;
        var speed = agent.Speed;
        cat.ApplySelectedSkill(cat.characterSkillsData!.activeSkill);
        var slowed = new List<int>();
        for (var attack = 1; attack <= 10; attack++)
        {
            // The fifth attack without a target still counts, and slows nobody.
            cat.targetEnemy = attack == 5 ? null : enemy;
            cat.Attack();
            if (agent.Speed < speed)
            {
                slowed.Add(attack);
                // Lets the slow wear off, so that a later attack is not listed for a slow it did
                // not cause.
                rig.Field.Run(1.6f);
            }
        }

        Assert.Equal([10], slowed);
    }

    [Fact]
    public void ExplosiveSpecialistRaisesThisCatsBarrageForTheBattleAndLeavesTheSharedRecord()
    {
        var skills = KitRig.Skills(upgraded: u => u.skillName = Cat.ExplosiveSpecialist, ultimate: u => (u.value, u.effectRange, u.effectValue) = (2f, 4f, 1f));
        var cat = Make(skills);

        cat.ApplySelectedSkill(skills.upgradedSkill);
        cat.UseUltimate(new Vector3(0f, 0f, 8f));
        // Long enough for bombs to be thrown and short enough that they are still in use when
        // read.
        rig.Field.Run(0.4f);

        // The raise takes the damage factor from 1 to 1.25, so a bomb carries 12.5.
        Assert.All(Bombs(), b => Assert.Equal(10f * 1.25f, b.attackDamage, 4));
        Assert.Equal(1f, skills.ultimateSkill.effectValue);
        // Only the ultimate's record is replaced; the other skills remain the shared objects.
        Assert.Same(skills.upgradedSkill, cat.characterSkillsData!.upgradedSkill);

        // The next battle's Cat starts from the record as loaded.
        var next = Make(skills, new Vector3(5f, 0f, 0f));
        Assert.Equal(1f, next.characterSkillsData!.ultimateSkill.effectValue);
    }

    [Fact]
    public void EachCatsSpecialistRecordIsItsOwnAndTakesTheUltimateAsItStandsAtThePick()
    {
        var skills = KitRig.Skills(upgraded: u => u.skillName = Cat.ExplosiveSpecialist, ultimate: u => (u.value, u.effectRange, u.effectValue) = (2f, 4f, 1f));
        var first = Make(skills);
        var second = Make(skills, new Vector3(5f, 0f, 0f));

        // Set up before the pick; the record it copies is read at the pick.
        skills.ultimateSkill.effectRange = 6f;
        // The range of 6 was set after both Cats were made, so finding it in their records shows
        // that the copy is taken at the pick and not at creation.
        first.ApplySelectedSkill(skills.upgradedSkill);
        second.ApplySelectedSkill(skills.upgradedSkill);
        var firstUlti = first.characterSkillsData!.ultimateSkill;
        var secondUlti = second.characterSkillsData!.ultimateSkill;

        Assert.NotSame(firstUlti, secondUlti);
        Assert.NotSame(first.characterSkillsData, second.characterSkillsData);
        Assert.All([firstUlti, secondUlti], u => Assert.Equal((1.25f, 6f, 2f), (u.effectValue, u.effectRange, u.value)));
        Assert.Same(skills.activeSkill, first.characterSkillsData.activeSkill);

        // A second raise builds on the first, with a record of its own.
        first.ApplyUpgraded();
        // Each raise adds 0.25, giving 1, 1.25 and 1.5; multiplying would give 1.5625. The record
        // held from the first pick keeps 1.25, so a raise makes a new record and leaves the old
        // one alone.
        Assert.Equal(1.5f, first.characterSkillsData!.ultimateSkill.effectValue, 4);
        Assert.Equal(1.25f, firstUlti.effectValue, 4);
        Assert.Equal(1f, skills.ultimateSkill.effectValue);
    }

    [Fact]
    public void TheBarrageThrowsItsCountWithinHalfTheRadiusAndHitsOnlyThere()
    {
        // Six bombs with a radius of 4 fall at most 2 from the aim. Each therefore reaches the
        // enemy at the aim, and none reaches further than 6, short of the one at 7.
        var cat = Make(KitRig.Skills(ultimate: u => (u.value, u.effectRange, u.effectValue) = (6f, 4f, 1f)));
        var aim = new Vector3(0f, 0f, 8f);
        var inside = rig.Enemy("Inside", aim);
        var outside = rig.Enemy("Outside", aim + new Vector3(7f, 0f, 0f));
        // A bomb is seen in many steps while it falls, and the set counts it once.
        var thrown = new HashSet<ProjectileBase>();

        cat.UseUltimate(aim);
        for (var t = 0f; t < 0.8f; t += 1f / 64f)
        {
            rig.Field.Step();
            thrown.UnionWith(Bombs());
        }

        // Lets the last bombs land before the damage is read.
        rig.Field.Run(3f);
        Assert.Equal(6, thrown.Count);
        Assert.Equal(6, cat.attackCount);
        Assert.Equal(6 * 10f, KitRig.Lost(inside), 3);
        Assert.Equal(0f, KitRig.Lost(outside));
    }

    [Theory]
    [InlineData(0.3f)] // the second while the first still falls
    [InlineData(3f)]
    public void EveryBarrageThrowsItsFullCountWhetherTheLastHasEndedOrNot(float gap)
    {
        // The cooldown of 0.05 s is shorter than both gaps, so only an unfinished barrage could
        // hold back the second.
        var cat = Make(KitRig.Skills(ultimate: u => (u.value, u.effectRange, u.effectValue, u.cooldown) = (3f, 4f, 1f, 0.05f)));
        var aim = new Vector3(0f, 0f, 8f);
        var inside = rig.Enemy("Inside", aim);
        inside.stat.health = 1000f;
        var thrown = new HashSet<ProjectileBase>();

        cat.UseUltimate(aim);
        for (var t = 0f; t < gap; t += 1f / 64f)
        {
            rig.Field.Step();
            thrown.UnionWith(Bombs());
        }

        // Without this the second cast could be refused, and the counts below would fail for the
        // wrong reason.
        Assert.True(cat.canUseUltimate);
        cat.UseUltimate(aim);
        for (var t = 0f; t < 3f; t += 1f / 64f)
        {
            rig.Field.Step();
            thrown.UnionWith(Bombs());
        }

        // Two barrages of three: a second one that cut the first short or started short would
        // leave fewer than six.
        Assert.Equal(6, cat.attackCount);
        Assert.Equal(6 * 10f, KitRig.Lost(inside), 3);
    }

    private Cat Make(CharacterSkillData skills, Vector3? at = null)
    {
        var cat = rig.Hero<Cat>(skills, at);
        cat.arrowName = EffectTags.Bullet;
        // Must be the tag that Bombs looks up, or the tests would find no bombs.
        cat.bombName = KitEffects.CatBomb;
        return cat;
    }

    /// <summary>
    /// Covers only bombs in use at the time of the call; landed ones are gone, which is why the
    /// tests collect them step by step.
    /// </summary>
    private IEnumerable<ProjectileBase> Bombs() => rig.InUse(KitEffects.CatBomb).Select(b => b.GetComponent<ProjectileBase>()!);
}
