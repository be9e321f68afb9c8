/*
 * Checks the world's indexed queries and step pairs against plain loops that test all colliders.
 * Scatter builds a seeded world and returns it with the handles still alive, and BruteForce
 * computes the expected answer from that same world and list. The first test compares raycasts and
 * sphere overlaps, the second the events of two steps over a still scene, and the third the pairs
 * after random edits between steps. Results are compared as ordered lists, so a wrong order fails
 * as surely as a wrong collider. Each test also demands a minimum number of results.
 */
using System.Numerics;
using Wavebound.Engine.Physics;

namespace Wavebound.Engine.Tests.Physics;

public class BroadPhaseTests
{
    /// <summary>A seeded scatter of all three shapes, some huge, some static, some triggers, on four layers.</summary>
    private static (PhysicsWorld World, List<int> All) Scatter(int seed, int count, float spread = 30f)
    {
        // The same seed gives the same scene, provided the draws below keep their order; inserting
        // or moving one changes all that follow it.
        var rng = new Random(seed);
        var world = new PhysicsWorld();
        var all = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var c = new Vector3(Range(rng, -spread, spread), Range(rng, -2, 3), Range(rng, -spread, spread));
            // Every 37th collider is far larger than the rest: collider 37 is a box 40 long,
            // collider 111 a sphere of radius 20.
            var size = i % 37 == 0 ? 40f : Range(rng, 0.1f, 3f);
            var rot = Quaternion.CreateFromYawPitchRoll(Range(rng, 0, 6.3f), Range(rng, -0.5f, 0.5f), Range(rng, -0.5f, 0.5f));
            var shape = (i % 3) switch
            {
                0 => ShapeData.Sphere(c, size * 0.5f),
                1 => ShapeData.Box(c, new Vector3(size, Range(rng, 0.2f, 2f), Range(rng, 0.2f, 2f)) * 0.5f, rot),
                _ => ShapeData.CapsuleFromHeight(c, Vector3.Transform(Vector3.UnitY, rot), size + 1f, Range(rng, 0.2f, 0.8f)),
            };
            // Static follows the parity of i, as the layer does, so layers 0 and 2 start all
            // static and layers 1 and 3 all moving.
            all.Add(world.Add(shape, layer: i % 4, isTrigger: i % 5 == 0, isStatic: i % 2 == 0));
        }

        // Holes in the table: removed and disabled colliders must drop out of every answer.
        for (var i = 0; i < count; i += 11)
        {
            world.Remove(all[i]);
        }

        // Removed handles leave the list only after the loop above, which indexes it by creation
        // number. Disabled ones stay in, so the reference has to filter them itself.
        all.RemoveAll(c => !world.IsAlive(c));
        for (var i = 0; i < all.Count; i += 13)
        {
            world.SetEnabled(all[i], false);
        }

        return (world, all);
    }

    /// <summary>
    /// Maps NextDouble's 0 to 1 linearly onto min to max, using up one draw per call.
    /// </summary>
    private static float Range(Random rng, float min, float max) => min + ((float)rng.NextDouble() * (max - min));

    [Theory]
    [InlineData(1, 60)]
    [InlineData(2, 250)]
    [InlineData(3, 400)]
    public void Queries_match_testing_every_collider(int seed, int count)
    {
        var (world, all) = Scatter(seed, count);
        var rng = new Random(seed * 100);
        // Both lists are reused by all 300 queries, so the comparisons also fail if results of an
        // earlier query linger.
        var hits = new List<RayHit>();
        var overlaps = new List<int>();
        var seen = 0;
        for (var q = 0; q < 300; q++)
        {
            // Every fourth query takes all layers; the others take layer 0 and one more: q = 1
            // gives 0b0011, q = 2 gives 0b0101, q = 3 gives 0b1001.
            var mask = q % 4 == 0 ? -1 : (1 << (q % 4)) | 1;
            var triggers = q % 3 != 0;
            var mode = triggers ? QueryTriggers.Collide : QueryTriggers.Ignore;
            var origin = new Vector3(Range(rng, -40, 40), Range(rng, -1, 2), Range(rng, -40, 40));
            var dir = new Vector3(Range(rng, -1, 1), Range(rng, -0.3f, 0.3f), Range(rng, -1, 1));
            // Every seventh ray has no end, which checks that an infinite length is handled like a
            // finite one.
            var max = q % 7 == 0 ? float.PositiveInfinity : Range(rng, 0.5f, 60f);

            var expected = BruteForce.RaycastAll(world, all, origin, dir, max, mask, triggers);
            world.RaycastAll(origin, dir, hits, max, mask, mode);
            Assert.Equal(expected.Select(h => h.Collider), hits.Select(h => h.Collider));
            seen += hits.Count;

            // The single raycast must agree with the head of the sorted full list, including which
            // collider wins when distances tie.
            var any = world.Raycast(origin, dir, out var first, max, mask, mode);
            Assert.Equal(expected.Count > 0, any);
            if (any)
            {
                Assert.Equal(expected[0].Collider, first.Collider);
                Assert.Equal(expected[0].Distance, first.Distance, 4);
            }

            // The radius can come close to zero, where the sphere is almost a point test.
            var radius = Range(rng, 0f, 6f);
            var expectedOverlap = BruteForce.OverlapSphere(world, all, origin, radius, mask, triggers);
            world.OverlapSphere(origin, radius, overlaps, mask, mode);
            Assert.Equal(expectedOverlap, overlaps);
            Assert.Equal(expectedOverlap.Count > 0, world.CheckSphere(origin, radius, mask, mode));
            seen += overlaps.Count;
        }

        // The fixture must actually produce answers, or the comparison proves nothing.
        Assert.True(seen > count, $"only {seen} results");
    }

    [Theory]
    [InlineData(4, 80)]
    [InlineData(5, 250)]
    public void Step_pairs_match_testing_every_pair(int seed, int count)
    {
        // Half the default spread packs the same count into a quarter of the floor area, so enough
        // shapes touch.
        var (world, all) = Scatter(seed, count, spread: 15f);
        // Layer 2 is all static and layer 3 all moving here, so this drops pairs that would
        // otherwise be reported.
        world.IgnoreLayerCollision(2, 3);
        world.Step();
        var expected = BruteForce.Pairs(world, all);
        Assert.True(expected.Count > count / 10, $"only {expected.Count} pairs");
        var events = world.Events.ToArray();
        // Nothing touched before the first step, so each pair it reports has to be new.
        Assert.All(events, e => Assert.Equal(PairPhase.Enter, e.Phase));
        Assert.Equal(expected, events.Select(e => (e.A, e.B, e.IsTrigger)).ToList());

        // With nothing changed in between, the second step must report the same number of pairs,
        // now all as Stay.
        world.Step();
        Assert.Equal(expected.Count, world.Events.Length);
        Assert.All(world.Events.ToArray(), e => Assert.Equal(PairPhase.Stay, e.Phase));
    }

    [Theory]
    [InlineData(6, 120)]
    [InlineData(7, 300)]
    public void Pairs_stay_right_when_a_few_colliders_change_each_step(int seed, int count)
    {
        // A step keeps the pairs of unchanged colliders; every kind of change must still reach the answer.
        var (world, all) = Scatter(seed, count, spread: 15f);
        var rng = new Random(seed * 7);
        // This step records the pairs of the untouched scene, so the edits below act on pairs
        // already known.
        world.Step();
        var seen = 0;
        for (var step = 0; step < 60; step++)
        {
            if (step % 4 == 1)
            {
                // Steps 1, 9, 17 and so on switch a layer pair off, steps 5, 13, 21 and so on
                // switch one on. Step 1 ignores layers 1 and 0, and step 13 allows them again.
                world.IgnoreLayerCollision(step % 3, (step / 3) % 4, ignore: step % 8 == 1);
            }

            for (var k = 0; k < 4; k++)
            {
                // The same collider can be drawn twice in one step, so several changes to it may
                // pile up before the world sees them.
                var c = all[rng.Next(all.Count)];
                // Numbers without a case, and cases 3 and 5 when their condition fails, fall to
                // the default, so a plain move is the commonest change.
                switch (rng.Next(9))
                {
                    case 0:
                        world.SetEnabled(c, !world.IsEnabled(c));
                        break;
                    case 1:
                        world.SetLayer(c, rng.Next(4));
                        break;
                    case 2:
                        world.SetTrigger(c, !world.IsTrigger(c));
                        break;
                    case 3 when step % 5 == 0:
                        world.SetStatic(c, !world.IsStatic(c));
                        break;
                    case 5 when step % 3 == 0:
                        // The centre is read before the removal, while the handle still names a
                        // live collider. The replacement lands on the same spot, so a lost pair
                        // and a new one can meet in a single step.
                        var at = world.GetShape(c).Center;
                        world.Remove(c);
                        all.Remove(c);
                        all.Add(world.Add(ShapeData.Sphere(at, Range(rng, 0.3f, 2f)), layer: rng.Next(4)));
                        break;
                    default:
                        var s = world.GetShape(c);
                        var move = new Vector3(Range(rng, -1.5f, 1.5f), 0f, Range(rng, -1.5f, 1.5f));
                        // The shape is rebuilt at the shifted place with its size and turn kept; a
                        // capsule moves by both end points.
                        world.SetShape(c, s.Kind == ColliderShape.Box
                            ? ShapeData.Box(s.Center + move, s.HalfExtents, s.Rotation)
                            : s.Kind == ColliderShape.Sphere
                                ? ShapeData.Sphere(s.Center + move, s.Radius)
                                : ShapeData.Capsule(s.P0 + move, s.P1 + move, s.Radius));
                        break;
                }
            }

            world.Step();
            var expected = BruteForce.Pairs(world, all);
            // The reference knows only what touches now, so Exit events are left out and Enter and
            // Stay together must equal it, in the same order.
            var reported = world.Events.ToArray().Where(e => e.Phase != PairPhase.Exit).Select(e => (e.A, e.B, e.IsTrigger));
            Assert.Equal(expected, reported.ToList());
            Assert.Equal(expected.Count, world.PairCount);
            seen += expected.Count;
        }

        Assert.True(seen > 200, $"only {seen} pairs");
    }
}
