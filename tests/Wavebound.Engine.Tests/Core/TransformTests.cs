/*
 * Checks rotation, parenting and sibling order of transforms, and how vector helpers treat tiny
 * input. A bare World is enough, because changes to a transform can be read back at once without
 * stepping a frame. Positions and angles are compared with a tolerance, since they pass through
 * floating-point rotation maths.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.Tests.Core;

public class TransformTests
{
    private readonly World world = new();

    /// <summary>
    /// The distance must be strictly below the tolerance, so a NaN result fails too.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Angles are read back in the range they were set in, so 270 must not return as -90. The x
    /// values stay below 90, where y and z could no longer be told apart.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(80f, 200f, 300f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var t = world.CreateGameObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), t.EulerAngles, 1e-2f);
    }

    [Fact]
    public void Yaw_of_90_turns_forward_to_plus_x()
    {
        var t = world.CreateGameObject("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        // Without rotation right is +X; the quarter turn that takes forward from +Z to +X takes
        // right to -Z.
        Near(-Vector3.UnitZ, t.Right);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_and_ignores_a_zero_direction()
    {
        var t = world.CreateGameObject("t").Transform;
        t.Position = new Vector3(1, 0, 1);
        t.LookAt(new Vector3(1, 5, 6));
        // The target minus the position is (1, 5, 6) - (1, 0, 1) = (0, 5, 5).
        Near(Vector3.Normalize(new Vector3(0, 5, 5)), t.Forward);

        var before = t.Rotation;
        // Looking at its own position gives no direction, so the rotation must stay exactly as it
        // was.
        t.LookAt(t.Position);
        Assert.Equal(before, t.Rotation);
    }

    [Fact]
    public void Children_follow_parents_and_reparenting_keeps_the_world_pose()
    {
        var parent = world.CreateGameObject("p").Transform;
        var child = world.CreateGameObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 2);
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        // The local (0, 0, 2) is scaled to (0, 0, 4), turned by 90 degrees to (4, 0, 0) and moved
        // by 10 to (14, 0, 0).
        Near(new Vector3(14, 0, 0), child.Position);

        child.SetParent(null);
        Near(new Vector3(14, 0, 0), child.Position);
        // With the parent gone, the child's own scale has to take over the factor of 2 to keep its
        // world size.
        Near(new Vector3(2, 2, 2), child.LocalScale);
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        var root = world.CreateGameObject("root").Transform;
        var a = world.CreateGameObject("a", root).Transform;
        var b = world.CreateGameObject("b", root).Transform;
        var c = world.CreateGameObject("c", root).Transform;
        a.SetAsLastSibling();
        c.SetSiblingIndex(0);
        // From a, b, c the first move gives b, c, a, and putting c at index 0 gives c, b, a.
        Assert.Equal(["c", "b", "a"], Enumerable.Range(0, 3).Select(i => root.GetChild(i).Name));
        Assert.Equal(2, a.GetSiblingIndex());
    }

    [Fact]
    public void Children_let_go_join_the_scene_roots_in_order_and_leave_them_when_parented_again()
    {
        var holder = world.CreateGameObject("holder");
        var scene = holder.Scene!;
        // Counts the roots already there, the holder included, so the checks below don't depend on
        // what else the scene holds.
        var before = scene.RootObjects.Count;
        var kids = Enumerable.Range(0, 40).Select(i => world.CreateGameObject("kid" + i, holder.Transform)).ToList();
        Assert.Equal(before, scene.RootObjects.Count);

        foreach (var kid in kids)
        {
            kid.Transform.SetParent(null);
        }

        Assert.Equal(kids.Select(k => k.Name), scene.RootObjects.Skip(before).Select(r => r.Name));
        // There are now before + 40 roots, so before + 39 is the last valid index.
        kids[0].Transform.SetSiblingIndex(before + 39);
        Assert.Equal(before + 39, kids[0].Transform.GetSiblingIndex());

        kids[5].Transform.SetParent(holder.Transform);
        Assert.DoesNotContain(kids[5], scene.RootObjects);
        Assert.Equal(before + 39, scene.RootObjects.Count);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.000001f, 0f, 0f)]
    public void Tiny_vectors_normalise_to_zero_and_have_no_angle(float x, float y, float z)
    {
        var v = new Vector3(x, y, z);
        Assert.Equal(Vector3.Zero, VectorMath.Normalized(v));
        Assert.Equal(0f, VectorMath.Angle(v, Vector3.UnitX));
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var a = world.CreateGameObject("a").Transform;
        var b = world.CreateGameObject("b", a).Transform;
        // Accepting this would make a its own ancestor, a loop that a walk up the parents would
        // never leave.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
