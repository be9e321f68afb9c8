/*
 * Checks the Alien's attacks, passive, chained damage and warp on a simulated field. Each test
 * builds a hero through Make with skill numbers set by lambdas, picks a skill or casts the
 * ultimate, and then runs the field for a span of simulated time. Results are read from the
 * effects in use under a tag, the health enemies have lost, and positions. Nothing moves or
 * expires until the field is run, so several attacks in a row happen at one moment.
 */
using System.Numerics;
using Wavebound.Engine.Logging;
using Wavebound.Game.Heroes;
using Wavebound.Game.Skills;
using Wavebound.Game.Tests.Units;

namespace Wavebound.Game.Tests.Heroes;

public sealed class AlienTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every row gets its own field and
    /// disposes it afterwards.
    /// </summary>
    private readonly KitRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(2)] // picked after two attacks: the count starts over
    public void EveryFourthAttackAfterThePassiveOpensABlackHoleThatLastsItsValue(int attacksBefore)
    {
        var alien = Make(KitRig.Skills(passive: p => p.value = 2f));
        for (var i = 0; i < attacksBefore; i++)
        {
            alien.Attack();
        }

        // Picked after the early attacks on purpose: if those two still counted, the holes would
        // open at attacks 2, 6 and 10.
        alien.ApplySelectedSkill(alien.characterSkillsData!.passiveSkill);
        var opened = new List<int>();
        for (var attack = 1; attack <= 12; attack++)
        {
            // No time passes inside the loop, so no hole closes between attacks and a higher count
            // can only mean that this attack opened one.
            var before = rig.InUse(Alien.BlackholeTag).Count;
            alien.Attack();
            if (rig.InUse(Alien.BlackholeTag).Count > before)
            {
                opened.Add(attack);
            }
        }

        Assert.Equal([4, 8, 12], opened);
        var holes = rig.InUse(Alien.BlackholeTag);
        Assert.Equal(3, holes.Count);
        Assert.All(holes, h =>
        {
            Assert.Equal(Alien.BlackholeHeight, h.Transform.Position.Y, 3);
            // Measured on the ground plane from the origin; the height is checked on its own
            // above.
            Assert.True(new Vector2(h.Transform.Position.X, h.Transform.Position.Z).Length() <= alien.gravityRange + 0.01f);
        });

        // All three holes opened at the same moment with a value of 2, so they must be there at
        // 1.9 s and gone at 2.1 s.
        rig.Field.Run(1.9f);
        Assert.Equal(3, rig.InUse(Alien.BlackholeTag).Count);
        rig.Field.Run(0.2f);
        Assert.Empty(rig.InUse(Alien.BlackholeTag));
    }

    [Fact]
    public void AVolleyFiresFromEveryMuzzleAndCountsOnceForTheBlackHoles()
    {
        var alien = Make(KitRig.Skills());
        foreach (var x in new[] { -0.4f, 0f, 0.4f })
        {
            var muzzle = rig.World.CreateGameObject("Muzzle", alien.Transform);
            muzzle.Transform.LocalPosition = new Vector3(x, 1.2f, 0.5f);
            alien.arrowSpawnTransforms.Add(muzzle.Transform);
        }

        alien.targetEnemy = rig.Enemy("Target", new Vector3(0f, 0f, 8f));
        alien.Attack();

        Assert.Equal(3, rig.InUse(KitEffects.AlienBolt).Count);
        // attackCount rises with each bolt, attackCounter once per Attack call. Counting bolts
        // towards the black holes would reach four during the second volley already.
        Assert.Equal(3, alien.attackCount);
        Assert.Equal(1, alien.attackCounter);
    }

    public static TheoryData<string, float[], float> FluxCases => new()
    {
        // the other enemy's distance from the target (none: no other), whether it has fallen, what it loses
        { "one other in range", [2f, 0f], 5f },
        { "the target alone", [], 0f },
        { "the other out of range", [4f, 0f], 0f },
        { "the other fallen", [2f, 1f], 0f },
    };

    [Theory]
    [MemberData(nameof(FluxCases))]
    public void DimensionalFluxHitsOneOtherLivingEnemyNearTheTargetForItsShare(string fault, float[] other, float loses)
    {
        // With a range of 3, the other enemy is reached at distance 2 but not at 4. The share of
        // 0.5 turns a damage of 10 into the expected 5.
        var alien = Make(KitRig.Skills(a => (a.effectRange, a.value) = (3f, 0.5f)));
        var target = rig.Enemy("Target", new Vector3(0f, 0f, 8f));
        var near = other.Length > 0 ? rig.Enemy("Other", new Vector3(other[0], 0f, 8f)) : null;
        if (near is not null && other[1] > 0f)
        {
            near.isDeath = true;
        }

        alien.ApplySelectedSkill(alien.characterSkillsData!.activeSkill);
        // Called directly, without firing a bolt, so the target loses nothing and only the chained
        // damage is measured.
        alien.TriggerDimensionalFlux(target, alien.stats.damage);

        Assert.Equal(0f, KitRig.Lost(target));
        Assert.True(near is null || KitRig.Lost(near) == loses, fault);
        // The log shows how often the damage chained, which also covers the row where no other
        // enemy exists. The Turkish wording is matched literally.
        var chained = rig.Field.Game.Captured.Of(LogLevel.Info).Count(e => e.Message.Contains("zincir hasarı", StringComparison.Ordinal));
        Assert.Equal(loses > 0f ? 1 : 0, chained);
    }

    [Fact]
    public void OverlappingSpeedBuffsNeverLeaveTheSpeedRaised()
    {
        // The raise is 30% for 4 s, and the 1 s cooldown lets the second warp go off at 1.5 s.
        var alien = Make(KitRig.Skills(upgraded: u => (u.effectValue, u.value) = (0.3f, 4f), ultimate: u => u.cooldown = 1f));
        var speed = alien.stats.speed;
        alien.ApplySelectedSkill(alien.characterSkillsData!.upgradedSkill);

        alien.UseUltimate(new Vector3(0f, 0f, 6f));
        rig.Field.Run(1.5f);
        Assert.Equal(speed * 1.3f, alien.stats.speed, 4);

        // A second warp while the first raise runs: one raise, renewed, never a raise on a raise.
        alien.UseUltimate(new Vector3(0f, 0f, 2f));
        rig.Field.Run(1f);
        Assert.Equal(speed * 1.3f, alien.stats.speed, 4);
        // This reaches 5.5 s: the first raise would have run out by now, so the speed is still up
        // only because the second warp renewed it.
        rig.Field.Run(3f);
        Assert.Equal(speed * 1.3f, alien.stats.speed, 4);
        rig.Field.Run(0.5f);

        // At 6 s the renewed raise is over. Had the second warp taken the raised speed as its
        // base, the Alien would stay at 1.3 times its speed.
        Assert.Equal(speed, alien.stats.speed, 4);
    }

    [Fact]
    public void TheWarpMovesTheAlienToTheOrbAndThrowsAndHitsOnlyTheEnemiesThere()
    {
        var alien = Make(KitRig.Skills(ultimate: u => (u.effectRange, u.effectValue) = (3f, 90f)));
        var aim = new Vector3(0f, 2f, 10f);
        var near = rig.Enemy("Near", new Vector3(2f, 0f, 10f));
        var under = rig.Enemy("Under", new Vector3(0f, 0f, 10f));
        var far = rig.Enemy("Far", new Vector3(8f, 0f, 10f));
        // Read before the warp, because the throw moves the enemy.
        var nearFrom = near.Transform.Position;

        alien.UseUltimate(aim);
        rig.Field.Run(1f);

        // Within the crowd's push of the enemy it landed on.
        Assert.InRange(Vector2.Distance(new Vector2(0f, 10f), new Vector2(alien.Transform.Position.X, alien.Transform.Position.Z)), 0f, 0.6f);
        Assert.True(alien.agent!.IsOnNavMesh);
        Assert.Equal(90f, KitRig.Lost(near), 3);
        Assert.Equal(90f, KitRig.Lost(under), 3);
        Assert.Equal(0f, KitRig.Lost(far));
        // The throw is about 5 units along X, straight away from the orb.
        Assert.InRange(near.Transform.Position.X - nearFrom.X, 4.5f, 5.01f);

        // Not thrown (no way away from the orb), only nudged by the crowd as the Alien lands beside it.
        Assert.InRange(Vector3.Distance(under.Transform.Position, new Vector3(0f, 0f, 10f)), 0f, 0.6f);
        rig.Field.Run(1f);
        Assert.Empty(rig.InUse(Alien.OrbTag));
    }

    [Fact]
    public void EveryWarpTakesTheAlienToItsOwnOrb()
    {
        // The cooldown is shorter than the 2 s run after each warp, so the second cast is
        // accepted.
        var alien = Make(KitRig.Skills(ultimate: u => u.cooldown = 0.5f));
        foreach (var z in new[] { 8f, 2f })
        {
            alien.UseUltimate(new Vector3(0f, 0f, z));
            rig.Field.Run(2f);

            // The second orb is 6 units from the first, so a warp that went back to the old orb
            // would miss this range.
            Assert.InRange(Vector2.Distance(new Vector2(0f, z), new Vector2(alien.Transform.Position.X, alien.Transform.Position.Z)), 0f, 0.6f);
            Assert.Empty(rig.InUse(Alien.OrbTag));
        }
    }

    [Fact]
    public void AWarpAimedIntoAWallLandsOnWalkableGroundBesideIt()
    {
        rig.Field.Wall(new Vector3(0f, 1f, 10f), new Vector3(20f, 2f, 4f));
        var alien = Make(KitRig.Skills());

        alien.UseUltimate(new Vector3(0f, 0f, 10f));
        rig.Field.Run(1f);

        var z = alien.Transform.Position.Z;
        // The wall spans z 8 to 12, and a landing on either side counts if it keeps 0.3 clear. The
        // outer bounds of 5 and 15 rule out a warp that never left the start at 0.
        Assert.True(z is > 5f and < 7.7f or > 12.3f and < 15f, $"landed at z {z}");
        Assert.True(alien.agent!.IsOnNavMesh);
    }

    private Alien Make(CharacterSkillData skills)
    {
        var alien = rig.Hero<Alien>(skills);
        // The volley test counts bolts under this tag, so the hero has to fire them under the same
        // one.
        alien.arrowName = KitEffects.AlienBolt;
        return alien;
    }
}
