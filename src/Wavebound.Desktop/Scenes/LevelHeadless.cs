using Wavebound.Desktop.CommandLine;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Game.Battle.Setup;

namespace Wavebound.Desktop.Scenes;

/// <summary>--level N --headless: the bot plays the battle on the manual clock; one line says how it went.</summary>
internal static class LevelHeadless
{
    /// <summary>Fifteen minutes of game time at 60 frames a second, unless --frames says otherwise.</summary>
    public const int DefaultFrames = 60 * 900;

    public static int Run(DesktopOptions options, World world)
    {
        // The battle's log lines go to standard error, so standard output holds the summary alone.
        var output = Console.Out;
        Console.SetOut(Console.Error);
        BattleRecord? record;
        try
        {
            record = world.FindObjectOfType<BattleRecord>();
            new HeadlessHost(world).RunUntil(() => record is null || record.IsDecided, options.Frames ?? DefaultFrames);
        }
        finally
        {
            Console.SetOut(output);
        }

        Console.WriteLine(record?.Line() ?? "battle: result none, the level has no battle");
        return 0;
    }
}
