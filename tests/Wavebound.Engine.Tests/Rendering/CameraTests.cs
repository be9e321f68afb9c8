/*
 * Checks which camera a world treats as its main one, which picture size a camera projects to, and
 * which layers it draws. The Camera helper adds cameras to one world per test case, and the
 * main-camera test depends on the order in which they are added.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;

namespace Wavebound.Engine.Tests.Rendering;

public class CameraTests
{
    private readonly World world = new();

    /// <summary>
    /// With no target the camera draws to the screen, which is what makes it a candidate for main
    /// camera.
    /// </summary>
    private Camera Camera(string name, string? tag = null, RenderTexture? target = null)
    {
        var go = world.CreateGameObject(name);
        if (tag is not null)
            go.Tag = tag;
        var c = go.AddComponent<Camera>();
        c.TargetTexture = target;
        return c;
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first_drawing_to_the_screen()
    {
        Assert.Null(world.MainCamera());
        var reel = Camera("Reel", target: new RenderTexture(64, 64));
        Assert.Null(world.MainCamera());
        var plain = Camera("Plain");
        Assert.Same(plain, world.MainCamera());
        // The type is written with its namespace because plain Camera in an expression here means
        // the helper method.
        var tagged = Camera("Main", Engine.Rendering.Camera.MainCameraTag);
        Assert.Same(tagged, world.MainCamera());
        // A disabled camera loses its claim even with the tag, so the choice falls back to the
        // untagged one.
        tagged.Enabled = false;
        Assert.Same(plain, world.MainCamera());
        Assert.NotSame(reel, world.MainCamera());
    }

    [Fact]
    public void World_to_screen_uses_the_screen_or_the_target_size()
    {
        var c = Camera("Main");
        c.ScreenSize = new Vector2(1080f, 1920f);
        var ahead = c.WorldToScreenPoint(new Vector3(0f, 0f, 5f));
        Assert.Equal(540f, ahead.X, 2);
        Assert.Equal(960f, ahead.Y, 2);

        // The texture's size now wins over ScreenSize, so the centre moves from 540 to 200 / 2 =
        // 100.
        c.TargetTexture = new RenderTexture(200, 100);
        Assert.Equal(new Vector2(200f, 100f), c.PixelSize);
        Assert.Equal(100f, c.WorldToScreenPoint(new Vector3(0f, 0f, 5f)).X, 2);
    }

    /// <summary>
    /// -1 has all 32 bits set, including the sign bit that stands for layer 31.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(-1, 31, true)]
    [InlineData(1 << 5, 5, true)]
    [InlineData(1 << 5, 4, false)]
    [InlineData(0, 0, false)]
    public void Culling_mask_picks_layers(int mask, int layer, bool drawn)
    {
        var c = Camera("Main");
        c.CullingMask = mask;
        Assert.Equal(drawn, c.Draws(layer));
    }
}
