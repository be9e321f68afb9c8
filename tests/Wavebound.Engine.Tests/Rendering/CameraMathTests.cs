/*
 * Checks the camera's matrix maths without a world: projecting points to pixels, turning pixels
 * back into rays, and culling spheres against the view. ViewProjection supplies the combined
 * matrix for the tests, with a 50° upright lens and depths from 0.1 to 300. Screen results carry
 * pixels in X and Y and the distance ahead of the camera in Z.
 */
using System.Numerics;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;

namespace Wavebound.Engine.Tests.Rendering;

public class CameraMathTests
{
    /// <summary>
    /// A portrait picture, so the view is narrower than high: 10 units ahead it reaches about 2.62
    /// to each side.
    /// </summary>
    private const float W = 540f;
    private const float H = 960f;

    /// <summary>A camera at the origin looking down +z, the way the engine's forward points.</summary>
    private static Matrix4x4 ViewProjection(Quaternion rotation, Vector3 position = default) =>
        CameraMath.View(position, rotation) * CameraMath.Perspective(50f, W / H, 0.1f, 300f);

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(2f, 1)]
    [InlineData(-2f, -1)]
    public void Plus_x_is_on_the_right_of_the_screen(float x, int side)
    {
        var p = CameraMath.WorldToScreen(new Vector3(x, 0f, 10f), ViewProjection(Quaternion.Identity), W, H);
        // Rounding to hundredths first makes a tiny float error at the centre count as 0 instead
        // of left or right.
        Assert.Equal(side, Math.Sign(MathF.Round(p.X - W / 2f, 2)));
        Assert.Equal(H / 2f, p.Y, 2);
        Assert.Equal(10f, p.Z, 3);
    }

    [Fact]
    public void Up_is_up_and_behind_is_negative_depth()
    {
        var vp = ViewProjection(Quaternion.Identity);
        // Pixel rows count downwards, so a higher point has a smaller Y.
        Assert.True(CameraMath.WorldToScreen(new Vector3(0f, 2f, 10f), vp, W, H).Y < H / 2f);
        Assert.True(CameraMath.WorldToScreen(new Vector3(0f, 0f, -5f), vp, W, H).Z < 0f);
    }

    [Fact]
    public void A_turned_camera_sees_what_its_forward_points_at()
    {
        // Yaw 90°: forward is +x.
        var rotation = Rotations.FromEuler(0f, 90f, 0f);
        var vp = ViewProjection(rotation);
        var ahead = CameraMath.WorldToScreen(new Vector3(10f, 0f, 0f), vp, W, H);
        Assert.Equal(W / 2f, ahead.X, 2);
        Assert.Equal(10f, ahead.Z, 3);
    }

    [Theory]
    [InlineData(100f, 200f)]
    [InlineData(270f, 480f)]
    [InlineData(500f, 900f)]
    public void A_screen_ray_passes_back_through_its_pixel(float px, float py)
    {
        var position = new Vector3(0f, 10f, -10f);
        var rotation = Rotations.FromEuler(45f, 0f, 0f);
        var vp = ViewProjection(rotation, position);
        var (origin, direction) = CameraMath.ScreenToRay(new Vector2(px, py), position, vp, W, H);
        // Any point ahead on the ray should land on the same pixel; the 12 is merely a convenient
        // distance.
        var back = CameraMath.WorldToScreen(origin + direction * 12f, vp, W, H);
        Assert.Equal(px, back.X, 1);
        Assert.Equal(py, back.Y, 1);
    }

    /// <summary>
    /// At depth 10 the point x = 4 is about 1.33 from the slanted side plane, so a radius of 2
    /// reaches in. The last row is past the far limit of 300 even with its radius.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]
    [InlineData(40f, 0f, 10f, 0.5f, false)]
    [InlineData(4f, 0f, 10f, 2f, true)] // just outside the edge, but its radius reaches in
    [InlineData(0f, 0f, 500f, 1f, false)]
    public void Frustum_keeps_what_may_be_seen(float x, float y, float z, float radius, bool visible)
    {
        var frustum = new Frustum(ViewProjection(Quaternion.Identity));
        Assert.Equal(visible, frustum.Intersects(new Vector3(x, y, z), radius));
    }
}
