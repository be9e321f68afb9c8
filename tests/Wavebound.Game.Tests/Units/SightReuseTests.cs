/*
 * Checks that remembered line-of-sight answers go stale soon enough for units to notice a crate or
 * a missing wall. Two tests watch this through a hero's or an enemy's behaviour on a UnitField.
 * The last one asks SightMemo directly, switching a collider on and off between questions to tell
 * a remembered answer from a new ray.
 */
using System.Numerics;
using Wavebound.Engine.Physics;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Tests.Units;

/// <summary>The line-of-sight questions units now answer from an earlier ray: they must still see what changed.</summary>
public sealed class SightReuseTests : IDisposable
{
    private readonly UnitField field = new();

    public void Dispose() => field.Dispose();

    /// <summary>
    /// At 1/64 s a frame, the crate falls at once, after about 0.05 s (inside the 0.1 s recheck
    /// time) or after about 0.31 s (well past it).
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(20)]
    public void ACrateDroppedBetweenAStandingMeleeHeroAndItsTargetIsStillBrokenFirst(int framesLater)
    {
        // The way is rechecked only on a new target, a move or after 0.1 s: standing still must not hide a crate.
        var hero = field.Hero("Knight", Vector3.Zero, UnitField.Stats(range: 3f, detection: 10f, stop: 1.5f));
        var enemy = field.Enemy("Slime", new Vector3(0f, 0f, 2.8f), huntsHeroes: false);
        field.RunUntil(() => hero.isAttack && hero.targetEnemy == enemy);
        field.Step(framesLater);

        var crate = field.Crate(new Vector3(0f, 0.5f, 1.5f));
        // The limit of 0.2 s leaves room for one full recheck interval and the change of target.
        field.RunUntil(() => hero.targetEnemy == crate, 0.2f);

        Assert.True(hero.breakableAttack);
    }

    [Fact]
    public void AnEnemyHeldBackByAWallGoesOnceTheWallIsGoneThoughNeitherMoved()
    {
        // Built before the units, because UnitField.Wall throws once the grid exists. The grid
        // keeps this wall as an obstacle even after its object is switched off.
        var wall = field.Wall(new Vector3(0f, 0.5f, 3f), new Vector3(6f, 3f, 0.5f));
        var hero = field.Hero("Knight", Vector3.Zero, UnitField.Stats(range: 0.5f, detection: 1f));
        var enemy = field.Enemy("Orc", new Vector3(0f, 0f, 6f), UnitField.Stats(detection: 10f));
        field.Run(1f);
        Assert.False(enemy.move);

        wall.SetActive(false);
        field.RunUntil(() => enemy.move && enemy.targetEnemy == hero, 0.3f);
    }

    [Fact]
    public void AnAnswerIsReusedOnlyForTheVerySameLineWhileItIsFresh()
    {
        var world = field.World;
        var memo = new SightMemo();
        var layers = LayerMask.FromLayer(UnitField.ObstacleLayer);
        var from = new Vector3(0f, 1f, 0f);
        var to = new Vector3(0f, 1f, 6f);
        var wall = world.CreateGameObject("Wall");
        wall.Layer = UnitField.ObstacleLayer;
        wall.Transform.Position = new Vector3(0f, 1f, 3f);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 2f, 0.5f);
        // Disabled for the first question, so the memo starts with a "clear" answer for this line.
        box.Enabled = false;
        Assert.True(memo.LineClear(world, from, to, layers));

        box.Enabled = true;
        field.Step();
        // The wall now stands in the way, yet the same line asked one frame later still gets the
        // earlier answer.
        Assert.True(memo.LineClear(world, from, to, layers));
        // Moving the end by a thousandth of a unit makes it another line, so a new ray is cast and
        // finds the wall.
        Assert.False(memo.LineClear(world, from, to + new Vector3(0f, 0f, 1e-3f), layers));

        box.Enabled = false;
        field.Run(0.3f);
        // This line was last remembered as blocked; after 0.3 s that answer has expired and the
        // missing wall is seen.
        Assert.True(memo.LineClear(world, from, to + new Vector3(0f, 0f, 1e-3f), layers));
    }
}
