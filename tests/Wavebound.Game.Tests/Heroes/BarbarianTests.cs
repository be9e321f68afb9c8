/*
 * Checks the Barbarian's damage reduction, Rage, leap and aftershocks on a simulated field. A hero
 * is built with chosen skill numbers, Pick or ApplySelectedSkill hands it skills, and UseUltimate
 * starts a leap that lasts until isLeaping turns false. Tests run the field to that point before
 * they read damage, and then further for effects that end later. The rig's heroes deal 10 damage,
 * so a skill factor of 2 shows up as a loss of 20.
 */
using System.Numerics;
using Wavebound.Engine.Navigation;
using Wavebound.Game.Heroes;
using Wavebound.Game.Skills;

namespace Wavebound.Game.Tests.Heroes;

public sealed class BarbarianTests : IDisposable
{
    private readonly KitRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(false, false, 1000f, 100f)] // before any skill, hits pass unchanged
    [InlineData(true, false, 1000f, 80f)] // passive 0.2
    [InlineData(true, true, 1000f, 80f)] // Rage picked, health above its threshold
    [InlineData(true, true, 250f, 70f)] // enraged: 0.2 + 0.1
    [InlineData(true, true, 300f, 80f)] // exactly at the threshold: Rage stays off
    public void HitsLoseThePassiveShareAndRagesWhileBadlyHurt(bool passive, bool active, float health, float reaches)
    {
        // The active skill's effectValue is the Rage threshold as a share of health, 300 of 1000,
        // and its effectRange is the extra reduction. The passive's effectValue is the standing
        // reduction.
        var barbarian = Barbarian(KitRig.Skills(a => (a.effectValue, a.effectRange) = (0.3f, 0.1f), p => p.effectValue = 0.2f));
        barbarian.stats.health = health;
        Pick(barbarian, passive, active);
        // Gives Rage time to react to the health before the hit lands.
        rig.Field.Run(0.3f);

        barbarian.TakeDamage(100f, null);

        // In the enraged row a hit of 100 loses 30%, so 250 drops to 180.
        Assert.Equal(health - reaches, barbarian.stats.health, 3);
    }

    [Fact]
    public void RageEndsOnlyOnceTheHealthIsAboveTheThreshold()
    {
        var barbarian = Barbarian(KitRig.Skills(a => (a.effectValue, a.effectRange) = (0.3f, 0.1f)));
        barbarian.stats.health = 200f;
        Pick(barbarian, false, true);
        rig.Field.Run(0.3f);
        Assert.True(barbarian.isBerserkerActive);

        // Exactly at the threshold Rage keeps the state it has: it does not start there, as the
        // rows above show, and it does not end there either.
        barbarian.stats.health = 300f;
        rig.Field.Run(0.5f);
        Assert.True(barbarian.isBerserkerActive);
        barbarian.stats.health = 310f;
        rig.Field.Run(0.3f);
        Assert.False(barbarian.isBerserkerActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSlamLandsOnTheAimAtItsOwnHeightAndStunsWhatIsInReach(bool upgraded)
    {
        // Reach 2, twice the hero's damage, and a stun of 1.5 s.
        var barbarian = Barbarian(KitRig.Skills(ultimate: u => (u.effectRange, u.effectValue, u.value) = (2f, 2f, 1.5f)));
        var start = barbarian.Transform.Position;
        if (upgraded)
        {
            barbarian.ApplySelectedSkill(barbarian.characterSkillsData!.upgradedSkill);
        }

        // Placed where the landing will be: 10 units away, or 12 upgraded.
        var landing = new Vector3(0f, 0f, upgraded ? 12f : 10f);
        var inReach = rig.Enemy("In reach", landing + new Vector3(1.5f, 0f, 0f));
        // At 2.6 from the landing this enemy lies outside the plain reach of 2 and is hit only by
        // the upgraded slam.
        var upgradedReach = rig.Enemy("In the upgraded reach", landing + new Vector3(-2.6f, 0f, 0f));
        var far = rig.Enemy("Far", landing + new Vector3(6f, 0f, 0f));
        var heights = new List<float>();

        // The aim is 3 units up and stays at z 10 in both rows, so the landing height must come
        // from the hero and the extra 2 units from the upgrade.
        barbarian.UseUltimate(new Vector3(0f, 3f, 10f));
        // The condition also records the height at every check, since the peak cannot be read once
        // the leap is over.
        rig.Field.RunUntil(() =>
        {
            heights.Add(barbarian.Transform.Position.Y);
            return !barbarian.isLeaping;
        }, 1f);

        Assert.InRange(heights.Max() - start.Y, 0.9f, 1.01f);
        Assert.Equal(start.Y, barbarian.Transform.Position.Y, 2);
        Assert.Equal(landing.Z, barbarian.Transform.Position.Z, 1);
        Assert.Equal(20f, KitRig.Lost(inReach), 3);
        Assert.Equal(upgraded ? 20f : 0f, KitRig.Lost(upgradedReach), 3);
        Assert.Equal(0f, KitRig.Lost(far));
        // Stun and root are separate effects: the stun stops the agent, while the root sets its
        // speed to 0.
        Assert.True(Agent(inReach).IsStopped);
        Assert.False(Agent(far).IsStopped);

        // The root (upgraded) holds for 1 s, the stun for its value.
        Assert.Equal(upgraded ? 0f : Agent(far).Speed, Agent(inReach).Speed);
        // At 1.1 s the root is over and the stun still holds; the further 0.5 s passes the stun's
        // 1.5 s.
        rig.Field.Run(1.1f);
        Assert.Equal(Agent(far).Speed, Agent(inReach).Speed);
        Assert.True(Agent(inReach).IsStopped);
        rig.Field.Run(0.5f);
        Assert.False(Agent(inReach).IsStopped);
    }

    [Fact]
    public void ASecondLeapRisesAndLandsAsTheFirstDid()
    {
        var barbarian = Barbarian(KitRig.Skills(ultimate: u => (u.effectRange, u.effectValue, u.value, u.cooldown) = (2f, 2f, 0.1f, 0.5f)));
        // Taken once for both leaps, so height left over from the first landing would show up in
        // the second peak.
        var start = barbarian.Transform.Position;
        var peaks = new List<float>();
        foreach (var z in new[] { 6f, 0f })
        {
            var heights = new List<float>();
            barbarian.UseUltimate(new Vector3(start.X, start.Y, z));
            rig.Field.RunUntil(() =>
            {
                heights.Add(barbarian.Transform.Position.Y);
                return !barbarian.isLeaping;
            }, 1f);
            // Outlasts the 0.5 s cooldown, otherwise the second cast would not start a leap.
            rig.Field.Run(1f);

            peaks.Add(heights.Max() - start.Y);
            Assert.Equal(z, barbarian.Transform.Position.Z, 1);
        }

        Assert.Equal(peaks[0], peaks[1], 3);
    }

    [Theory]
    [InlineData(2.9f, 2)]
    [InlineData(0f, 0)]
    public void AftershocksFollowEverySlamOnceRageIsPicked(float value, int waves)
    {
        // Only whole waves count, so 2.9 gives two. Each deals half of the hero's 10, and the slam
        // itself deals 10, for 20 in all.
        var skills = KitRig.Skills(
            upgraded: u => (u.value, u.cooldown, u.effectValue, u.dotValue, u.dotDuration) = (value, 0.5f, 0.5f, 0.3f, 1f),
            ultimate: u => (u.effectRange, u.effectValue, u.value) = (2f, 1f, 0.1f));
        var barbarian = Barbarian(skills);
        // Rage switches the aftershocks on, although their numbers come from the upgraded skill's
        // record, which is not picked here.
        barbarian.ApplySelectedSkill(skills.activeSkill);
        var enemy = rig.Enemy("Slammed", new Vector3(1f, 0f, 6f));

        barbarian.UseUltimate(new Vector3(0f, 0f, 6f));
        rig.Field.RunUntil(() => !barbarian.isLeaping, 1f);

        // The first wave lands with the slam; the rest one interval apart.
        Assert.Equal(10f + (waves > 0 ? 5f : 0f), KitRig.Lost(enemy), 3);
        rig.Field.Run(2f);
        Assert.Equal(10f + (5f * waves), KitRig.Lost(enemy), 3);
    }

    [Theory]
    [InlineData(2.5f)] // the second run takes the first one's body again
    [InlineData(0.6f)] // the second starts while the first still shakes and gets a body of its own
    public void EachSlamsAftershocksDealInFullWhetherTheLastOnesHaveEnded(float gap)
    {
        // 4.9 gives four waves, at 0, 0.5, 1 and 1.5 s.
        var skills = KitRig.Skills(
            upgraded: u => (u.value, u.cooldown, u.effectValue, u.dotValue, u.dotDuration) = (4.9f, 0.5f, 0.5f, 0.3f, 1f));
        var barbarian = rig.Hero<Barbarian>(skills, new Vector3(0f, 0.2f, 0f), idle: true);
        var first = rig.Enemy("First", new Vector3(0f, 0f, 8f));
        var second = rig.Enemy("Second", new Vector3(0f, 0f, -8f));

        // Started without a leap, so the losses come from the waves alone. The enemies stand 16
        // units apart, which keeps each run to its own enemy.
        barbarian.StartRoutine(barbarian.SpawnAftershockWaves(first.Transform.Position, 1f));
        rig.Field.Run(gap);
        // With a gap of 0.6 s the first run still has two waves to deal, which it would lose if
        // the second took over its body.
        barbarian.StartRoutine(barbarian.SpawnAftershockWaves(second.Transform.Position, 1f));
        rig.Field.Run(3f);

        // Four waves of 5 each, the first at once.
        Assert.Equal(20f, KitRig.Lost(first), 3);
        Assert.Equal(20f, KitRig.Lost(second), 3);
    }

    [Fact]
    public void ALeapAimedIntoAWallEndsOnWalkableGround()
    {
        rig.Field.Wall(new Vector3(0f, 1f, 10f), new Vector3(20f, 2f, 4f));
        var barbarian = Barbarian(KitRig.Skills());

        barbarian.UseUltimate(new Vector3(0f, 0f, 10f));
        rig.Field.RunUntil(() => !barbarian.isLeaping, 1f);
        rig.Field.Step();

        var z = barbarian.Transform.Position.Z;
        // The wall spans z 8 to 12; landing on either side passes, as long as it is 0.3 clear of
        // the wall.
        Assert.True(z is < 7.7f or > 12.3f, $"landed at z {z}");
        Assert.True(barbarian.agent!.IsOnNavMesh);
    }

    /// <summary>
    /// The hero starts 0.2 above the ground, which is why the leap tests compare heights with the
    /// start and not with 0.
    /// </summary>
    private Barbarian Barbarian(CharacterSkillData skills) => rig.Hero<Barbarian>(skills, new Vector3(0f, 0.2f, 0f), idle: false);

    private static NavMeshAgent Agent(Game.Units.EnemiesBase enemy) => enemy.GetComponent<NavMeshAgent>()!;

    private static void Pick(Barbarian barbarian, bool passive, bool active)
    {
        if (passive)
        {
            barbarian.ApplySelectedSkill(barbarian.characterSkillsData!.passiveSkill);
        }

        if (active)
        {
            barbarian.ApplySelectedSkill(barbarian.characterSkillsData!.activeSkill);
        }
    }
}
