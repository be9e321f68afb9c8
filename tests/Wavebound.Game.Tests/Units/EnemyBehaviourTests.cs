/*
 * Drives enemies through the choices they make about heroes: whom to chase, when to let go, what a
 * wall hides and what a hero's death changes. xUnit builds a new instance for each test, so each
 * one has its own UnitField world, which Dispose tears down. A test places units, advances frames
 * with Step, Run or RunUntil, then moves a hero by hand and reads the enemy's state. Bystander
 * supplies heroes that do not interfere.
 */
using System.Numerics;
using Wavebound.Game.Units;

namespace Wavebound.Game.Tests.Units;

public sealed class EnemyBehaviourTests : IDisposable
{
    private readonly UnitField field = new();

    public void Dispose() => field.Dispose();

    [Fact]
    public void AnEnemyChasesTheNearestHeroGivesUpAtTheLeashAndTakesItUpAgain()
    {
        var near = Bystander("Near", new Vector3(6f, 0f, 0f));
        Bystander("Far", new Vector3(-9f, 0f, 0f));
        // Both heroes start inside the notice radius of 10, at 6 and 9, so distance alone decides
        // for Near.
        var enemy = field.Enemy("Goblin", Vector3.Zero, UnitField.Stats(range: 1.5f, stop: 1.2f, detection: 10f, speed: 2f));
        field.Step(2);
        Assert.Same(near, enemy.targetEnemy);
        Assert.True(enemy.move && enemy.attackMove && enemy.otoMove);

        near.Transform.Position = new Vector3(40f, 0f, 0f);
        field.Step();
        Assert.Equal("Far", enemy.targetEnemy?.GameObject.Name); // dropped, and the other hero is still within the notice radius
        enemy.targetEnemy!.Transform.Position = new Vector3(-40f, 0f, 0f);
        field.Run(1f);
        Assert.Null(enemy.targetEnemy);
        Assert.False(UnitField.Anim(enemy).GetBool(UnitAnim.Run));

        // Placed relative to the enemy, which has walked since the start; 5 units is again inside
        // its radius of 10.
        near.Transform.Position = enemy.Transform.Position + new Vector3(5f, 0f, 0f);
        field.Step(2);
        Assert.Same(near, enemy.targetEnemy);
    }

    [Fact]
    public void AHeroBehindAWallIsNotApproachedUntilItComesIntoSight()
    {
        // The wall covers x from -4 to 4 and the units are 8 apart with a notice radius of 12, so
        // only the blocked sight holds the enemy back.
        field.Wall(new Vector3(0f, 0.5f, 0f), new Vector3(8f, 2f, 0.5f));
        var hero = Bystander("Hero", new Vector3(0f, 0f, 4f));
        var enemy = field.Enemy("Orc", new Vector3(0f, 0f, -4f), UnitField.Stats(detection: 12f));
        var start = enemy.Transform.Position;

        field.Run(1f);
        Assert.Null(enemy.targetEnemy);
        Assert.Equal(start, enemy.Transform.Position);

        hero.Transform.Position = new Vector3(7f, 0f, -4f);
        field.Step(2);
        Assert.Same(hero, enemy.targetEnemy);
    }

    [Fact]
    public void AHeroThatStepsOutOfRangeEndsTheLoopAndIsTakenUpAgainAtOnce()
    {
        var hero = Bystander("Hero", new Vector3(1.5f, 0f, 0f));
        var enemy = field.Enemy("Orc", Vector3.Zero, UnitField.Stats(range: 2f, detection: 10f, speed: 0.5f));
        field.Step(3);
        Assert.True(enemy.isAttack);

        // Six units is outside the attack range of 2 but inside the notice radius of 10. At speed
        // 0.5 the enemy closes only about half a unit in 1.1 seconds, so it is still walking when
        // checked.
        hero.Transform.Position = new Vector3(6f, 0f, 0f);
        field.Run(1.1f);

        Assert.Null(enemy.attackRoutine);
        Assert.Same(hero, enemy.targetEnemy);
        Assert.True(enemy.move && enemy.attackMove);
    }

    [Fact]
    public void AnEnemyLeavesAFallenHeroAndHuntsTheLiving()
    {
        // Fault mended: the loop checked only its own life, and a fallen hero keeps its collider.
        var fallen = Bystander("Fallen", new Vector3(1.5f, 0f, 0f));
        var living = Bystander("Living", new Vector3(-6f, 0f, 0f));
        var enemy = field.Enemy("Orc", Vector3.Zero, UnitField.Stats(range: 2f, detection: 10f, cooldown: 0.5f));
        field.Run(1f);
        Assert.Same(fallen, enemy.targetEnemy);

        fallen.Death(); // killed by something else: thorns, another enemy
        var diedAt = field.World.Time.TimeAsDouble;
        field.Run(0.2f);
        Assert.Same(living, enemy.targetEnemy);
        field.RunUntil(() => enemy.isAttack);
        var reachedLiving = field.World.Time.TimeAsDouble;

        Assert.Same(living, enemy.targetEnemy);
        // Attack times between the death and the arrival must be absent; the small margin leaves
        // out a first blow struck at the very moment of arrival.
        Assert.DoesNotContain(field.Attacks(enemy), t => t > diedAt && t < reachedLiving - 1e-6);
    }

    [Fact]
    public void TheBackPointIsPulledInWhileAWallHidesItsHome()
    {
        field.Wall(new Vector3(0f, 0.5f, -1f), new Vector3(6f, 2f, 0.4f));
        var enemy = field.Enemy("Bat", Vector3.Zero, UnitField.Stats(detection: 0f));
        var point = field.World.CreateGameObject("Back", enemy.Transform).Transform;
        point.LocalPosition = new Vector3(0f, 0f, -2f);
        enemy.backTransform = point;
        field.Step();

        // The clone keeps the home position behind the wall (z -1.2 to -0.8), while the point
        // itself is pulled in to the enemy.
        Assert.Equal(new Vector3(0f, 0f, -2f), enemy.cloneBackTransform!.LocalPosition);
        Assert.Equal(enemy.Transform.Position, point.Position);

        enemy.GetComponent<Wavebound.Engine.Navigation.NavMeshAgent>()!.Enabled = false;
        // The wall ends at x 3, so from x 5 the way to the home position is clear and the point
        // returns to it.
        enemy.Transform.Position = new Vector3(5f, 0f, 0f);
        field.Run(0.5f);
        Assert.Equal(new Vector3(0f, 0f, -2f), point.LocalPosition);
    }

    // A hero that stands and never fights back.
    private TestHero Bystander(string name, Vector3 position)
    {
        var hero = field.Hero(name, position, UnitField.Stats(detection: 0f, speed: 0.01f));
        // An empty layer mask matches no enemy, so the hero finds nobody to attack.
        hero.enemyLayer = default;
        return hero;
    }
}
