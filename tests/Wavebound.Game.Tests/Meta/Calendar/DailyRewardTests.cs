/*
 * Drives the daily reward panel through CalendarRig and checks what it offers, shows and saves. A
 * test first writes save keys and sets the local date, then opens the panel, because the cards
 * judge those values during the second that Open runs. Taps, Space presses and reopening follow,
 * and the results are read from the day cards, the store, the log or the popup. The rig's date
 * stands still unless a test moves it, so expected countdowns are exact. The culture tests also
 * swap the current culture, which DateCulture restores on disposal.
 */
using System.Globalization;
using Wavebound.Engine.Logging;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Meta.DailyRewards;

namespace Wavebound.Game.Tests.Meta.Calendar;

/// <summary>The calendar's rules: in order, one a calendar day, 24 hours apart, never reset by a missed day.</summary>
public class DailyRewardTests
{
    /// <summary>
    /// Separates the two waiting rules. The claim is made on day 100 at 20:00, so 08:00 the next
    /// morning satisfies the calendar rule but leaves 12 of the 24 hours, and 20:00 is exactly 24
    /// hours later and must already count.
    /// </summary>
    [Fact]
    public void AFirstVisitOnDay100OffersDay0AndDay1OnlyTheNextDayAnd24HoursLater()
    {
        using var rig = new CalendarRig();
        rig.SetToday(100, hour: 20);
        rig.Open();

        // Opening the panel is enough to record the first entry day; no claim is needed.
        Assert.Equal(100, rig.World.Store.GetInt(SaveKeys.FirstEntryDay));
        Assert.Equal([0], rig.Claimable());
        rig.Tap(0);
        Assert.True(rig.Days[0].Claimed);
        Assert.Empty(rig.Claimable());
        Assert.True(rig.Shows(rig.Days[1].tomorrowItemIndicator));
        Assert.False(rig.Shows(rig.Days[0].tomorrowItemIndicator));

        // Day 101 at 08:00 is a new calendar day but only 12 hours after the claim.
        rig.SetToday(101, hour: 8);
        // The date alone was moved, so the panel is hidden and shown to make the cards check
        // again.
        rig.Reopen();
        Assert.Empty(rig.Claimable());
        Assert.Equal("12h 0m", rig.Days[1].hourText!.Text);
        Assert.True(rig.Shows(rig.Days[1].hourText!.GameObject));

        rig.SetToday(101, hour: 20);
        rig.Reopen();
        Assert.Equal([1], rig.Claimable());
        Assert.False(rig.Shows(rig.Days[1].hourText!.GameObject));
    }

    /// <summary>
    /// Never hides the panel, so only the card's own periodic recheck can notice the new time.
    /// </summary>
    [Fact]
    public void ThePanelLeftOpenTurnsTheNextDayClaimableWhenItsTimeComes()
    {
        using var rig = new CalendarRig();
        rig.SetToday(10, hour: 9);
        rig.Open();
        rig.Tap(0);
        // 8 + 59.5/60 is 08:59:30, thirty seconds short of the 24 hours. The countdown already
        // reads 0h 0m at that point, so a zero label does not mean the day is claimable.
        rig.SetToday(11, hour: 8 + (59.5 / 60));
        rig.Fixture.Host.RunSeconds(rig.Days[1].recheckSeconds);
        Assert.Equal("0h 0m", rig.Days[1].hourText!.Text);

        rig.SetToday(11, hour: 9);
        rig.Fixture.Host.RunSeconds(rig.Days[1].recheckSeconds);
        Assert.Equal([1], rig.Claimable());
    }

    /// <summary>
    /// Elapsed days are today minus the first visit, with 365 added when the year has turned. A
    /// position is offered only if it directly follows the last claimed one and the elapsed days
    /// have reached it, so 100 elapsed days after claiming position 0 still offer just position 1.
    /// </summary>
    public static TheoryData<int, int, int, int?> Turns => new()
    {
        // first visit, today (day of year), last claimed position (−1: none), the one claimable position
        { 360, 3, 7, 8 },       // elapsed 3 − 360 + 365 = 8: day 8 is due
        { 360, 3, 8, null },    // day 9 would need elapsed 9
        { 100, 200, 0, 1 },     // a long absence only delays the next gift
        { 100, 200, -1, 0 },
        { 100, 200, 13, null }, // the fortnight is over
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void TheNextDayIsDueOnlyInTurnAndOncePastItsDay(int first, int today, int lastClaimed, int? claimable)
    {
        using var rig = new CalendarRig();
        var store = rig.World.Store;
        store.SetInt(SaveKeys.FirstEntryDay, first);
        // Marks each position up to the last claimed as owned, as a real run of claims would leave
        // it. With −1 the loop writes nothing. No claim time is saved, so the 24-hour rule cannot
        // hold the next day back.
        for (var day = 0; day <= lastClaimed; day++)
        {
            store.SetInt(SaveKeys.RewardOwnedDay(day), 1);
        }

        store.SetInt(SaveKeys.LastClaimedDay, lastClaimed);
        rig.SetToday(today);
        rig.Open();

        // A null expectation becomes an empty list, meaning that nothing may be claimable.
        Assert.Equal(claimable is { } due ? [due] : [], rig.Claimable());
    }

    /// <summary>
    /// Day 300 after a first visit on day 1 gives 299 elapsed days, far more than position 2 needs,
    /// so only the order rule can refuse it.
    /// </summary>
    [Fact]
    public void Day2IsRefusedWhileOnlyDay0IsClaimedWhateverTheDate()
    {
        using var rig = new CalendarRig();
        var store = rig.World.Store;
        store.SetInt(SaveKeys.FirstEntryDay, 1);
        store.SetInt(SaveKeys.RewardOwnedDay(0), 1);
        store.SetInt(SaveKeys.LastClaimedDay, 0);
        rig.SetToday(300);
        rig.Open();
        var cash = rig.World.Store.GetFloat(SaveKeys.BaseCash);

        rig.Tap(2);

        Assert.Equal([1], rig.Claimable());
        Assert.False(rig.Days[2].Claimed);
        Assert.Equal(0, store.GetInt(SaveKeys.LastClaimedDay));
        Assert.Equal(cash, rig.World.Store.GetFloat(SaveKeys.BaseCash));
        // The log line ties the refusal to the out-of-turn check rather than to a tap that never
        // reached the card.
        Assert.True(rig.Fixture.Captured.Contains(LogLevel.Info, DailyReward.OutOfTurnLog));
    }

    /// <summary>
    /// Null leaves the key unwritten. The last entry looks like a date but names 31 February and
    /// hour 25, so it cannot be parsed.
    /// </summary>
    public static TheoryData<string?> UnreadableOrAbsent => new() { null, "", "not a date", "31/02/2026 25:61:00" };

    [Theory]
    [MemberData(nameof(UnreadableOrAbsent))]
    public void ALastClaimTimeThatIsAbsentOrUnreadablePassesThe24HourRule(string? text)
    {
        using var rig = new CalendarRig();
        var store = rig.World.Store;
        store.SetInt(SaveKeys.FirstEntryDay, 50);
        store.SetInt(SaveKeys.RewardOwnedDay(0), 1);
        store.SetInt(SaveKeys.LastClaimedDay, 0);
        if (text is not null)
        {
            store.SetString(SaveKeys.LastClaimedTime, text);
        }

        // One in the morning of the following day: the calendar rule is met by an hour, so a claim
        // time that was wrongly taken as recent would show up as an empty list.
        rig.SetToday(51, hour: 1);
        rig.Open();

        Assert.Equal([1], rig.Claimable());
    }

    public static TheoryData<string, string> Cultures => new()
    {
        // claimed under, read under
        { "day-first", "month-first" },
        { "month-first", "year-first" },
        { "year-first", "day-first" },
    };

    /// <summary>
    /// A saved claim time must not depend on the culture that is current when it is written or
    /// read. Claimed at 18:30 and read at 15:15 the next day, 20h 45m have passed and 3h 15m
    /// remain.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cultures))]
    public void AClaimMadeUnderOneCultureIsTimedTheSameUnderAnother(string claimedUnder, string readUnder)
    {
        // Declared before the rig, so it is disposed after it and the culture stays in place for
        // the rig's whole life. The later call to Use does not disturb the culture remembered
        // here.
        using var culture = new DateCulture(claimedUnder);
        using var rig = new CalendarRig();
        rig.SetToday(40, hour: 18.5);
        rig.Open();
        rig.Tap(0);

        DateCulture.Use(readUnder);
        rig.SetToday(41, hour: 15.25);
        rig.Reopen();

        Assert.Empty(rig.Claimable());
        Assert.Equal("3h 15m", rig.Days[1].hourText!.Text);
    }

    /// <summary>
    /// Claim times written in the current culture's own format must still be readable. Here the
    /// text is 05.01.2026 08:00:00, which a month-first reading would take for 1 May; two hours
    /// have passed, so 22 remain.
    /// </summary>
    [Fact]
    public void ADateSavedInTheLocalFormOfAnOlderBuildStillCounts()
    {
        using var culture = new DateCulture("day-first");
        using var rig = new CalendarRig();
        var store = rig.World.Store;
        store.SetInt(SaveKeys.FirstEntryDay, 1);
        store.SetInt(SaveKeys.RewardOwnedDay(0), 1);
        store.SetInt(SaveKeys.LastClaimedDay, 0);
        rig.SetToday(5, hour: 10);
        store.SetString(SaveKeys.LastClaimedTime, rig.Clock.Now.AddHours(-2).ToString(CultureInfo.CurrentCulture));
        rig.Open();

        Assert.Empty(rig.Claimable());
        Assert.Equal("22h 0m", rig.Days[1].hourText!.Text);
    }

    /// <summary>
    /// Both parts are cut down, not rounded: 61.9 minutes is one hour and 1.9 minutes, shown as 1h
    /// 1m, and 1439.5 minutes stays at 23h 59m.
    /// </summary>
    public static TheoryData<double, string> Countdowns => new()
    {
        { 24 * 60 - 0.5, "23h 59m" },
        { 61.9, "1h 1m" },
        { 59.99, "0h 59m" },
        { 0.4, "0h 0m" },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void TheCountdownShowsWholeHoursAndTheMinutesPastThem(double minutesLeft, string expected) =>
        Assert.Equal(expected, DailyReward.Countdown(TimeSpan.FromMinutes(minutesLeft)));

    /// <summary>
    /// The clock moves exactly 24 hours after each claim, so every round sits on the boundary of
    /// the waiting rule. The offer is checked before the tap, which also proves that the previous
    /// claim did not open two days at once.
    /// </summary>
    [Fact]
    public void TheFortnightClaimedDayByDayPaysEveryGiftOnceAndThenOffersNothing()
    {
        using var rig = new CalendarRig();
        rig.SetToday(200, hour: 10);
        rig.Open();
        for (var day = 0; day < DailyReward.DayCount; day++)
        {
            Assert.Equal([day], rig.Claimable());
            rig.Tap(day);
            rig.Clock.Advance(TimeSpan.FromHours(24));
            rig.Reopen();
        }

        var store = rig.World.Store;
        Assert.Empty(rig.Claimable());
        Assert.All(rig.Days, d => Assert.True(d.Claimed));
        Assert.Equal(13, store.GetInt(SaveKeys.LastClaimedDay));
        Assert.Equal(SaveKeys.FreeSkillValue, store.GetString(SaveKeys.FreeSkill));
        Assert.Equal(SaveKeys.DiscountCharacterValue, store.GetString(SaveKeys.DiscountCharacter));
        Assert.Equal(1, store.GetInt(SaveKeys.PurchasedChar(9)));

        // Every cash gift of the shipped fortnight, saved as it was paid.
        Assert.Equal(5350f, store.GetFloat(SaveKeys.BaseCash));
        // The running currency manager must agree with the store, or a later save could write back
        // a stale amount.
        Assert.Equal(5350f, rig.Panel!.Cash.baseCash);
    }

    [Fact]
    public void ATapOnALockedDayRaisesTheRisingPopupAndWritesNothing()
    {
        using var rig = new CalendarRig();
        rig.Open();
        // Counted after opening, since the opening itself writes keys such as the first entry day.
        var keys = rig.World.Store.Count;

        rig.Days[5].GetComponent<Engine.UI.Button>()!.Click();
        // A single step instead of the rig's Tap, which would run a whole second, so the popup is
        // examined at the start of its life. It must be gone once its duration has passed.
        rig.Fixture.Host.Step();

        var popup = Assert.Single(rig.World.FindObjectsOfType<LockText>());
        Assert.Equal(DailyReward.LockedText, popup.lockText!.Text);
        Assert.Equal(1f, popup.Transform.LocalScale.X);
        Assert.Equal(keys, rig.World.Store.Count);
        rig.Fixture.Host.RunSeconds(LockText.Duration + 0.1f);
        Assert.Empty(rig.World.FindObjectsOfType<LockText>());
    }

    /// <summary>
    /// The popup's scale depends on the scene index, so the rig registers and opens the panel under
    /// that index in place of its usual one.
    /// </summary>
    [Fact]
    public void ThePopupIsHalfSizeOnTheFirstBattleScene()
    {
        using var rig = new CalendarRig(LockText.HalfSizeScene);
        rig.Open(LockText.HalfSizeScene);

        rig.Days[5].GetComponent<Engine.UI.Button>()!.Click();
        rig.Fixture.Host.Step();

        Assert.Equal(0.5f, Assert.Single(rig.World.FindObjectsOfType<LockText>()).Transform.LocalScale.X);
    }

    /// <summary>
    /// The first press claims day 0. The second finds nothing due and must neither claim again nor
    /// raise the locked popup that a tap on a card would.
    /// </summary>
    [Fact]
    public void SpaceClaimsTheDayThatCanBeClaimedAndNothingElse()
    {
        using var rig = new CalendarRig();
        rig.Open();
        var input = Engine.Input.InputState.Of(rig.World);

        for (var press = 0; press < 2; press++)
        {
            input.SetKey(Engine.Input.Key.Space, true);
            rig.Fixture.Host.Step();
            // The key is released before the next round so that the second press counts as a new
            // one.
            input.SetKey(Engine.Input.Key.Space, false);
            rig.Settle();
        }

        Assert.True(rig.Days[0].Claimed);
        Assert.Equal(0, rig.World.Store.GetInt(SaveKeys.LastClaimedDay));
        Assert.Empty(rig.World.FindObjectsOfType<LockText>());
    }

    /// <summary>
    /// The last day answers an early tap with an info panel that stays open until its own button is
    /// clicked, unlike day 5, which has no such panel. After closing, the store holds
    /// DailyCharacterInfo as 1.
    /// </summary>
    [Fact]
    public void TheHerosDayTappedEarlyExplainsItselfUntilClosed()
    {
        using var rig = new CalendarRig();
        rig.Open();
        var demon = rig.Days[DailyReward.LastDay];

        rig.Tap(DailyReward.LastDay);
        Assert.True(rig.Shows(demon.infoPanel));
        Assert.Null(rig.Days[5].infoPanel);

        demon.infoPanel!.GetComponentInChildren<Engine.UI.Button>()!.Click();
        Assert.False(rig.Shows(demon.infoPanel));
        Assert.Equal(1, rig.World.Store.GetInt(SaveKeys.DailyCharacterInfo));
    }
}
