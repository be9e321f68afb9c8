/*
 * Checks how targets are picked and listed around a point, together with two helpers for skills:
 * the damage factor and random points. Units are placed on a UnitField by hand, and the queries
 * are called directly without stepping the clock, so nobody moves in between. Layer masks decide
 * which side a query sees, and warnings are read from the fixture's captured log.
 */
using System.Numerics;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Physics;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Tests.Units;

public sealed class TargetQueryTests : IDisposable
{
    private static readonly LayerMask Allies = LayerMask.FromLayer(UnitField.AllyLayer);
    private static readonly LayerMask Enemies = LayerMask.FromLayer(UnitField.EnemyLayer);
    private readonly UnitField field = new();

    public void Dispose() => field.Dispose();

    [Fact]
    public void OnEqualDistancesTheColliderTheQueryListsLastWins()
    {
        // Queries list colliders in creation order.
        var center = field.World.CreateGameObject("Center").Transform;
        var first = field.Hero("First", new Vector3(3f, 0f, 0f));
        var second = field.Hero("Second", new Vector3(-3f, 0f, 0f));
        var tiedA = field.Enemy("TiedA", new Vector3(0f, 0f, 4f), huntsHeroes: false);
        var tiedB = field.Enemy("TiedB", new Vector3(0f, 0f, -4f), huntsHeroes: false);

        // Both heroes are exactly 3 away, so only the order decides: a later collider at the same
        // distance replaces the earlier one.
        Assert.Same(second, NearestChar.NearestCharSelect(field.World, center, 10f, Allies));
        Assert.Same(tiedB, NearestChar.NearestEnemySelect(field.World, center, 10f, Enemies));

        // With the later units half a unit farther out, the earlier ones win, so distance comes
        // before order.
        tiedB.Transform.Position = new Vector3(0f, 0f, -4.5f);
        second.Transform.Position = new Vector3(-3.5f, 0f, 0f);
        Assert.Same(first, NearestChar.NearestCharSelect(field.World, center, 10f, Allies));
        Assert.Same(tiedA, NearestChar.NearestEnemySelect(field.World, center, 10f, Enemies));
    }

    /// <summary>
    /// The heroes that must be skipped stand nearer, at 1 and 2, than the valid one at 5, so a
    /// missing check would show at once. Enemies get no such check: the dying one is still
    /// returned.
    /// </summary>
    [Fact]
    public void DeadOrDisabledHeroesAreNeverChosenButADyingEnemyIs()
    {
        var center = field.World.CreateGameObject("Center").Transform;
        var dead = field.Hero("Dead", new Vector3(1f, 0f, 0f));
        var off = field.Hero("Off", new Vector3(2f, 0f, 0f));
        var alive = field.Hero("Alive", new Vector3(5f, 0f, 0f));
        var dying = field.Enemy("Dying", new Vector3(0f, 0f, 1f), huntsHeroes: false);
        dead.isDeath = true;
        // Only the unit component is switched off; its collider stays, so the query still finds it
        // and the unit has to be rejected afterwards.
        off.Enabled = false;
        dying.isDeath = true;

        Assert.Same(alive, NearestChar.NearestCharSelect(field.World, center, 10f, Allies));
        Assert.Same(dying, NearestChar.NearestEnemySelect(field.World, center, 10f, Enemies));
        alive.isDeath = true;
        Assert.Null(NearestChar.NearestCharSelect(field.World, center, 10f, Allies));
        // Finding nobody is an ordinary result and logs nothing, unlike a missing centre.
        Assert.Equal(0, field.Game.Captured.Count(LogLevel.Warning));
    }

    [Fact]
    public void NoCentreGivesNoneAndOneWarning()
    {
        Assert.Null(NearestChar.NearestCharSelect(field.World, null, 10f, Allies));
        Assert.Equal("NearestCharSelect: center null geldi.", Assert.Single(field.Game.Captured.Of(LogLevel.Warning)).Message);
    }

    [Fact]
    public void UnitsInRangeAreListedOncePerCollider()
    {
        var hero = field.Hero("Hero", new Vector3(1f, 0f, 0f));
        // A second collider on the same hero makes its transform appear twice in the result, so a
        // caller walking the list meets this hero twice.
        hero.GameObject.AddComponent<SphereCollider>().Radius = 0.2f;
        var enemy = field.Enemy("Enemy", new Vector3(-1f, 0f, 0f), huntsHeroes: false);
        // On a searched layer and within reach, but it carries no unit, so it must be left out.
        var wall = field.World.CreateGameObject("Prop");
        wall.Layer = UnitField.EnemyLayer;
        wall.AddComponent<SphereCollider>().Radius = 0.5f;

        var units = SkillUtility.GetUnitsInRange(field.World, Vector3.Zero, 3f, Allies | Enemies);

        Assert.Equal([hero.Transform, hero.Transform, enemy.Transform], units);
    }

    /// <summary>
    /// With both upgrades the factor is 1.25, the larger of the two, not the sum 1.35 or the
    /// product 1.375.
    /// </summary>
    [Theory]
    [InlineData("", 1f)]
    [InlineData("4", 1.1f)]
    [InlineData("12", 1.25f)]
    [InlineData("4,12", 1.25f)]
    public void SkillDamageFactorTakesTheStrongestUpgradeOnly(string keys, float expected)
    {
        foreach (var key in keys.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            field.Game.Store.SetInt(SaveKeys.SkillUnlocked(int.Parse(key, System.Globalization.CultureInfo.InvariantCulture)), 1);
        }

        Assert.Equal(expected, SkillUtility.SkillUpgrade(field.Game.Store));
    }

    [Fact]
    public void RandomPointsStayInTheirAreaAtTheGivenHeight()
    {
        var random = field.World.Random;
        // Centre 10 with width 4 gives X from 8 to 12, and centre -5 with depth 2 gives Z from -6
        // to -4. The box is 6 high, yet each point keeps the centre's height of 2.
        var box = new Bounds(new Vector3(10f, 2f, -5f), new Vector3(4f, 6f, 2f));
        for (var i = 0; i < 500; i++)
        {
            var p = SkillUtility.GetRandomPointInBox(random, box);
            Assert.Equal(2f, p.Y);
            Assert.InRange(p.X, 8f, 12f);
            Assert.InRange(p.Z, -6f, -4f);

            // The centre's height of 9 is ignored; the last argument alone sets the height of the
            // point.
            var q = SkillUtility.GetRandomPointInRange(random, new Vector3(1f, 9f, 1f), 3f, 0.2f);
            Assert.Equal(0.2f, q.Y);
            // Distance is measured on the ground plane, with a small allowance for rounding at the
            // rim.
            Assert.True(VectorMath.Flat(q - new Vector3(1f, 0f, 1f)).Length() <= 3f + 1e-4f);
        }
    }
}
