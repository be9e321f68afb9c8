/*
 * Builds small physics worlds of one to four colliders and checks what rays, sphere overlaps and
 * closest-point lookups answer, mostly against distances that can be worked out by hand. The
 * table-driven tests pick a collider by name through Make and read their vectors from text through
 * V, while the later tests place several colliders and look at which handles come back and in what
 * order. Each test creates its own PhysicsWorld, so no collider or handle carries over from one
 * case to another.
 */
using System.Numerics;
using Wavebound.Engine.Physics;

namespace Wavebound.Engine.Tests.Physics;

public class ShapeQueryTests
{
    /// <summary>
    /// An eighth of a turn about the vertical axis points an upright edge of the box, not a face,
    /// at a ray coming along z.
    /// </summary>
    private static readonly Quaternion Yaw45 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);

    /// <summary>
    /// The shapes share the centre (0, 0, 5). The box has half-sizes of 1, so its near face is at z
    /// = 4; turned by 45° its near edge is at 5 - √2 ≈ 3.586. The capsule's height of 3 includes
    /// its caps: with radius 0.5 the inner segment runs from y = -1 to 1 and the tips reach ±1.5. A
    /// mistyped name throws, so it can't pass as a miss.
    /// </summary>
    private static ShapeData Make(string shape) => shape switch
    {
        "sphere" => ShapeData.Sphere(new Vector3(0, 0, 5), 1f),
        "box" => ShapeData.Box(new Vector3(0, 0, 5), Vector3.One, Quaternion.Identity),
        "box45" => ShapeData.Box(new Vector3(0, 0, 5), Vector3.One, Yaw45),
        "capsule" => ShapeData.CapsuleFromHeight(new Vector3(0, 0, 5), Vector3.UnitY, 3f, 0.5f),
        _ => throw new ArgumentException(shape),
    };

    /// <summary>
    /// The cap-curve row works out like this: the ray at y = 1.2 passes 0.2 above the segment end,
    /// so it enters the cap √(0.5² - 0.2²) ≈ 0.458 before the centre, at 5 - 0.458 = 4.542. The
    /// box45 row at x = 1.45 misses because the half-diagonal is only √2 ≈ 1.414.
    /// </summary>
    [Theory]
    // shape, origin, direction, max distance, expected distance (-1 = miss)
    [InlineData("sphere", "0,0,0", "0,0,1", 100f, 4f)]
    [InlineData("sphere", "0,0,0", "0,0,1", 4f, 4f)] // the far limit is inclusive
    [InlineData("sphere", "0,0,0", "0,0,1", 3.99f, -1f)]
    [InlineData("sphere", "0,0,0", "0,0,-1", 100f, -1f)]
    [InlineData("sphere", "0,1.01,0", "0,0,1", 100f, -1f)]
    [InlineData("sphere", "0,0,5.5", "0,0,1", 100f, -1f)] // starts inside
    [InlineData("box", "0,0,0", "0,0,1", 100f, 4f)]
    [InlineData("box", "0,3,5", "0,-1,0", 100f, 2f)]
    [InlineData("box", "0,0,5", "1,0,0", 100f, -1f)] // starts inside
    [InlineData("box45", "0,0,0", "0,0,1", 100f, 3.5857865f)] // meets the turned box's edge
    [InlineData("box45", "1.45,0,0", "0,0,1", 100f, -1f)]
    [InlineData("capsule", "0,0,0", "0,0,1", 100f, 4.5f)]
    [InlineData("capsule", "0,4,5", "0,-1,0", 100f, 2.5f)] // top cap
    [InlineData("capsule", "0,1.2,0", "0,0,1", 100f, 4.5417424f)] // cap curve, 0.2 above the segment end
    [InlineData("capsule", "0,0,0", "0,0,0", 100f, -1f)] // zero direction
    [InlineData("capsule", "0,0,0", "0,0,1", 0f, -1f)] // zero length
    public void Ray_against_each_shape(string shape, string origin, string dir, float max, float expected)
    {
        var world = new PhysicsWorld();
        var id = world.Add(Make(shape));
        var hit = world.Raycast(V(origin), V(dir), out var result, max);
        // A negative expected distance marks a miss, and the result is then left unread.
        Assert.Equal(expected >= 0f, hit);
        if (hit)
        {
            Assert.Equal(id, result.Collider);
            Assert.Equal(expected, result.Distance, 2);
            // Vector3 equality is exact, so the reported point has to agree to the last bit with
            // origin plus unit direction times the reported distance; computing it another way
            // could fail here through rounding alone.
            Assert.Equal(V(origin) + (Vector3.Normalize(V(dir)) * result.Distance), result.Point);
            Assert.Equal(1f, result.Normal.Length(), 3);
            Assert.True(Vector3.Dot(result.Normal, V(dir)) < 0f, "normal faces the ray");
        }
    }

    /// <summary>
    /// The diagonal rows tell true distance from a bounding-box test. The point (0.8, 0.8, 5.8) is
    /// 0.8 · √3 ≈ 1.386 from the sphere's centre, so a radius of 0.4 bridges the 0.386 gap and 0.38
    /// does not. At the box corner, overshoots of 0.7 give √0.98 ≈ 0.99, within the radius of 1,
    /// while overshoots of 0.8 give 1.13.
    /// </summary>
    [Theory]
    // shape, centre, radius, overlaps
    [InlineData("sphere", "0,0,3", 1f, true)] // touching counts
    [InlineData("sphere", "0,0,2.99", 1f, false)]
    [InlineData("sphere", "0,0,5.5", 0.01f, true)] // fully inside
    [InlineData("sphere", "0.8,0.8,5.8", 0.4f, true)]
    [InlineData("sphere", "0.8,0.8,5.8", 0.38f, false)]
    [InlineData("box", "2,0,5", 1f, true)]
    [InlineData("box", "2.01,0,5", 1f, false)]
    [InlineData("box", "1.7,1.7,5", 1f, true)]
    [InlineData("box", "1.8,1.8,5", 1f, false)] // beyond the rounded corner
    [InlineData("box45", "1.9,0,5", 0.5f, true)]
    [InlineData("box45", "2,0,5", 0.5f, false)]
    [InlineData("capsule", "1,0,5", 0.5f, true)]
    [InlineData("capsule", "1.01,0,5", 0.5f, false)]
    [InlineData("capsule", "0,2,5", 0.5f, true)]
    [InlineData("capsule", "0,2.01,5", 0.5f, false)]
    public void Overlap_against_each_shape(string shape, string center, float radius, bool expected)
    {
        var world = new PhysicsWorld();
        var id = world.Add(Make(shape));
        var results = new List<int>();
        // The yes-or-no query and the collecting one have to agree on the same sphere, including
        // where it only touches.
        Assert.Equal(expected, world.CheckSphere(V(center), radius));
        world.OverlapSphere(V(center), radius, results);
        Assert.Equal(expected ? [id] : Array.Empty<int>(), results);
    }

    /// <summary>
    /// A mask holds one bit per layer, so 1 &lt;&lt; 3 admits layer 3 alone, -1 admits all layers
    /// and 0 admits none, whatever the trigger mode. Collide and Ignore override the world's
    /// default in both directions; only UseGlobal reads QueriesHitTriggers.
    /// </summary>
    [Theory]
    // collider layer, trigger, query mask, query trigger mode, world default, found
    [InlineData(3, false, 1 << 3, QueryTriggers.UseGlobal, true, true)]
    [InlineData(3, false, ~(1 << 3), QueryTriggers.UseGlobal, true, false)]
    [InlineData(0, false, 0, QueryTriggers.Collide, true, false)]
    [InlineData(0, true, -1, QueryTriggers.Collide, false, true)]
    [InlineData(0, true, -1, QueryTriggers.Ignore, true, false)]
    [InlineData(0, true, -1, QueryTriggers.UseGlobal, true, true)]
    [InlineData(0, true, -1, QueryTriggers.UseGlobal, false, false)]
    public void Masks_and_trigger_modes_filter_every_query(int layer, bool trigger, int mask, QueryTriggers mode, bool global, bool found)
    {
        var world = new PhysicsWorld { QueriesHitTriggers = global };
        world.Add(Make("box"), layer, trigger);
        var list = new List<int>();
        var hits = new List<RayHit>();
        // The box is 4 away, well within the limit of 10, and the spheres below sit at its centre,
        // so only the filter can turn a result into a miss.
        Assert.Equal(found, world.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f, mask, mode));
        Assert.Equal(found ? 1 : 0, world.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 10f, mask, mode));
        Assert.Equal(found ? 1 : 0, world.OverlapSphere(new Vector3(0, 0, 5), 0.5f, list, mask, mode));
        Assert.Equal(found, world.CheckSphere(new Vector3(0, 0, 5), 0.5f, mask, mode));
    }

    [Fact]
    public void A_ray_from_inside_a_unit_sees_only_what_is_ahead()
    {
        var world = new PhysicsWorld();
        // The ray starts at this capsule's centre, and a shape that contains the origin gives no
        // hit, so only the wall is listed.
        world.Add(ShapeData.CapsuleFromHeight(Vector3.Zero, Vector3.UnitY, 2f, 0.5f));
        var wall = world.Add(ShapeData.Box(new Vector3(0, 0, 10), new Vector3(5, 5, 0.5f), Quaternion.Identity));
        var hits = new List<RayHit>();
        world.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits);
        Assert.Equal([wall], hits.Select(h => h.Collider));
    }

    [Fact]
    public void Results_follow_registration_even_when_handles_are_reused()
    {
        var world = new PhysicsWorld();
        var a = world.Add(ShapeData.Sphere(new Vector3(0, 0, 5), 1f));
        var b = world.Add(ShapeData.Sphere(new Vector3(0, 0, 5), 1f));
        var c = world.Add(ShapeData.Sphere(new Vector3(0, 0, 5), 1f));
        world.Remove(a);
        // The freed handle is expected back only after these steps, not straight after Remove.
        world.Step();
        world.Step();
        var d = world.Add(ShapeData.Sphere(new Vector3(0, 0, 5), 1f));
        Assert.Equal(a, d); // the freed handle came back...

        var overlaps = new List<int>();
        world.OverlapSphere(new Vector3(0, 0, 5), 0.1f, overlaps);
        Assert.Equal([b, c, d], overlaps); // ...but it sorts as the newest collider

        // The three spheres coincide, so their distances tie and registration order alone decides
        // the sequence. The single raycast has to settle the same tie in favour of b, the oldest
        // one left.
        var hits = new List<RayHit>();
        world.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits);
        Assert.Equal([b, c, d], hits.Select(h => h.Collider));
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, out var first));
        Assert.Equal(b, first.Collider);
    }

    [Fact]
    public void Closest_point_lies_on_the_surface_or_is_the_point_inside()
    {
        var world = new PhysicsWorld();
        var box = world.Add(Make("box45"));
        var capsule = world.Add(Make("capsule"));
        // A point inside the collider comes back unchanged instead of being pushed out to the
        // surface.
        Assert.Equal(new Vector3(0, 0, 5), world.ClosestPoint(box, new Vector3(0, 0, 5)));
        var onBox = world.ClosestPoint(box, new Vector3(0, 0, 0));
        Assert.Equal(5f - MathF.Sqrt(2f), onBox.Z, 4);
        // Straight above the capsule the nearest point is the tip of its cap, 1 + 0.5 = 1.5 up.
        var onCapsule = world.ClosestPoint(capsule, new Vector3(0, 10, 5));
        Assert.Equal(new Vector3(0, 1.5f, 5), onCapsule);
    }

    /// <summary>
    /// Attribute arguments must be constants, which a Vector3 can't be, so the tables hold "x,y,z"
    /// text. The invariant culture keeps the dot as decimal separator on any machine; fewer than
    /// three parts would throw.
    /// </summary>
    internal static Vector3 V(string text)
    {
        var p = text.Split(',');
        return new Vector3(float.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture),
            float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture),
            float.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture));
    }
}
