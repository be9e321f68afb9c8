using Wavebound.Desktop.CommandLine;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Game.Autoplay;

namespace Wavebound.Desktop.Scenes;

/// <summary>
/// --headless from the start scene: the bot plays through the loading screen, the menu and --battles N
/// battles; one line per battle and a last line with the level reached and the cash.
/// </summary>
internal static class ChainHeadless
{
    /// <summary>Game time allowed per battle, menus and rewards included, unless --frames says otherwise.</summary>
    public const int FramesPerBattle = 60 * 900;

    public static int Run(DesktopOptions options, World world)
    {
        var watch = world.FindObjectOfType<CampaignWatch>() ?? CampaignWatch.Attach(world, options.Battles ?? 1);
        var output = Console.Out;
        Console.SetOut(Console.Error);
        var printed = 0;
        try
        {
            new HeadlessHost(world).RunUntil(
                () =>
                {
                    for (; printed < watch.Lines.Count; printed++)
                        output.WriteLine(watch.Lines[printed]);
                    return watch.Done;
                },
                options.Frames ?? FramesPerBattle * watch.battles);
        }
        finally
        {
            Console.SetOut(output);
        }

        for (; printed < watch.Lines.Count; printed++)
            Console.WriteLine(watch.Lines[printed]);
        Console.WriteLine(watch.Summary());
        return watch.Done ? 0 : 1;
    }
}
