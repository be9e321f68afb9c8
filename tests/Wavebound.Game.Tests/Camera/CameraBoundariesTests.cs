/*
 * Checks that CameraBoundaries holds a rig's object inside a fixed rectangle in x and z, and
 * leaves the object alone when it has no rig. Both tests build a small world, step it and read the
 * position back.
 */
using System.Numerics;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Battle.Camera;

namespace Wavebound.Game.Tests.Camera;

public class CameraBoundariesTests
{
    [Theory]
    [InlineData(12f, 130f, 5f, 100f)]
    [InlineData(-9f, -4f, -5f, 0f)]
    [InlineData(2f, 50f, 2f, 50f)]
    public void The_offset_position_is_clamped_to_the_default_rectangle(float x, float z, float endX, float endZ)
    {
        using var fixture = new GameFixture();
        var go = fixture.World.CreateGameObject("Rig");
        var rig = go.AddComponent<FollowCameraRig>();
        rig.FollowOffset = new Vector3(1f, 14f, -10f);
        // The offset is taken off beforehand, so that position plus offset gives x and z: for 12
        // and 130 the object starts at 11 and 140, and must end on the limits 5 and 100.
        go.Transform.Position = new Vector3(x - 1f, 14f, z + 10f);
        go.AddComponent<CameraBoundaries>().virtualCam = rig;

        fixture.Host.Step();

        Assert.Equal(new Vector3(endX, 14f, endZ), go.Transform.Position);
    }

    [Fact]
    public void Without_a_rig_nothing_moves()
    {
        using var fixture = new GameFixture();
        var go = fixture.World.CreateGameObject("Camera");
        go.Transform.Position = new Vector3(40f, 3f, 400f);
        var clamp = go.AddComponent<CameraBoundaries>();

        fixture.Host.RunFrames(3);

        Assert.Equal(new Vector3(40f, 3f, 400f), go.Transform.Position);
        Assert.Null(clamp.transposer);
    }
}
