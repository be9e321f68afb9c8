using Wavebound.Engine.Clock;
using Wavebound.Game.Autoplay;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Tests.Meta;

namespace Wavebound.Game.Tests.Autoplay;

/// <summary>The bot opens the calendar before it plays and claims the day that shows it can be claimed.</summary>
public class DailyRewardErrandTests
{
    public static TheoryData<double, string[], int> Visits => new()
    {
        // hours since day 0 was claimed (negative: nothing claimed yet), the bot's presses, last day claimed after
        { -1, ["daily", "claim day 1", "battle panel", "play"], 0 },
        { 12, ["daily", "battle panel", "play"], 0 },
        { 22, ["daily", "claim day 2", "battle panel", "play"], 1 }, // the visit itself moves the clock on 3 hours
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void TheBotClaimsWhatTheCalendarOffersThenPlays(double hoursSinceClaim, string[] presses, int lastClaimed)
    {
        using var fixture = new GameFixture(seed: 2);
        var store = fixture.Store;
        var clock = (ManualLocalClock)fixture.World.LocalClock;
        if (hoursSinceClaim >= 0)
        {
            store.SetInt(SaveKeys.FirstEntryDay, clock.Now.DayOfYear - 1);
            store.SetInt(SaveKeys.RewardOwnedDay(0), 1);
            store.SetInt(SaveKeys.LastClaimedDay, 0);
            SavedDate.Write(store, SaveKeys.LastClaimedTime, clock.Now.AddHours(-hoursSinceClaim));
        }

        var start = clock.Now;
        var menu = MenuTests.OpenMenu(fixture);
        var bot = MenuBot.Attach(fixture.World, menu);
        var cash = menu.Cash.baseCash;

        Assert.True(fixture.Host.RunUntil(() => bot.Presses.Contains("play"), 60 * 30));

        Assert.Equal(presses, bot.Presses);
        Assert.Equal(start.AddHours(DailyRewardErrand.HoursPerVisit), clock.Now);
        var claimed = presses.Length == 4;
        Assert.Equal(lastClaimed, store.GetInt(SaveKeys.LastClaimedDay, -1));
        Assert.Equal(claimed, menu.Cash.baseCash > cash);
    }
}
