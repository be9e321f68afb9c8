/*
 * Checks that moving a collider through its transform hierarchy reaches both queries and the fixed
 * step. Moves names the cases, and Build sets up each one: it places a small sphere at the origin
 * and hands back an action that carries it to Far. One test queries straight after the action,
 * with no step between. The other turns automatic syncing off and counts pairs with a trigger
 * waiting at Far. The action must run after the first check, which establishes the old place.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Physics;

namespace Wavebound.Engine.Tests.Physics;

/// <summary>A collider is found where its transform puts it now, however the transform got there.</summary>
public class PoseSyncTests
{
    /// <summary>
    /// Far enough from the origin that the small spheres used here cannot touch at both places.
    /// </summary>
    private static readonly Vector3 Far = new(20f, 0f, 0f);

    private readonly HeadlessHost host = new();

    private World World => host.World;

    private Engine.Physics.Physics Physics => Engine.Physics.Physics.For(World);

    /// <summary>
    /// Each name must have a matching case in Build; an unknown one ends in an ArgumentException.
    /// </summary>
    public static TheoryData<string> Moves => new()
    {
        "parent moved",
        "grandparent moved",
        "parent turned",
        "parent scaled",
        "re-parented",
        "deactivated, moved, reactivated",
        "parent deactivated, moved, reactivated",
        "static moved",
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Queries_find_the_collider_at_its_new_place(string move)
    {
        var collider = Build(move, out var apply);
        // Besides checking the start, this query makes the world take in the old pose, so the
        // later ones fail if that pose is kept.
        Assert.True(Physics.CheckSphere(Vector3.Zero, 0.1f));
        // No step runs after the move, so the queries below must fetch the new pose themselves.
        apply();
        Assert.True(Physics.CheckSphere(Far, 0.1f), "not at the new place");
        Assert.False(Physics.CheckSphere(Vector3.Zero, 0.1f), "still at the old place");
        // The result must be the very component that Build returned, not merely something at that
        // place.
        Assert.Same(collider, Physics.OverlapSphere(Far, 0.1f)[0]);
    }

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_fixed_step_pairs_the_collider_at_its_new_place(string move)
    {
        // Queries are told not to sync, so only the step's own copy of the poses can make the pair.
        Physics.AutoSyncTransforms = false;
        Build(move, out var apply);
        var probe = World.CreateGameObject("probe");
        probe.Transform.Position = Far;
        var trigger = probe.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        // The probe's radius of 0.2 and the sphere's 0.25 meet only when their centres are within
        // 0.45.
        trigger.Radius = 0.2f;
        host.Step(0.02f);
        // No pair yet shows that the sphere starts away from the probe, so the pair counted after
        // the move comes from the move.
        Assert.Equal(0, Physics.Data.PairCount);

        apply();
        host.Step(0.02f);
        Assert.Equal(1, Physics.Data.PairCount);
    }

    /// <summary>A small sphere at the origin, placed through a hierarchy as the case needs; the move puts it at <see cref="Far"/>.</summary>
    private SphereCollider Build(string move, out Action apply)
    {
        // The chain is root, parent, body. With no offsets set, the body rests at the origin, and
        // moving any of the three carries the collider along.
        var root = World.CreateGameObject("root");
        var parent = World.CreateGameObject("parent");
        parent.Transform.SetParent(root.Transform);
        var body = World.CreateGameObject("body");
        body.Transform.SetParent(parent.Transform);
        var collider = body.AddComponent<SphereCollider>();
        collider.Radius = 0.25f;
        // Used only by the re-parenting case, as a new parent that already stands at Far.
        var other = World.CreateGameObject("other");
        other.Transform.Position = Far;
        switch (move)
        {
            case "parent turned":
                // Half a turn swings the offset from back onto the origin to out at 20 m.
                parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
                // The parent is at 10 and the body 10 further out. Turned by half, the offset
                // gives 10 - 10 = 0; unturned it gives 10 + 10 = 20.
                body.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
                parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
                apply = () => parent.Transform.LocalRotation = Quaternion.Identity;
                break;
            case "parent scaled":
                // The centre offset scales with the parent: 0 × 1 now, 10 × 2 after.
                parent.Transform.LocalScale = new Vector3(0f, 1f, 1f);
                // The offset sits on the collider, not on the transform, so the body's own
                // position stays at the origin and only the scale moves the shape.
                collider.Center = new Vector3(10f, 0f, 0f);
                apply = () => parent.Transform.LocalScale = new Vector3(2f, 1f, 1f);
                break;
            case "static moved":
                // A static collider has to follow its transform too, here through a move of its
                // parent.
                collider.IsStatic = true;
                apply = () => parent.Transform.Position = Far;
                break;
            default:
                // When re-parenting, worldPositionStays: false keeps the body's local position of
                // zero, so it lands on the new parent at Far instead of staying put.
                apply = move switch
                {
                    "parent moved" => () => parent.Transform.Position = Far,
                    "grandparent moved" => () => root.Transform.Position = Far,
                    "re-parented" => () => body.Transform.SetParent(other.Transform, worldPositionStays: false),
                    "deactivated, moved, reactivated" => () =>
                    {
                        // The move happens while the object is inactive, so the new pose has to be
                        // read when it comes back.
                        body.SetActive(false);
                        body.Transform.Position = Far;
                        body.SetActive(true);
                    }
                    ,
                    "parent deactivated, moved, reactivated" => () =>
                    {
                        // Here the body itself is never switched or moved; both changes reach it
                        // through its parent.
                        parent.SetActive(false);
                        parent.Transform.Position = Far;
                        parent.SetActive(true);
                    }
                    ,
                    _ => throw new ArgumentException(move),
                };
                break;
        }

        return collider;
    }
}
