using System.Numerics;
using Wavebound.Game.Units;

namespace Wavebound.Game.Tests.Units;

/// <summary>Attack starts of the two loops, measured as the game times of the "Attack" trigger.</summary>
public sealed class AttackTimingTests : IDisposable
{
    private readonly UnitField field = new();

    public void Dispose() => field.Dispose();

    [Fact]
    public void AHeroWithANewAssetsNumbersAttacksFourTimesThenReloads()
    {
        var hero = field.Hero("Knight", Vector3.Zero, UnitField.Stats(range: 3f));
        var enemy = field.Enemy("Slime", new Vector3(2f, 0f, 0f), huntsHeroes: false);

        field.Run(10.5f);

        Assert.Same(enemy, hero.targetEnemy);
        Assert.Equal([0, 1, 2, 3, 5, 6, 7, 8, 10], Relative(field.Attacks(hero)));
    }

    [Fact]
    public void AnEnemyWithHalfChargesAttacksAtZeroOneFourFiveEight()
    {
        var hero = field.Hero("Elf", Vector3.Zero, UnitField.Stats(detection: 0f));
        hero.enemyLayer = default;
        var enemy = field.Enemy("Orc", new Vector3(1.5f, 0f, 0f), UnitField.Stats(range: 2f, cooldown: 1f, charge: 0.5f, reload: 2f));

        field.Run(9.5f);

        Assert.Same(hero, enemy.targetEnemy);
        Assert.Equal([0, 1, 4, 5, 8, 9], Relative(field.Attacks(enemy)));
    }

    [Fact]
    public void AHeroWithTwoCollidersInRangeStillGetsOneEnemyLoop()
    {
        var hero = field.Hero("Knight", Vector3.Zero, UnitField.Stats(detection: 0f));
        hero.enemyLayer = default;
        hero.GameObject.AddComponent<Wavebound.Engine.Physics.SphereCollider>().Radius = 0.3f;
        var enemy = field.Enemy("Orc", new Vector3(1.5f, 0f, 0f), UnitField.Stats(range: 2f, charge: 0.5f, reload: 2f));

        field.Run(2.5f);
        enemy.TakeAttack(); // a second start in the middle of the loop
        field.Run(7f);

        Assert.Equal([0, 1, 4, 5, 8, 9], Relative(field.Attacks(enemy)));
    }

    [Fact]
    public void AHeroLoopStartedAgainInTheFrameItEndedRunsOnTheOtherHandleAsAFreshOne()
    {
        var hero = field.Hero("Knight", Vector3.Zero, UnitField.Stats(range: 3f));
        field.Enemy("Slime", new Vector3(2f, 0f, 0f), huntsHeroes: false);
        field.Run(0.5f);
        var first = hero.attackRoutine!;

        // Ended and started again in one frame: the scheduler still holds the first handle.
        first.Stop();
        hero.TakeAttack();
        var second = hero.attackRoutine!;
        Assert.NotSame(first, second);
        Assert.True(second.IsRunning);

        field.Step();
        second.Stop();
        var before = field.Attacks(hero).Count;
        hero.TakeAttack();
        Assert.Same(first, hero.attackRoutine);
        field.Run(2.5f);

        // The reused handle drives the loop from its start: an attack at once, then one a second.
        var since = field.Attacks(hero).Skip(before).ToList();
        Assert.Equal([0, 1, 2], Relative(since));
    }

    [Fact]
    public void AComboHeroPicksOneOfItsAttackVariantsEachTime()
    {
        var hero = field.Hero("Barbarian", Vector3.Zero, UnitField.Stats(range: 3f));
        hero.comboCount = 3;
        field.Enemy("Slime", new Vector3(2f, 0f, 0f), huntsHeroes: false);

        field.Run(0.5f);

        Assert.InRange(UnitField.Anim(hero).GetInteger(UnitAnim.AttackIndex), 0, 2);
    }

    // Seconds since the first attack, rounded to the frame.
    private static int[] Relative(List<double> times) =>
        times.Select(t => (int)Math.Round(t - times[0])).ToArray();
}
