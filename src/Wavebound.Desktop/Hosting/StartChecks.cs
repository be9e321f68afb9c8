using Wavebound.Desktop.CommandLine;
using Wavebound.Desktop.Scenes;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Content;

namespace Wavebound.Desktop.Hosting;

/// <summary>
/// What a battle needs checked before the save is touched: designer data that loads whole, and a --squad of
/// known heroes. A refusal carries the line to show and the exit code (2 for a wrong option, 1 for bad data).
/// </summary>
internal sealed record StartChecks(GameContent? Content, string? Message, int? ExitCode)
{
    public static StartChecks Check(DesktopOptions options, string sceneName, string contentRoot)
    {
        if (!SceneCatalog.IsBattle(sceneName) && options.Squad is null)
            return new StartChecks(null, null, null);
        GameContent content;
        try
        {
            content = ContentLoader.Load(contentRoot);
        }
        catch (ContentException e)
        {
            return new StartChecks(null, e.Message, 1);
        }

        if (options.Squad is { } squad && SquadCheck.Problem(squad, content) is { } problem)
            return new StartChecks(null, "--squad: " + problem, 2);
        return new StartChecks(content, null, null);
    }
}
