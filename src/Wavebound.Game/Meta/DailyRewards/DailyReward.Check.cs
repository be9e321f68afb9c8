using System.Collections;
using System.Globalization;
using Wavebound.Engine.Routines;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Meta.DailyRewards;

/// <summary>The day's check: the first visit, the order of days, the calendar day and the 24-hour rule.</summary>
public sealed partial class DailyReward
{
    /// <summary>
    /// The 24-hour rule: true when a day has passed since the last claim (or there was none, or its date cannot
    /// be read); otherwise shows the time left as "{0}h {1}m".
    /// </summary>
    public bool TimeControl()
    {
        SavedDate.TryRead(World.Store, SaveKeys.LastClaimedTime, out var last);
        var elapsed = World.LocalClock.Now - last;
        if (elapsed < Day)
        {
            if (hourText is not null)
            {
                hourText.Text = Countdown(Day - elapsed);
                hourText.Transform.Parent?.GameObject.SetActive(true);
            }

            World.Log.Warning(TooSoonLog, this);
            return false;
        }

        hourText?.Transform.Parent?.GameObject.SetActive(false);
        return true;
    }

    /// <summary>"{0}h {1}m": whole hours left (fraction dropped) and the minutes past them.</summary>
    public static string Countdown(TimeSpan remaining) =>
        string.Format(CultureInfo.InvariantCulture, "{0}h {1}m", (int)remaining.TotalHours, remaining.Minutes);

    /// <summary>Days since the first visit; across the new year it adds 365, whatever the year's length.</summary>
    public static int ElapsedDays(int today, int first) => today - first + (today < first ? 365 : 0);

    private void Setup()
    {
        var store = World.Store;
        if (store.HasKey(SaveKeys.FirstEntryDay))
        {
            firstDay = store.GetInt(SaveKeys.FirstEntryDay);
        }
        else
        {
            firstDay = World.LocalClock.DayOfYear;
            store.SetInt(SaveKeys.FirstEntryDay, firstDay);
        }

        StopRoutine(check);
        check = StartRoutine(Check());
        if (store.HasKey(SaveKeys.DailyCharacterInfo) && rewardDay == 1)
        {
            CloseInfo();
        }
    }

    private IEnumerator Check()
    {
        var store = World.Store;
        if (!Claimed)
        {
            yield return new WaitForSeconds(CheckDelay);
            while (!Ready(out var waitingForClock))
            {
                if (recheckSeconds <= 0 || !waitingForClock)
                {
                    yield break;
                }

                yield return new WaitForSeconds(recheckSeconds);
            }

            if (Claimed)
            {
                SetUI(true, false);
                World.Log.Info(ClaimedLog, this);
            }
            else
            {
                SetUI(false, true);
                World.Log.Info(ClaimableLog, this);
                ownable = true;
            }
        }
        else
        {
            SetUI(true, false);
        }

        if (tomorrowDay is not null)
        {
            tomorrowDay.tomorrowItemIndicator?.SetActive(true);
            yield return new WaitForSeconds(MarkerHandOver);
            tomorrowItemIndicator?.SetActive(false);
        }
    }

    /// <summary>The day rule and, behind the next-day marker, the 24-hour rule; a refusal leaves the day unclaimable.</summary>
    private bool Ready(out bool waitingForClock)
    {
        waitingForClock = tomorrowItemIndicator is { ActiveSelf: true } && !TimeControl();
        if (waitingForClock)
        {
            Refuse();
            return false;
        }

        var store = World.Store;
        currentDay = World.LocalClock.DayOfYear;
        var elapsed = ElapsedDays(currentDay, firstDay);
        if (store.GetInt(SaveKeys.LastClaimedDay, -1) + 1 != rewardDay || elapsed < rewardDay)
        {
            World.Log.Info(OutOfTurnLog, this);
            Refuse();
            return false;
        }

        return true;
    }

    private void Refuse()
    {
        ownable = false;
        SetUI(false, false);
    }
}
