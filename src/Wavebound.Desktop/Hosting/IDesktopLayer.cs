namespace Wavebound.Desktop.Hosting;

/// <summary>
/// A part of the desktop program that joins the frame loop (input, UI drawing, sound). The host calls the hooks in
/// this order every frame; each has a do-nothing default.
/// </summary>
internal interface IDesktopLayer : IDisposable
{
    /// <summary>Once, after the window, fonts and renderer exist and before the first frame.</summary>
    void Attach(DesktopContext context)
    {
    }

    /// <summary>Before the world steps: read the devices into the engine's input model.</summary>
    void BeforeStep(DesktopContext context)
    {
    }

    /// <summary>After the world stepped (play the sounds it asked for).</summary>
    void AfterStep(DesktopContext context)
    {
    }

    /// <summary>After the 3D view is drawn, in screen pixels: the UI.</summary>
    void DrawOverlay(DesktopContext context)
    {
    }

    void IDisposable.Dispose()
    {
    }
}
