/*
 * Steps a headless world and checks where a follow camera ends up relative to its target. Rig
 * builds a target and a camera in the shared host, and nothing is placed until a test advances
 * that host with Step, RunFrames or RunSeconds. The tests then read the rig's transform for
 * snapping, same-frame following, damping and confinement to a box.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Rendering;

namespace Wavebound.Engine.Tests.Rendering;

public class FollowCameraRigTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Damping defaults to 0, so the camera reaches its goal in one step and tests can compare
    /// exact positions.
    /// </summary>
    private (FollowCameraRig Rig, Transform Target) Rig(float damping = 0f)
    {
        var target = host.World.CreateGameObject("Hero").Transform;
        var rig = host.World.CreateGameObject("Camera").AddComponent<FollowCameraRig>();
        rig.Follow = target;
        rig.FollowOffset = new Vector3(0f, 10f, -10f);
        rig.Damping = damping;
        return (rig, target);
    }

    [Fact]
    public void Snaps_to_the_offset_and_looks_along_it()
    {
        var (rig, target) = Rig();
        target.Position = new Vector3(3f, 0f, 4f);
        host.Step();
        Assert.Equal(new Vector3(3f, 10f, -6f), rig.Transform.Position);
        var forward = rig.Transform.Forward;
        Assert.Equal(0f, forward.X, 4);
        // The camera looks back along the offset (0, 10, -10), so forward is (0, -1, 1) divided by
        // √2.
        Assert.Equal(-MathF.Sqrt(0.5f), forward.Y, 4);
        Assert.Equal(MathF.Sqrt(0.5f), forward.Z, 4);
    }

    /// <summary>The clamp runs after the target moved in the same frame's Update.</summary>
    [Fact]
    public void Follows_a_target_moved_in_update_the_same_frame()
    {
        var (rig, target) = Rig();
        // At 60 units a second, a camera lagging one frame would trail by 60 × DeltaTime, far more
        // than the four decimals compared.
        target.GameObject.AddComponent<Mover>().Velocity = new Vector3(60f, 0f, 0f);
        host.RunFrames(3);
        Assert.Equal(target.Position.X, rig.Transform.Position.X, 4);
    }

    [Fact]
    public void Damping_closes_the_gap_gradually()
    {
        var (rig, target) = Rig(damping: 0.5f);
        host.Step();
        target.Position = new Vector3(10f, 0f, 0f);
        host.Step();
        var x = rig.Transform.Position.X;
        // The range leaves out both 0 and 10: the camera must have moved, yet not arrived.
        Assert.InRange(x, 0.1f, 9.9f);
        host.RunSeconds(3f);
        Assert.Equal(10f, rig.Transform.Position.X, 2);
    }

    [Fact]
    public void The_box_confines_only_the_axes_it_has_a_size_on()
    {
        var (rig, target) = Rig();
        rig.Confine = true;
        rig.ConfineCenter = new Vector3(0f, 0f, 20f);
        rig.ConfineSize = new Vector3(8f, 0f, 10f);
        target.Position = new Vector3(30f, 0f, 0f);
        host.Step();
        // The goal is (30, 10, -10). X is limited to -4..4 and gives 4, Z to 15..25 and gives 15,
        // while the zero size on Y leaves 10 alone.
        Assert.Equal(new Vector3(4f, 10f, 15f), rig.Transform.Position);

        // Tweening the box moves the camera with it.
        rig.ConfineCenter = new Vector3(10f, 0f, 20f);
        host.Step();
        // The box now spans 6..14 on X, and the goal of 30 is cut to 14.
        Assert.Equal(14f, rig.Transform.Position.X, 4);
    }

    private sealed class Mover : Behaviour
    {
        public Vector3 Velocity { get; set; }

        protected internal override void Update() => Transform.Position += Velocity * World.Time.DeltaTime;
    }
}
