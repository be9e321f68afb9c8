using Wavebound.Desktop.Rendering;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.UI;

namespace Wavebound.Desktop.Tests.Rendering;

public class TexturesInUseTests
{
    /// <summary>
    /// What a scene change may give back: a battle's portrait and slot pictures once their cameras and images are
    /// gone, but never a picture a switched-off camera filmed that is still shown, or one the sprite library hands out.
    /// </summary>
    [Fact]
    public void Only_textures_no_camera_picture_or_library_sprite_holds_are_left_out()
    {
        var world = new HeadlessHost().World;
        var filmed = new RenderTexture(8, 8, "still camera's");
        var shown = new RenderTexture(8, 8, "raw image's");
        var onSprite = new RenderTexture(8, 8, "image's sprite");
        var named = new RenderTexture(8, 8, "library's");
        var left = new RenderTexture(8, 8, "a gone battle's");

        var camera = world.CreateGameObject("camera").AddComponent<Camera>();
        camera.TargetTexture = filmed;
        camera.Enabled = false;
        var hidden = world.CreateGameObject("hidden");
        hidden.AddComponent<RawImage>().Texture = shown;
        hidden.SetActive(false);
        world.CreateGameObject("image").AddComponent<Image>().Sprite = new Sprite("face", SpriteShape.Circle, Color.White) { Picture = onSprite };
        UiSystem.Of(world).Sprites.Add(new Sprite("portrait", SpriteShape.Circle, Color.White) { Picture = named });
        var gone = world.CreateGameObject("gone camera").AddComponent<Camera>();
        gone.TargetTexture = left;
        world.Destroy(gone.GameObject);
        world.Step(1f / 60f);

        var inUse = TexturesInUse.Of(world);

        Assert.Equal(4, inUse.Count);
        Assert.Contains(filmed, inUse);
        Assert.Contains(shown, inUse);
        Assert.Contains(onSprite, inUse);
        Assert.Contains(named, inUse);
        Assert.DoesNotContain(left, inUse);
    }
}
