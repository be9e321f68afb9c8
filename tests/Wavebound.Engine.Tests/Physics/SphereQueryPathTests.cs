/*
 * Fills a world with randomly placed spheres, alters it step by step and compares sphere queries
 * with BruteForce.OverlapSphere, which is given the test's own list of live handles. That list,
 * all, has to mirror the world: handles are appended as colliders are added and dropped when they
 * are removed, because the results are compared in order as well as in content. Random numbers
 * come from a fixed seed, so a failing run can be repeated.
 */
using System.Numerics;
using Wavebound.Engine.Physics;

namespace Wavebound.Engine.Tests.Physics;

/// <summary>
/// Sphere queries answer a thinly populated layer by testing its colliders directly and a crowded one through the
/// cells; both must agree with testing every collider, also after colliders move, switch layer, go off or go away.
/// </summary>
public class SphereQueryPathTests
{
    /// <summary>
    /// These are layer numbers, not masks; queries shift them into bits, 1 &lt;&lt; 1 and 1
    /// &lt;&lt; 3.
    /// </summary>
    private const int Crowd = 1;
    private const int Few = 3;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Wide_and_narrow_queries_match_every_collider_through_changes(int seed)
    {
        var rng = new Random(seed);
        var world = new PhysicsWorld();
        var all = new List<int>();
        for (var i = 0; i < 120; i++)
        {
            // Only i = 0, 40 and 80 land on the sparse layer, leaving 117 on the crowded one.
            all.Add(world.Add(ShapeData.Sphere(Point(rng), 0.5f), layer: i % 40 == 0 ? Few : Crowd, isTrigger: i % 7 == 0));
        }

        var results = new List<int>();
        var seen = 0;
        for (var round = 0; round < 40; round++)
        {
            // The change comes before the queries, so these run against a world that has just been
            // altered.
            Change(world, all, rng, round);
            for (var q = 0; q < 20; q++)
            {
                var center = Point(rng);
                // Radius alternates with q while the mask cycles in threes, so any six queries in
                // a row pair both radius sizes with all three masks.
                var radius = q % 2 == 0 ? Range(rng, 0f, 2f) : Range(rng, 10f, 40f);
                var mask = (q % 3) switch { 0 => 1 << Few, 1 => 1 << Crowd, _ => -1 };
                var triggers = q % 4 != 0;
                var mode = triggers ? QueryTriggers.Collide : QueryTriggers.Ignore;

                var expected = BruteForce.OverlapSphere(world, all, center, radius, mask, triggers);
                // The list still holds the previous answer here, so the comparison passes only if
                // the query replaces its contents.
                world.OverlapSphere(center, radius, results, mask, mode);
                Assert.Equal(expected, results);
                Assert.Equal(expected.Count > 0, world.CheckSphere(center, radius, mask, mode));
                seen += results.Count;
            }
        }

        // Guards against a run in which nearly all answers are empty and the comparisons agree
        // without showing much.
        Assert.True(seen > 500, $"only {seen} results");
    }

    [Fact]
    public void Colliders_removed_and_added_past_the_first_room_reuse_their_slots_and_answer_as_fresh_ones()
    {
        var rng = new Random(7);
        var world = new PhysicsWorld();
        var all = new List<int>();
        for (var i = 0; i < 70; i++)
        {
            all.Add(world.Add(ShapeData.Sphere(Point(rng), 0.5f), layer: Few));
        }

        var results = new List<int>();
        for (var round = 0; round < 3; round++)
        {
            // A whole wave goes at once, then the next comes into the freed slots on another layer.
            foreach (var c in all)
            {
                world.Remove(c);
            }

            world.Step();
            world.Step();
            all.Clear();
            for (var i = 0; i < 70; i++)
            {
                all.Add(world.Add(ShapeData.Sphere(Point(rng), 0.5f), layer: round % 2 == 0 ? Crowd : Few));
            }

            // The test adds 4 · 70 = 280 colliders in all but has at most 70 live at once. Handles
            // can stay below 140 only if freed ones come back.
            Assert.True(all.Max() < 140, "freed slots were not reused");
            foreach (var mask in new[] { 1 << Few, 1 << Crowd, -1 })
            {
                var expected = BruteForce.OverlapSphere(world, all, Vector3.Zero, 40f, mask, true);
                world.OverlapSphere(Vector3.Zero, 40f, results, mask, QueryTriggers.Collide);
                Assert.Equal(expected, results);
            }
        }
    }

    // One kind of change per round, so each invalidation is exercised on its own as well as in sequence.
    private static void Change(PhysicsWorld world, List<int> all, Random rng, int round)
    {
        // The list can't run empty: over 40 rounds eight colliders are removed and eight added to
        // the starting 120.
        var pick = all[rng.Next(all.Count)];
        switch (round % 5)
        {
            case 0:
                world.SetShape(pick, ShapeData.Sphere(Point(rng), 0.5f));
                break;
            case 1:
                world.SetLayer(pick, world.GetLayer(pick) == Few ? Crowd : Few);
                break;
            case 2:
                world.SetEnabled(pick, !world.IsEnabled(pick));
                break;
            case 3:
                world.Remove(pick);
                // The handle has to leave the list too, or the brute-force side would go on asking
                // about a removed collider.
                all.Remove(pick);
                world.Step();
                break;
            default:
                all.Add(world.Add(ShapeData.Sphere(Point(rng), 0.5f), layer: Few));
                break;
        }
    }

    /// <summary>
    /// The points fill a wide, flat slab. Arguments are evaluated left to right, so x, y and z take
    /// their draws in a fixed order for a given seed.
    /// </summary>
    private static Vector3 Point(Random rng) => new(Range(rng, -30f, 30f), Range(rng, -1f, 1f), Range(rng, -30f, 30f));

    private static float Range(Random rng, float min, float max) => min + ((float)rng.NextDouble() * (max - min));
}
