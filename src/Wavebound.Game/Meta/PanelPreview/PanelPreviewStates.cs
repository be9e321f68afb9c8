using Wavebound.Engine.Core;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Meta.PanelPreview;

/// <summary>Saved progress a preview can start from, so every look of a panel can be seen on demand.</summary>
public static class PanelPreviewStates
{
    /// <summary>Days claimed in the calendar previews: the fortnight is under way.</summary>
    public const int ClaimedDays = 5;

    /// <summary>
    /// Calendar progress by <paramref name="step"/>: 0 keeps the save; 1 has the next day waiting with its
    /// countdown; 2 and 3 have it claimable (3 is for tapping a locked day to raise the popup).
    /// </summary>
    public static void SeedCalendar(World world, int step)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (step <= 0)
        {
            return;
        }

        var store = world.Store;
        var now = world.LocalClock.Now;
        store.SetInt(SaveKeys.FirstEntryDay, now.AddDays(-ClaimedDays).DayOfYear);
        for (var day = 0; day < ClaimedDays; day++)
        {
            store.SetInt(SaveKeys.RewardOwnedDay(day), 1);
        }

        store.SetInt(SaveKeys.LastClaimedDay, ClaimedDays - 1);
        var since = step == 1 ? TimeSpan.FromHours(20.5) : TimeSpan.FromHours(26);
        SavedDate.Write(store, SaveKeys.LastClaimedTime, now - since);
    }

    /// <summary>The board's score by <paramref name="score"/>: 0 keeps the save.</summary>
    public static void SeedBoard(World world, int score)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (score > 0)
        {
            world.Store.SetInt(SaveKeys.PlayerScore, score);
        }
    }
}
