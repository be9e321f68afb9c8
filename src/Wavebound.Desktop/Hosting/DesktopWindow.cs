using Raylib_cs;
using Wavebound.Desktop.CommandLine;

namespace Wavebound.Desktop.Hosting;

/// <summary>The one native window: opening it, fullscreen on F11, closing it.</summary>
internal sealed class DesktopWindow : IDisposable
{
    public const int TargetFps = 60;

    private bool open;

    public DesktopWindow(DesktopOptions options)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (!options.Benchmark)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, "Wavebound");
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("Could not open a window (is there a display?).");
        open = true;
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetTargetFPS(options.Benchmark ? 0 : TargetFps);
        // Esc belongs to the game (pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Handles the window's own keys; call once per frame after input was polled.</summary>
    public void HandleKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
            Raylib.ToggleBorderlessWindowed();
    }

    public void Dispose()
    {
        if (!open)
            return;
        open = false;
        Raylib.CloseWindow();
    }
}
