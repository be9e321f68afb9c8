using Wavebound.Engine.Core;

namespace Wavebound.Engine.Rendering;

public static class WorldRenderingExtensions
{
    /// <summary>The world's drawing lists and settings.</summary>
    public static RenderingSystem Rendering(this World world) => RenderingSystem.Of(world);

    /// <summary>The camera that draws to the screen, if any is enabled.</summary>
    public static Camera? MainCamera(this World world) => RenderingSystem.Of(world).MainCamera;
}
