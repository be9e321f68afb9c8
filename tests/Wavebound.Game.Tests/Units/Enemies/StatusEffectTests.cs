/*
 * Tests the timed effects an enemy can suffer: poison, slow, root and stun. The constructor arms
 * one enemy with speed 5 and 100 health, and the tests apply effects, let game time pass and read
 * its health or its agent's speed and stopped flag. TickTimes turns health drops into a list of
 * seconds, and Apply turns the short texts of the Interplay table into calls.
 */
using System.Numerics;
using Wavebound.Engine.Navigation;

namespace Wavebound.Game.Tests.Units.Enemies;

public sealed class StatusEffectTests : IDisposable
{
    private readonly UnitField field = new(size: 20f);
    private readonly EnemyKit kit;
    private readonly TestEnemy enemy;

    public StatusEffectTests()
    {
        kit = new EnemyKit(field);
        enemy = kit.Arm(field.Enemy("Enemy", Vector3.Zero, UnitField.Stats(speed: 5f, health: 100f), huntsHeroes: false));
        field.Step();
    }

    public void Dispose()
    {
        kit.Dispose();
        field.Dispose();
    }

    private NavMeshAgent Agent => enemy.GetComponent<NavMeshAgent>()!;

    /// <summary>
    /// Ticks fall at 0, 1, 2 and so on, as long as that second is below the duration. So 2.5 and 3
    /// both give three ticks, and 1 gives only the first.
    /// </summary>
    [Theory]
    [InlineData(3f, new[] { 0.0, 1.0, 2.0 })]
    [InlineData(2.5f, new[] { 0.0, 1.0, 2.0 })]
    [InlineData(1f, new[] { 0.0 })]
    public void PoisonTicksAtOnceAndEverySecondWhileUnderItsDuration(float duration, double[] ticks)
    {
        var start = field.World.Time.TimeAsDouble;
        enemy.ApplyDOT(10f, duration);

        var seen = TickTimes(start, 4f);

        Assert.Equal(ticks, seen);
        Assert.Equal(100f - (10f * ticks.Length), enemy.stat.health);
        Assert.False(enemy.IsPoisoned());
    }

    [Fact]
    public void ASecondPoisonIsRefusedWhileTheFirstRunsAndTakenOnceItHasEnded()
    {
        var start = field.World.Time.TimeAsDouble;
        enemy.ApplyDOT(10f, 3f);
        field.Run(1f);
        Assert.True(enemy.IsPoisoned());
        // Refused outright: only the ticks of 10 at 0, 1 and 2 s count, which leaves 70. Had this
        // one been taken, its first 50 would have gone at once.
        enemy.ApplyDOT(50f, 3f);
        field.Run(2f);

        Assert.False(enemy.IsPoisoned());
        Assert.Equal(70f, enemy.stat.health);
        enemy.ApplyDOT(5f, 1f);
        Assert.Equal(65f, enemy.stat.health);
        Assert.True(start < field.World.Time.TimeAsDouble);
    }

    [Fact]
    public void PoisonsTakenOneAfterAnotherEachTickInFullEvenWhileTheLastOnesTicksAreStillWinding()
    {
        var start = field.World.Time.TimeAsDouble;

        // A 2.5 s poison ends at 2.5 s, but its tick loop only winds up at 3 s: the next poison must not wait for it.
        enemy.ApplyDOT(10f, 2.5f);
        field.Run(2.6f);
        Assert.False(enemy.IsPoisoned());
        enemy.ApplyDOT(5f, 2f);
        Assert.Equal(65f, enemy.stat.health);
        // The old loop winds up at 3 s, inside this run, and must not disturb the new poison. That
        // one started at 2.6 s with 70 - 5 = 65, ticks once more at 3.6 s for 60, and is over by
        // 4.8 s.
        field.Run(2.2f);
        Assert.Equal(60f, enemy.stat.health);
        Assert.False(enemy.IsPoisoned());

        enemy.ApplyDOT(1f, 3f);
        var seen = TickTimes(field.World.Time.TimeAsDouble, 4f);
        Assert.Equal([0.0, 1.0, 2.0], seen);
        Assert.Equal(57f, enemy.stat.health);
        Assert.True(start < field.World.Time.TimeAsDouble);
    }

    [Fact]
    public void PoisonTicksCreditTheLatestAttacker()
    {
        var hero = field.Hero<KillCountingHero>("Hero", new Vector3(-2f, 0f, 0f), UnitField.Stats(detection: 0f));
        // 15 - 10 from the first tick - 1 from the hero's hit leaves 4, so the tick at 1 s kills.
        // By then the hero is the latest attacker and gets the credit.
        enemy.stat.health = 15f;
        enemy.ApplyDOT(10f, 3f); // no attacker yet: the first tick credits nobody
        enemy.TakeDamage(1f, hero);
        field.Run(1.1f);

        Assert.True(enemy.isDeath);
        Assert.Equal(1, hero.Kills);
    }

    // (seconds from the start, action) and the speeds expected at given seconds.
    public static TheoryData<string, (double At, string Action)[], (double At, float Speed)[]> Interplay => new()
    {
        { "slow alone", [(0, "slow 0.3 2")], [(0.5, 3.5f), (2.1, 5f)] },
        { "root inside a slow ends it early", [(0, "slow 0.3 2"), (0.5, "root 1")], [(1, 0f), (1.6, 5f), (2.1, 5f)] },
        { "a slow ending during a root leaves 0", [(0, "slow 0.5 1"), (0.5, "root 2")], [(1.2, 0f), (2.6, 5f)] },
        { "a new slow replaces the old one", [(0, "slow 0.5 1"), (0.5, "slow 0.2 2")], [(0.7, 4f), (1.2, 4f), (2.6, 5f)] },
        { "a new root replaces the old one", [(0, "root 1"), (0.5, "root 1")], [(1.2, 0f), (1.6, 5f)] },
        { "a slow after one has ended slows as the first", [(0, "slow 0.5 1"), (1.5, "slow 0.2 1")], [(0.5, 2.5f), (1.2, 5f), (1.7, 4f), (2.7, 5f)] },
        { "slows replaced in one frame and the next: the last holds", [(0, "slow 0.5 1"), (0, "slow 0.2 3"), (0.02, "slow 0.3 1"), (0.04, "slow 0.4 1")], [(0.5, 3f), (1.2, 5f)] },
        { "roots replaced in one frame and the next: the last holds", [(0, "root 2"), (0, "root 0.5"), (0.02, "root 0.5")], [(0.3, 0f), (0.7, 5f)] },
        { "a root after one has ended holds as the first", [(0, "root 0.5"), (1, "root 0.5")], [(0.3, 0f), (0.7, 5f), (1.2, 0f), (1.7, 5f)] },
    };

    /// <summary>
    /// A slow takes its share off the saved speed of 5, not off the current one. Slowed by 0.5 to
    /// 2.5 and then by 0.2, the agent runs at 5 * 0.8 = 4, not 2. The replaced slow's own end at 1
    /// s must not restore 5, hence the check for 4 at 1.2 s.
    /// </summary>
    [Theory]
    [MemberData(nameof(Interplay))]
    public void SlowAndRootEachReplaceTheirOwnKindAndRestoreTheSavedSpeed(
        string name, (double At, string Action)[] actions, (double At, float Speed)[] expected)
    {
        _ = name;
        var start = field.World.Time.TimeAsDouble;
        // Kept outside the loop over the expected speeds, so each action is applied once and its
        // effect carries on into the later checks.
        var next = 0;
        foreach (var (at, speed) in expected)
        {
            while (field.World.Time.TimeAsDouble - start < at - 1e-9)
            {
                // Applies each action that is due before the frame runs, so two actions with the
                // same time land in one frame. The 1e-9 keeps rounding in the summed time from
                // delaying an action by a frame.
                while (next < actions.Length && field.World.Time.TimeAsDouble - start >= actions[next].At - 1e-9)
                {
                    Apply(actions[next++].Action);
                }

                field.Step();
            }

            Assert.Equal(speed, Agent.Speed, 3);
        }

        // The saved speed itself must come through unchanged, as it is what later effects restore.
        Assert.Equal(5f, enemy.originalSpeed);
    }

    [Fact]
    public void AStunStopsTheAgentForItsDurationButNotOnceDead()
    {
        enemy.Stun(1f);
        Assert.True(Agent.IsStopped);
        field.Run(1.1f);
        Assert.False(Agent.IsStopped);

        enemy.Death();
        // A dead enemy ignores the stun: the agent's flag stays clear without a frame having run.
        enemy.Stun(1f);
        Assert.False(Agent.IsStopped);
    }

    [Theory]
    [InlineData(1.5f)] // the first has ended
    [InlineData(0.5f)] // the first still holds
    public void EveryStunHoldsForItsOwnDurationAndTheAgentWalksAgainAfterTheLast(float gap)
    {
        enemy.Stun(1f);
        field.Run(gap);
        enemy.Stun(1f);
        Assert.True(Agent.IsStopped);
        field.Run(0.9f);
        // Read 0.9 s after the second stun. With a gap of 1.5 the agent is still held at 2.4 s;
        // with 0.5 it is expected to be walking at 1.4 s.
        Assert.True(Agent.IsStopped == (gap > 1f));
        field.Run(0.2f);
        Assert.False(Agent.IsStopped);
    }

    private void Apply(string action)
    {
        // The first word picks the effect and the rest are numbers: "slow 0.3 2" takes off 0.3 of
        // the speed for 2 s, and "root 1" holds for 1 s. The invariant culture reads the dot as a
        // decimal point on any machine.
        var parts = action.Split(' ');
        var numbers = parts.Skip(1).Select(p => float.Parse(p, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        if (parts[0] == "slow")
        {
            enemy.ApplySlow(numbers[0], numbers[1]);
        }
        else
        {
            enemy.ApplyRoot(numbers[0]);
        }
    }

    // Seconds from start at which health dropped, over the next span.
    private List<double> TickTimes(double start, float seconds)
    {
        var times = new List<double>();
        // Starting from full health makes damage dealt just before the call count as a tick at 0,
        // which is how poison's immediate first tick is seen.
        var last = 100f;
        for (var i = 0; i < seconds / UnitField.Frame; i++)
        {
            if (enemy.stat.health != last)
            {
                // Rounded to hundredths so that times summed from frames compare equal to whole
                // seconds.
                times.Add(Math.Round(field.World.Time.TimeAsDouble - start, 2));
                last = enemy.stat.health;
            }

            field.Step();
        }

        return times;
    }
}
