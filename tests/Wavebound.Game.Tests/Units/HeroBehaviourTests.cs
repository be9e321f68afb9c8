/*
 * Covers how heroes pick targets, follow their leader, react to waves and the stick, and behave
 * while the leader is down. A hero created with leader: true is steered by a joystick, while the
 * others act by themselves, and several tests set the two side by side. Each test places units in
 * its own UnitField, advances frames and then reads public state such as targetEnemy, move and
 * attackRoutine. Distances are chosen against the range and detection given in Stats, so that just
 * one rule can explain the result.
 */
using System.Numerics;
using Wavebound.Engine.Input;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Physics;
using Wavebound.Game.Battle.Interactables;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Units;

namespace Wavebound.Game.Tests.Units;

public sealed class HeroBehaviourTests : IDisposable
{
    private readonly UnitField field = new();

    public void Dispose() => field.Dispose();

    [Fact]
    public void TheLeaderSwitchesToTheNearerEnemyEveryFrameWhileAnAiHeroKeepsItsTarget()
    {
        var stick = Stick();
        var leader = field.Hero("Leader", new Vector3(-10f, 0f, 0f), UnitField.Stats(range: 6f, detection: 4f), leader: true, stick: stick);
        var ai = field.Hero("Ally", new Vector3(10f, 0f, 0f), UnitField.Stats(range: 6f, detection: 4f));
        // The ally stands 20 units from the leader; without a follow target it stays to fight
        // instead of walking over.
        ai.followTarget = null;
        var nearLeader = field.Enemy("A", new Vector3(-10f, 0f, 3f), huntsHeroes: false);
        var farLeader = field.Enemy("B", new Vector3(-10f, 0f, -5f), huntsHeroes: false);
        var nearAi = field.Enemy("C", new Vector3(10f, 0f, 3f), huntsHeroes: false);
        var farAi = field.Enemy("D", new Vector3(10f, 0f, -5f), huntsHeroes: false);
        field.Step(5);
        Assert.Same(nearLeader, leader.targetEnemy);
        Assert.Same(nearAi, ai.targetEnemy);
        // Kept to prove below that the switch of target does not restart the attack loop.
        var loop = leader.attackRoutine;

        // B and D come to 2 units, nearer than A and C at 3, so both heroes now have a closer
        // enemy than their target.
        farLeader.Transform.Position = new Vector3(-10f, 0f, -2f);
        farAi.Transform.Position = new Vector3(10f, 0f, -2f);
        field.Step();

        Assert.Same(farLeader, leader.targetEnemy);
        Assert.True(leader.isAttack);
        Assert.Same(loop, leader.attackRoutine); // the running loop goes on against the new target
        Assert.Same(nearAi, ai.targetEnemy);
    }

    [Fact]
    public void TheLeaderDoesNotTryTheNextVisibleEnemyWhenTheNearestIsBehindAWall()
    {
        // The wall spans x -3 to 3 and hides the enemy at 4. The one at 8 is in plain sight and
        // within the range of 12, yet the leader must not fall back on it.
        field.Wall(new Vector3(0f, 0.5f, 2f), new Vector3(6f, 2f, 0.5f));
        var leader = field.Hero("Leader", Vector3.Zero, UnitField.Stats(range: 12f, detection: 14f), leader: true, stick: Stick());
        field.Enemy("Hidden", new Vector3(0f, 0f, 4f), huntsHeroes: false);
        var visible = field.Enemy("Visible", new Vector3(8f, 0f, 0f), huntsHeroes: false);

        field.Step(30);

        Assert.Null(leader.targetEnemy);
        Assert.False(leader.isAttack);
        Assert.Empty(field.Attacks(leader));
        _ = visible;
    }

    [Fact]
    public void AnAutomaticApproachIsDroppedBeyondTheNoticeRadius()
    {
        var hero = field.Hero("Elf", Vector3.Zero, UnitField.Stats(range: 2f, detection: 10f));
        // Eight units is beyond the attack range of 2 and within the notice radius of 10, which
        // makes the hero walk up by itself.
        var enemy = field.Enemy("Slime", new Vector3(8f, 0f, 0f), huntsHeroes: false);
        field.Step(2);
        Assert.True(hero.move && hero.attackMove && hero.otoMove);
        Assert.Same(enemy, hero.targetEnemy);

        enemy.Transform.Position = new Vector3(30f, 0f, 0f);
        field.Step(2);

        Assert.Null(hero.targetEnemy);
        Assert.False(hero.move || hero.attackMove || hero.otoMove);
        Assert.False(UnitField.Anim(hero).GetBool(UnitAnim.Run));
    }

    [Fact]
    public void AnEnemyBehindAWallIsNeitherApproachedNorAttacked()
    {
        // The slime is about 6.3 from either hero: near enough for the knight to approach and for
        // the elf to shoot from where it stands, were it not for the wall.
        field.Wall(new Vector3(0f, 0.5f, 0f), new Vector3(10f, 2f, 0.5f));
        var melee = field.Hero("Knight", new Vector3(-2f, 0f, -3f), UnitField.Stats(range: 2f, detection: 10f));
        var ranged = field.Hero("Elf", new Vector3(2f, 0f, -3f), UnitField.Stats(range: 10f, detection: 12f, stop: 8f));
        field.Enemy("Slime", new Vector3(0f, 0f, 3f), huntsHeroes: false);

        field.Run(1f);

        Assert.Null(melee.targetEnemy);
        Assert.Null(ranged.targetEnemy);
        Assert.False(melee.move || ranged.isAttack);
    }

    [Fact]
    public void AnAiHeroFarFromItsLeaderReChecksEveryTenthOfASecond()
    {
        var leader = field.Hero("Leader", Vector3.Zero, leader: true, stick: Stick());
        var ai = field.Hero("Ally", new Vector3(20f, 0f, 0f), UnitField.Stats(detection: 15f));
        // This step gives the ally its follow target, and the position read after it is the
        // baseline for the changes counted below.
        field.Step(1, 0.02f);
        Assert.Same(leader.Transform, ai.followTarget);

        var changes = new List<int>();
        var last = ai.targetPos;
        for (var frame = 1; frame <= 20; frame++)
        {
            field.Step(1, 0.02f);
            // A re-check shows only as a new targetPos, so the frame numbers of the changes stand
            // for the times of the checks.
            if (ai.targetPos != last)
            {
                changes.Add(frame);
                last = ai.targetPos;
                // The chosen point lies within 8 of the leader on the ground; the half unit is
                // tolerance.
                Assert.True(VectorMath.Flat(ai.targetPos - leader.Transform.Position).Length() <= 8f + 0.5f);
            }
        }

        // Counting the step before the loop, frame 4 is the fifth step, 0.1 second at 0.02 each;
        // the later changes come five frames apart.
        Assert.Equal([4, 9, 14, 19], changes);
        Assert.True(ai.move);
    }

    [Fact]
    public void AnAiHeroFightingNearItsLeaderDoesNotFollow()
    {
        field.Hero("Leader", Vector3.Zero, leader: true, stick: Stick());
        // The ally is 10 from its leader, and the slime is 2 from the ally, inside its range of 3,
        // so it can fight without walking.
        var ai = field.Hero("Ally", new Vector3(10f, 0f, 0f), UnitField.Stats(range: 3f, detection: 15f));
        var enemy = field.Enemy("Slime", new Vector3(12f, 0f, 0f), huntsHeroes: false);

        field.Run(1f);

        Assert.Same(enemy, ai.targetEnemy);
        Assert.True(ai.isAttack);
    }

    [Fact]
    public void AFallenHeroIgnoresTheNextWaveAndARevivedOneFollowsItAgain()
    {
        field.Hero("Leader", Vector3.Zero, leader: true, stick: Stick());
        var ai = field.Hero("Ally", new Vector3(3f, 0f, 0f), UnitField.Stats(speed: 4f, health: 10f));
        field.Step();

        // A blow of 20 against 10 health kills, and death disables the component. The wave event
        // raised next must leave it unmoved.
        ai.TakeDamage(20f, null);
        Assert.False(ai.Enabled);
        EventManager.OnNextWavePosition(new Vector3(0f, 0f, 30f));
        Assert.False(ai.nextWaveMove);

        ai.Respawn();
        EventManager.OnNextWavePosition(new Vector3(0f, 0f, 30f));
        Assert.True(ai.nextWaveMove);
    }

    [Fact]
    public void TheNextWaveBoostIsOneAndAHalfTimesAndDoesNotStack()
    {
        field.Hero("Leader", Vector3.Zero, leader: true, stick: Stick());
        var ai = field.Hero("Ally", new Vector3(3f, 0f, 0f), UnitField.Stats(speed: 4f));
        field.Step();
        var agent = ai.GetComponent<NavMeshAgent>()!;

        EventManager.OnNextWavePosition(new Vector3(0f, 0f, 30f));
        field.Run(1f);
        // The second event arrives while the boost still runs. Speed must stay at 4 x 1.5 = 6;
        // stacking would give 9.
        EventManager.OnNextWavePosition(new Vector3(0f, 0f, 30f));
        field.Step();

        Assert.Equal(6f, agent.Speed);
        Assert.True(ai.isSpeedBoosted && ai.nextWaveMove);
        // After this wait the boost has run out and the agent is back at its own speed of 4.
        field.Run(2.1f);
        Assert.Equal(4f, agent.Speed);
        Assert.False(ai.isSpeedBoosted);
    }

    /// <summary>
    /// The first two rows stay inside the dead zone: the deflection is 0.4, and then about 0.39
    /// from 0.3 and 0.25 together. Beyond it speed scales with deflection, so 0.5 x 6 = 3 and 1 x 6
    /// = 6.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0f, false, 0f)]
    [InlineData(0.3f, 0.25f, false, 0f)]
    [InlineData(0.5f, 0f, true, 3f)]
    [InlineData(0f, -1f, true, 6f)]
    public void TheStickMovesTheLeaderAtItsDeflectionTimesItsSpeed(float h, float v, bool moves, float speed)
    {
        var stick = Stick();
        var leader = field.Hero("Leader", Vector3.Zero, UnitField.Stats(speed: 6f, detection: 0f), leader: true, stick: stick);
        field.Step();
        field.Deflect(h, v);

        field.Step(10);

        var agent = leader.GetComponent<NavMeshAgent>()!;
        Assert.Equal(moves, leader.move);
        Assert.Equal(moves, UnitField.Anim(leader).GetBool(UnitAnim.Run));
        Assert.Equal(!moves, agent.IsStopped);
        if (moves)
        {
            Assert.Equal(speed, agent.Speed, 4);
            // A positive dot product shows that the leader went towards the stick's side; the
            // exact heading is not checked.
            Assert.True(Vector3.Dot(leader.Transform.Position, new Vector3(h, 0f, v)) > 0f);
        }
    }

    /// <summary>They gather inside its revive area (radius 2): gathered outside it, the leader could never be revived.</summary>
    [Fact]
    public void WhileTheLeaderIsDownTheOthersGatherRoundItAndFightNothing()
    {
        var leader = field.Hero("Leader", Vector3.Zero, leader: true, stick: Stick());
        var a = field.Hero("A", new Vector3(12f, 0f, 0f), UnitField.Stats(detection: 30f));
        var b = field.Hero("B", new Vector3(-12f, 0f, 4f), UnitField.Stats(detection: 30f));
        field.Step();
        leader.Death();
        // The slime is about 23 from A and 20 from B, inside their notice radius of 30, so they
        // would have a target if they were not gathering.
        field.Enemy("Slime", new Vector3(0f, 0f, 20f), huntsHeroes: false);

        field.Run(4f);

        foreach (var ally in new[] { a, b })
        {
            Assert.True(VectorMath.Flat(ally.Transform.Position - leader.Transform.Position).Length() <= 2f, ally.GameObject.Name);
            Assert.Null(ally.targetEnemy);
            Assert.Empty(field.Attacks(ally));
        }
    }

    /// <summary>
    /// The two allies get into the fallen leader's area and bring it back though a pack crowds them: gathered
    /// anywhere within 5 they stood outside it and revived only each other, and the battle never ended.
    /// </summary>
    [Fact]
    public void TheGatheredAlliesReviveTheFallenLeaderThroughACrowd()
    {
        var leader = field.Hero("Leader", Vector3.Zero, leader: true, stick: Stick());
        field.Hero("A", new Vector3(3.5f, 0f, 0f), UnitField.Stats(health: 1e6f));
        field.Hero("B", new Vector3(-3f, 0f, 2f), UnitField.Stats(health: 1e6f));
        field.Step();
        leader.Death();
        // The area is put together by hand: it needs the ally layer to recognise helpers, and Init
        // to tie it to the fallen leader.
        var area = field.World.CreateGameObject("ReviveArea").AddComponent<ReviveArea>();
        area.allyLayer = LayerMask.FromLayer(UnitField.AllyLayer);
        area.Init(leader);
        // Eight enemies stand 45 degrees apart on a circle of radius 1.6, inside the revive radius
        // of 2, which leaves gaps of about 1.2 between their centres. With a million health they
        // cannot be cleared away, so the allies must get in among them.
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8f;
            field.Enemy("Bat " + i, new Vector3(1.6f * MathF.Cos(angle), 0f, 1.6f * MathF.Sin(angle)), UnitField.Stats(range: 1f, health: 1e6f));
        }

        field.RunUntil(() => !leader.isDeath, 20f);

        Assert.False(leader.isDeath);
    }

    /// <summary>
    /// Allies that a pack pins against a wall, away from the fallen leader, fight their way out: only gathering,
    /// they stood there beaten, revived each other whenever one fell, and the battle never ended.
    /// </summary>
    [Fact]
    public void AlliesPinnedAwayFromTheFallenLeaderFightTheirWayOut()
    {
        // The wall runs from x -13 to 4. The allies stand just past its end, and the pack stands
        // between them and the leader at z 5.38.
        field.Wall(new Vector3(-4.5f, 0f, 0f), new Vector3(17f, 1.6f, 1f));
        var leader = field.Hero("Leader", new Vector3(-1.74f, 0f, 5.38f), leader: true, stick: Stick());
        var allies = new[]
        {
            field.Hero("A", new Vector3(5.36f, 0f, 0.75f), UnitField.Stats(detection: 0f, health: 1e6f)),
            field.Hero("B", new Vector3(4.5f, 0f, 0.77f), UnitField.Stats(detection: 0f, health: 1e6f)),
        };
        field.Step();
        leader.Death();
        var pack = new[] { new Vector3(3.73f, 0f, 1.97f), new Vector3(3.18f, 0f, 1.39f), new Vector3(4.93f, 0f, 1.91f), new Vector3(3.91f, 0f, 3.2f) }
            .Select((p, i) => field.Enemy("Golem " + i, p, UnitField.Stats(range: 2f, detection: 12f, stop: 1.6f, health: 1e6f)))
            .ToList();

        // Each ally must have attacked at least once, so one fighting for both is not enough.
        field.RunUntil(() => allies.All(a => field.Attacks(a).Count > 0), 5f);

        Assert.All(allies, a => Assert.Contains(a.targetEnemy, pack));
        // The golems have too much health to fall in time, so they are destroyed outright to open
        // the way.
        foreach (var enemy in pack)
        {
            field.World.Destroy(enemy.GameObject);
        }

        // With nothing left to fight, the allies must go back to gathering within the revive
        // radius of 2 and hold no target.
        field.RunUntil(() => allies.All(a => VectorMath.Flat(a.Transform.Position - leader.Transform.Position).Length() <= 2f), 10f);
        Assert.All(allies, a => Assert.Null(a.targetEnemy));
    }

    private FloatingJoystick Stick() => field.Stick();
}
