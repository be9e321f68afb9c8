using Wavebound.Engine.Core;
using Wavebound.Engine.UI;
using EngineCamera = Wavebound.Engine.Rendering.Camera;
using EngineTexture = Wavebound.Engine.Rendering.RenderTexture;

namespace Wavebound.Desktop.Rendering;

/// <summary>The render textures something in the world can still draw into or show.</summary>
internal static class TexturesInUse
{
    /// <summary>
    /// Cameras' targets (switched off or not: a still camera's picture is shown long after), pictures on screen
    /// and pictures the sprite library hands out by name, inactive objects included.
    /// </summary>
    public static HashSet<EngineTexture> Of(World world)
    {
        var inUse = new HashSet<EngineTexture>(ReferenceEqualityComparer.Instance);
        foreach (var camera in world.FindObjectsOfType<EngineCamera>(includeInactive: true))
        {
            if (camera.TargetTexture is { } target)
                inUse.Add(target);
        }

        foreach (var raw in world.FindObjectsOfType<RawImage>(includeInactive: true))
        {
            if (raw.Texture is { } shown)
                inUse.Add(shown);
        }

        foreach (var image in world.FindObjectsOfType<Image>(includeInactive: true))
        {
            if (image.Sprite?.Picture is { } picture)
                inUse.Add(picture);
        }

        foreach (var sprite in UiSystem.Of(world).Sprites.Named)
        {
            if (sprite.Picture is { } picture)
                inUse.Add(picture);
        }

        return inUse;
    }
}
