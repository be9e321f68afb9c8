using System.Numerics;
using Raylib_cs;
using Wavebound.Desktop.CommandLine;
using Wavebound.Desktop.Hosting;
using Wavebound.Desktop.Rendering;
using Wavebound.Engine.Rendering;

namespace Wavebound.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var (options, error) = OptionsParser.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(OptionsParser.Usage);
            return 2;
        }

        using var window = new DesktopWindow(options);
        using var renderer = new FrameRenderer();
        var frames = 0;
        var settle = options.Frames ?? 30;
        while (!window.CloseRequested)
        {
            window.HandleKeys();
            Raylib.BeginDrawing();
            var view = CameraView.LookingAt(new Vector3(0, 9, -12), new Vector3(0, 0.5f, 0), 50, window.Width / (float)window.Height);
            renderer.Begin(view);
            renderer.Models.AddPart(renderer.Mesh(PrimitiveShape.Plane), Matrix4x4.CreateScale(30, 1, 60), new Color(90, 160, 80, 255), 0, true);
            var shapes = Enum.GetValues<PrimitiveShape>();
            for (var i = 0; i < shapes.Length; i++)
            {
                var pos = new Vector3(-5 + 2f * i, 1.1f, 0);
                var m = Matrix4x4.CreateRotationY(frames * 0.02f) * Matrix4x4.CreateTranslation(pos);
                renderer.Models.AddPart(renderer.Mesh(shapes[i]), m, new Color(200, 80 + 30 * i, 60, 255), 0, false);
                renderer.Effects.Shadow(pos, 0.7f, 0, 0.5f);
            }

            renderer.Models.AddPart(renderer.Mesh(PrimitiveShape.Box), Matrix4x4.CreateScale(1.2f) * Matrix4x4.CreateTranslation(-1f, 0.6f, 2f), new Color(60, 60, 200, 255), 0, false);
            renderer.Effects.Line(new Vector3(-5, 0.3f, 2), new Vector3(5, 0.3f, 2.01f), 0.15f, new Color(255, 220, 60, 255));
            renderer.Effects.Bar(new Vector3(0, 3, 0), new Vector2(2, 0.25f), 0.6f, new Color(20, 20, 30, 220), new Color(80, 220, 90, 255), [0.25f, 0.5f, 0.75f], new Color(0, 0, 0, 200));
            for (var k = 0; k < 30; k++)
                renderer.Effects.Particle(new Vector3(3 + MathF.Sin(k) * 0.8f, 1 + k * 0.07f, -2 + MathF.Cos(k) * 0.8f), 0.4f, new Color(255, 140, 40, 200), true);
            renderer.Draw(Lighting.Default);
            Raylib.DrawText($"{Raylib.GetFPS()} fps", 10, 10, 20, Color.White);
            frames++;
            if (options.Screenshot is not null && frames >= settle)
            {
                ScreenCapture.SavePng(options.Screenshot);
                Raylib.EndDrawing();
                break;
            }

            Raylib.EndDrawing();
            if (options.Frames is { } n && frames >= n)
                break;
        }

        return 0;
    }
}
