using Wavebound.Desktop.CommandLine;
using Wavebound.Desktop.Rendering;
using Wavebound.Desktop.UiDrawing;
using Wavebound.Engine.Core;

namespace Wavebound.Desktop.Hosting;

/// <summary>What layers get to work with: the world, the window's size, the fonts and the camera images.</summary>
internal sealed class DesktopContext(DesktopOptions options, World world, UiFonts fonts, RenderTargets targets)
{
    public DesktopOptions Options { get; } = options;

    public World World { get; } = world;

    /// <summary>The UI's faces, shared by every layer that draws text.</summary>
    public UiFonts Fonts { get; } = fonts;

    /// <summary>Images that cameras with a target texture drew this frame.</summary>
    public RenderTargets RenderTargets { get; } = targets;

    /// <summary>Window size in pixels this frame.</summary>
    public int Width { get; internal set; }

    public int Height { get; internal set; }

    /// <summary>Frames drawn so far.</summary>
    public int Frame { get; internal set; }

    /// <summary>Esc toggled the pause: game time is frozen, real time runs.</summary>
    public bool Paused { get; internal set; }
}
