using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Wavebound.Desktop.CommandLine;
using Wavebound.Desktop.Rendering;
using Wavebound.Desktop.UiDrawing;
using Wavebound.Engine.Core;
using Wavebound.Engine.Timing;
using Wavebound.Game.Battle.Camera;
using Wavebound.Game.Foundation.SceneFlow;

namespace Wavebound.Desktop.Hosting;

/// <summary>
/// The windowed loop: layers read input, the world steps, the scene and the layers draw. With --screenshot or
/// --frames the clock is fixed at 1/60 s per frame, so the picture is the same on every machine.
/// </summary>
internal sealed class DesktopHost
{
    /// <summary>Frames a screenshot waits for the scene to settle when --frames is not given.</summary>
    public const int SettleFrames = 60;

    private readonly DesktopOptions options;
    private readonly World world;
    private readonly IReadOnlyList<IDesktopLayer> layers;
    private readonly Func<bool>? finished;

    /// <summary><paramref name="finished"/>, when given, ends the run once it turns true (the bot's last battle).</summary>
    public DesktopHost(DesktopOptions options, World world, IReadOnlyList<IDesktopLayer> layers, Func<bool>? finished = null)
    {
        this.options = options;
        this.world = world;
        this.layers = layers;
        this.finished = finished;
    }

    /// <summary>Frame times of a --benchmark run; none otherwise, so a long session keeps no number per frame.</summary>
    public FrameStats? Stats { get; private set; }

    /// <summary>Runs until the window closes or the frame budget is spent; returns the exit code.</summary>
    public int Run(DesktopWindow window)
    {
        using var fonts = UiFonts.Load();
        using var renderer = new SceneRenderer();
        var context = new DesktopContext(options, world, fonts, renderer.Targets);
        Stats = FrameStats.For(options);
        var attached = 0;
        try
        {
            for (; attached < layers.Count; attached++)
                layers[attached].Attach(context);
            Loop(window, context, renderer);
        }
        finally
        {
            // Last first (a layer that failed to attach too), while the window and its devices are still open.
            for (var i = Math.Min(attached, layers.Count - 1); i >= 0; i--)
                layers[i].Dispose();
        }

        return 0;
    }

    private void Loop(DesktopWindow window, DesktopContext context, SceneRenderer renderer)
    {
        IFrameClock clock = options.Screenshot is not null || (options.Frames is not null && !options.Benchmark)
            ? new ManualClock(1f / 60f)
            : new StopwatchClock();
        var pause = new PauseToggle();
        var lastFrame = options.Screenshot is not null ? options.Frames ?? SettleFrames : options.Frames;
        var warmUp = options.Benchmark ? Math.Min(60, (lastFrame ?? 600) / 5) : 0;
        var watch = new Stopwatch();
        long allocatedAtWarmUp = 0;
        // Frames that allocated at all: a few spikes (a wave coming out, a screen opening) read apart from a steady drip.
        var allocatingFrames = 0;
        long frameStartBytes = 0;
        clock.NextFrameDelta();

        while (!window.CloseRequested)
        {
            watch.Restart();
            frameStartBytes = GC.GetAllocatedBytesForCurrentThread();
            window.HandleKeys();
            context.Width = window.Width;
            context.Height = window.Height;
            // Esc pauses a battle; in the menu it belongs to the menu (it closes a panel).
            if (Raylib.IsKeyPressed(KeyboardKey.Escape) && (pause.Paused || BuildList.IsBattle(world.Scenes.ActiveScene.BuildIndex)))
                context.Paused = pause.Toggle(world.Time);

            for (var i = 0; i < layers.Count; i++)
                layers[i].BeforeStep(context);
            world.Step(clock.NextFrameDelta());
            for (var i = 0; i < layers.Count; i++)
                layers[i].AfterStep(context);

            Raylib.BeginDrawing();
            renderer.Render(world, context.Width, context.Height);
            for (var i = 0; i < layers.Count; i++)
                layers[i].DrawOverlay(context);
            context.Frame++;

            // The bot's last battle ends the run too, and a screenshot asked for is still taken of that frame.
            var done = (lastFrame is { } n && context.Frame >= n) || finished?.Invoke() == true;
            if (done && options.Screenshot is { } path)
            {
                ScreenCapture.SavePng(path);
                Console.WriteLine($"screenshot: {Path.GetFullPath(path)}");
                if (LeaderOnScreen.Measure(world, out var tall, out var box))
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"steered hero: {tall:0} px tall, box {box.Z:0}x{box.W:0} at ({box.X:0}, {box.Y:0}) on {context.Width}x{context.Height}"));
            }
            else if (options is { Screenshot: { } series, ShotEvery: { } every } && context.Frame % every == 0)
            {
                ScreenCapture.SavePng(ScreenCapture.NumberedPath(series, context.Frame));
            }

            Raylib.EndDrawing();
            if (context.Frame > warmUp)
            {
                Stats?.Add(watch.Elapsed.TotalMilliseconds);
                if (GC.GetAllocatedBytesForCurrentThread() > frameStartBytes)
                    allocatingFrames++;
            }
            else
            {
                allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            }

            if (done)
                break;
        }

        // Read before the report: sorting the times and writing the lines are no frame's allocations.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp;
        if (Stats is not null)
        {
            Console.WriteLine($"render: {Stats.Summary()} at {context.Width}x{context.Height}");
            var perFrame = allocated / Math.Max(1, Stats.Count);
            Console.WriteLine($"draw calls {renderer.DrawCalls}, vertices {renderer.DynamicVertices} dynamic + {renderer.StaticVertices} static, {perFrame} bytes allocated a frame, in {allocatingFrames} of {Stats.Count} frames");
        }
    }
}
