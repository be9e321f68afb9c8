/*
 * Checks that a door's overhead piece turns see-through while the followed hero is near it and
 * solid again once the hero is away. Build makes the scene, and each test moves the leader, runs
 * frames and reads the alpha.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Battle.Camera;

namespace Wavebound.Game.Tests.Camera;

public class OverheadFadeTests
{
    [Theory]
    [InlineData(0f, -3f, 0.2f)] // walking up to the door
    [InlineData(2f, 5f, 0.2f)] // just through it
    [InlineData(0f, -20f, 1f)] // far back in the area
    [InlineData(9f, 0f, 1f)] // level with it, off to the side
    public void The_piece_fades_only_while_the_followed_hero_is_near(float x, float z, float alpha)
    {
        using var fixture = new GameFixture();
        var (fade, leader) = Build(fixture);

        // The piece hangs at z = 40, so z is the distance past the door: -3 puts the leader at 37,
        // just before it.
        leader.Position = new Vector3(x, 0f, 40f + z);
        fixture.Host.RunFrames(60);

        Assert.Equal(alpha, fade.Alpha, 3);
        Assert.Equal(alpha, fade.GetComponent<ModelRenderer>()!.Tint.A, 3);
    }

    [Fact]
    public void The_fade_eases_both_ways_and_comes_back_once_the_leader_has_passed()
    {
        using var fixture = new GameFixture();
        var (fade, leader) = Build(fixture);
        leader.Position = new Vector3(0f, 0f, 38f);

        fixture.Host.RunFrames(6);
        // Six frames are too few to reach either end, so a fade that jumps straight to 0.2 fails
        // here.
        Assert.InRange(fade.Alpha, 0.21f, 0.99f);

        fixture.Host.RunFrames(60);
        leader.Position = new Vector3(0f, 0f, 60f);
        fixture.Host.RunFrames(60);

        Assert.Equal(1f, fade.Alpha, 3);
    }

    private static (OverheadFade Fade, Transform Leader) Build(GameFixture fixture)
    {
        var leader = fixture.World.CreateGameObject("Leader").Transform;
        var camera = fixture.World.CreateGameObject("Camera");
        camera.AddComponent<Wavebound.Engine.Rendering.Camera>();
        // The fade is never handed the leader; the rig's Follow is the only link to it in this
        // scene.
        camera.AddComponent<FollowCameraRig>().Follow = leader;

        var lintel = fixture.World.CreateGameObject("Door Lintel");
        lintel.Transform.Position = new Vector3(0f, 3.9f, 40f);
        lintel.AddComponent<ModelRenderer>().AddPart(PrimitiveShape.Box, Vector3.Zero, Vector3.One, Wavebound.Engine.Mathematics.Color.White);
        var fade = lintel.AddComponent<OverheadFade>();
        // The row with x = 9 lies outside this half width and so stays solid, though it is level
        // with the door.
        fade.halfWidth = 6f;
        return (fade, leader);
    }
}
