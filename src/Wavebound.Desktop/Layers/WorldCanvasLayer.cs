using Wavebound.Desktop.Hosting;
using Wavebound.Engine.Rendering;

namespace Wavebound.Desktop.Layers;

/// <summary>Draws the canvases placed in the scene (bars and tags over units) right after the 3D view.</summary>
internal sealed class WorldCanvasLayer(CanvasLayer ui) : IDesktopLayer
{
    public void DrawOverlay(DesktopContext context)
    {
        if (ui.Renderer is { } renderer && context.World.MainCamera() is { TargetTexture: null } camera)
            renderer.DrawWorldSpace(context.World, camera);
    }
}
