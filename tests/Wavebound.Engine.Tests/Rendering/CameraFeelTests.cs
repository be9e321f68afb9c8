/*
 * Steps a headless world to check how a follow camera settles and shakes, and checks how a
 * camera's lens, viewport and projection turn model sizes into pixels. The rig tests begin with
 * the Rig helper and advance time through host.Step or host.RunSeconds, since the rig's position
 * is read only after the world has run. The lens and model tests set up a Camera directly and read
 * its computed values without stepping.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;

namespace Wavebound.Engine.Tests.Rendering;

/// <summary>The rig's look-ahead and shake, the lens's least width across, and a model's size on the picture.</summary>
public class CameraFeelTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so objects from one never
    /// appear in another's world.
    /// </summary>
    private readonly HeadlessHost host = new();

    private (FollowCameraRig Rig, Transform Target) Rig()
    {
        var target = host.World.CreateGameObject("Hero").Transform;
        var rig = host.World.CreateGameObject("Camera").AddComponent<FollowCameraRig>();
        rig.Follow = target;
        rig.FollowOffset = new Vector3(0f, 10f, -10f);
        // Zero damping lets the camera reach its place within a single step, so positions can be
        // compared exactly.
        rig.Damping = 0f;
        return (rig, target);
    }

    [Fact]
    public void The_look_ahead_moves_the_view_with_the_target()
    {
        var (rig, _) = Rig();
        rig.LookAhead = new Vector3(2f, 0f, 1f);
        host.Step();
        // The offset (0, 10, -10) plus the look-ahead (2, 0, 1), with the target left where it was
        // created.
        Assert.Equal(new Vector3(2f, 10f, -9f), rig.Transform.Position);
    }

    [Fact]
    public void A_shake_throws_the_camera_off_and_leaves_it_exactly_where_it_was()
    {
        var (rig, _) = Rig();
        // This step moves the camera to its follow position; without it, rest would hold the place
        // where the camera was created.
        host.Step();
        var rest = rig.Transform.Position;
        rig.Shake(0.5f, 0.3f);
        var furthest = 0f;
        for (var i = 0; i < 10; i++)
        {
            host.Step();
            furthest = MathF.Max(furthest, Vector3.Distance(rest, rig.Transform.Position));
        }

        // The lower bound shows that the camera really moved, and the upper one that it never
        // strayed further than the shake's strength.
        Assert.InRange(furthest, 0.05f, 0.5f);
        // This runs the shake's whole length again, so it is over whatever the step size. The
        // exact comparison after it fails if any shake offset is left in the position.
        host.RunSeconds(0.3f);
        Assert.False(rig.IsShaking);
        Assert.Equal(rest, rig.Transform.Position);
    }

    [Fact]
    public void A_weaker_shake_does_not_cut_a_stronger_one_short()
    {
        var (rig, _) = Rig();
        rig.Shake(0.5f, 0.4f);
        host.Step();
        // If this call replaced the first shake, the strength would read 0.1 and the shaking would
        // end after 0.05 seconds, long before the check 0.2 seconds later.
        rig.Shake(0.1f, 0.05f);
        Assert.Equal(0.5f, rig.ShakeStrength);
        host.RunSeconds(0.2f);
        Assert.True(rig.IsShaking);
    }

    /// <summary>
    /// In the portrait row 60° upright spans only about 36° across at an aspect of 0.5625. Widening
    /// to 38° needs 2 · atan(tan 19° / 0.5625) ≈ 62.94° upright. The landscape row already spans
    /// about 91°, so its lens stays as set.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 38f, 60f, 62.94f)] // portrait: widened until 38° across
    [InlineData(1920f, 1080f, 38f, 60f, 60f)] // landscape already spans more
    [InlineData(540f, 960f, 0f, 60f, 60f)] // no least width
    public void A_narrow_picture_widens_the_lens_to_its_least_width_across(float w, float h, float across, float fov, float expected)
    {
        var camera = host.World.CreateGameObject("Camera").AddComponent<Camera>();
        camera.ScreenSize = new Vector2(w, h);
        camera.FieldOfView = fov;
        camera.MinHorizontalFieldOfView = across;
        Assert.Equal(expected, camera.EffectiveFieldOfView, 1);
    }

    [Fact]
    public void A_camera_drawing_one_cell_of_a_shared_picture_frames_for_that_cell()
    {
        var camera = host.World.CreateGameObject("Camera").AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture(640, 256);
        // The viewport is in fractions of the texture: 0.2 · 640 = 128 and 0.5 · 256 = 128. The
        // cell is square although the whole texture is 2.5 times as wide as high.
        camera.Viewport = new Engine.UI.UiRect(0.2f, 0.5f, 0.2f, 0.5f);
        Assert.Equal(new Vector2(128f, 128f), camera.PixelSize);
        Assert.Equal(1f, camera.Aspect);
    }

    [Fact]
    public void A_model_stands_as_tall_on_the_picture_as_its_parts_reach()
    {
        // A 90° lens on a 100-pixel-high picture: at distance 10, one unit is 5 pixels.
        var camera = host.World.CreateGameObject("Camera").AddComponent<Camera>();
        camera.ScreenSize = new Vector2(100f, 100f);
        camera.FieldOfView = 90f;
        var unit = host.World.CreateGameObject("Unit");
        unit.Transform.Position = new Vector3(0f, 0f, 10f);
        var model = unit.AddComponent<ModelRenderer>();
        model.AddPart(PrimitiveShape.Box, new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 0.2f), Color.White);
        model.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 2.5f, 0f), new Vector3(1f), Color.White);
        // The box reaches from 0 to 2 and the first sphere from 2 to 3. This hidden sphere would
        // raise the top to 9.5 if invisible parts were counted.
        model.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 9f, 0f), new Vector3(1f), Color.White).Visible = false;

        Assert.True(ModelBounds.Local(model, out var min, out var max));
        Assert.Equal(0f, min.Y, 4);
        Assert.Equal(3f, max.Y, 4);
        // Three units tall at 5 pixels each.
        Assert.Equal(15f, ModelBounds.StandingHeight(camera, model), 1);
        Assert.True(ModelBounds.OnScreen(camera, model, out var rect));
        Assert.Equal(50f, rect.Y + rect.W, 0); // the feet on the middle line
    }

    [Fact]
    public void A_model_behind_the_camera_is_not_on_the_picture()
    {
        var camera = host.World.CreateGameObject("Camera").AddComponent<Camera>();
        var unit = host.World.CreateGameObject("Unit");
        unit.Transform.Position = new Vector3(0f, 0f, -10f);
        unit.AddComponent<ModelRenderer>().AddPart(PrimitiveShape.Box, Vector3.Zero, Vector3.One, Color.White);
        Assert.False(ModelBounds.OnScreen(camera, unit.GetComponent<ModelRenderer>()!, out _));
        // With nothing to show, the height is 0, not the size of a mirrored projection.
        Assert.Equal(0f, ModelBounds.StandingHeight(camera, unit.GetComponent<ModelRenderer>()!));
    }
}
