/*
 * Checks how a melee hero deals with a crate standing between it and an enemy: it strikes the
 * crate first, and turns to the enemy once the crate is gone by other means. CrateInTheWay builds
 * the same three units for each test, and the field is then stepped until the hero's attack flag
 * and target match what is awaited. The field is created with the test class instance and disposed
 * after the case, so cases share no units.
 */
using System.Numerics;
using Wavebound.Game.Units;

namespace Wavebound.Game.Tests.Units;

public sealed class BreakableObstacleTests : IDisposable
{
    private readonly UnitField field = new();

    public void Dispose() => field.Dispose();

    [Fact]
    public void AMeleeHeroBreaksTheCrateInItsWayFirst()
    {
        var (hero, crate, _) = CrateInTheWay();
        field.RunUntil(() => hero.isAttack && hero.targetEnemy == crate);

        Assert.True(hero.breakableAttack);
        crate.TakeDamage(1f, hero);
        Assert.False(hero.breakableAttack);
    }

    public static TheoryData<string> WaysTheCrateGoes => new() { "shot", "other hero", "destroyed" };

    [Theory]
    [MemberData(nameof(WaysTheCrateGoes))]
    public void ACrateBrokenByAnythingElseReleasesTheHeroForEnemies(string how)
    {
        // Fault mended: only the hero's own kill used to clear the flag, and then it attacked no enemy again.
        var (hero, crate, enemy) = CrateInTheWay();
        field.RunUntil(() => hero.isAttack && hero.targetEnemy == crate);

        switch (how)
        {
            case "shot":
                crate.TakeDamage(1f, null);
                break;
            case "other hero":
                crate.TakeDamage(1f, field.Hero("Other", new Vector3(5f, 0f, 0f)));
                break;
            default:
                field.World.Destroy(crate.GameObject);
                break;
        }

        field.RunUntil(() => hero.isAttack && hero.targetEnemy == enemy, 5f);
        Assert.False(hero.breakableAttack);
    }

    private (TestHero Hero, TestCrate Crate, TestEnemy Enemy) CrateInTheWay()
    {
        var hero = field.Hero("Knight", Vector3.Zero, UnitField.Stats(range: 3f, detection: 10f, stop: 1.5f));
        var crate = field.Crate(new Vector3(0f, 0.5f, 1.5f));
        // The enemy at 2.8 is already inside the hero's range of 3, so distance alone does not
        // explain why the crate at 1.5 is struck first.
        var enemy = field.Enemy("Slime", new Vector3(0f, 0f, 2.8f), huntsHeroes: false);
        return (hero, crate, enemy);
    }
}
