using Wavebound.Engine.Core;
using Wavebound.Game.Content;
using Wavebound.Game.Meta.DailyRewards;
using Wavebound.Game.Meta.Leaderboard;
using Wavebound.Game.Meta.PanelPreview;

namespace Wavebound.Desktop.Scenes;

/// <summary>
/// The calendar (--scene daily) and the board (--scene ranks) on their own. --level picks the saved state:
/// for the calendar 1 = next day counting down, 2 = next day claimable, 3 = a locked day tapped (its popup);
/// for the board, the score to show.
/// </summary>
internal static class PanelPreviews
{
    public const string DailyName = "daily";
    public const string RanksName = "ranks";

    public static void Load(World world, int index, string name, int level, bool scripted)
    {
        var content = ContentLoader.Load(ContentLoader.DefaultRoot);
        world.Scenes.Register(index, name, ctx =>
        {
            if (name == DailyName)
            {
                PanelPreviewStates.SeedCalendar(world, level);
                PanelPreviewScene.Build(ctx, content, DailyCalendarPanel.Build);
                if (scripted && level == 3)
                {
                    world.CreateGameObject("Locked tap").AddComponent<LockedDayTap>();
                }
            }
            else
            {
                PanelPreviewStates.SeedBoard(world, level);
                PanelPreviewScene.Build(ctx, content, LeaderboardPanel.Build);
            }
        });
        world.Scenes.LoadSceneNow(index);
    }
}
