using Wavebound.Desktop.CommandLine;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Game.Content.Arena;

namespace Wavebound.Desktop.Scenes;

/// <summary>--scene arena --headless: fights it out on the manual clock and prints one line on how it went.</summary>
internal static class ArenaHeadless
{
    /// <summary>Five minutes of game time at 60 frames a second, unless --frames says otherwise.</summary>
    public const int DefaultFrames = 60 * 300;

    public static int Run(DesktopOptions options, World world)
    {
        // The fight's log lines go to standard error, so standard output holds the summary alone.
        var output = Console.Out;
        Console.SetOut(Console.Error);
        try
        {
            new HeadlessHost(world).RunUntil(() => ArenaScene.IsDecided(world), options.Frames ?? DefaultFrames);
        }
        finally
        {
            Console.SetOut(output);
        }

        Console.WriteLine(ArenaScene.SummaryLine(world));
        return 0;
    }
}
