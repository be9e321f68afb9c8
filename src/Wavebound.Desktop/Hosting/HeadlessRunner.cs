/*
 * Steps a world through a set number of frames in one blocking call to HeadlessHost, then prints
 * how long that took and returns exit code 0.
 */
using System.Diagnostics;
using System.Globalization;
using Wavebound.Desktop.CommandLine;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;

namespace Wavebound.Desktop.Hosting;

/// <summary>--headless: no window, no GPU; the manual clock steps frames back to back.</summary>
internal static class HeadlessRunner
{
    public const int DefaultFrames = 3600;

    public static int Run(DesktopOptions options, World world)
    {
        var host = new HeadlessHost(world);
        var frames = options.Frames ?? DefaultFrames;
        var watch = Stopwatch.StartNew();
        host.RunFrames(frames);
        watch.Stop();
        // Game time counts 60 frames to the second: 3600 frames print as 60 s, 90 as 1.5 s.
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"headless: {frames} frames ({frames / 60f:0.#} s of game time) in {watch.Elapsed.TotalMilliseconds:0} ms"));
        return 0;
    }
}
