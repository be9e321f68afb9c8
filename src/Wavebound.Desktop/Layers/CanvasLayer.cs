using Wavebound.Desktop.Hosting;
using Wavebound.Desktop.UiDrawing;

namespace Wavebound.Desktop.Layers;

/// <summary>
/// Draws the screen canvases over everything else, and the pause veil while Esc holds the game. Owns the UI
/// drawing that <see cref="WorldCanvasLayer"/> borrows for the canvases in the scene.
/// </summary>
internal sealed class CanvasLayer : IDesktopLayer
{
    private PauseVeil? veil;

    /// <summary>Made on attach, once the window and the fonts exist.</summary>
    public UiRenderer? Renderer { get; private set; }

    public void Attach(DesktopContext context)
    {
        Renderer = new UiRenderer(context.Fonts) { Textures = context.RenderTargets };
        veil = new PauseVeil(context.Fonts);
    }

    public void DrawOverlay(DesktopContext context)
    {
        Renderer?.Draw(context.World);
        if (context.Paused)
            veil?.Draw(context.Width, context.Height);
    }

    public void Dispose()
    {
        Renderer?.Dispose();
        Renderer = null;
    }
}
