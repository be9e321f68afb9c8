using Wavebound.Engine.Clock;
using Wavebound.Engine.UI;
using Wavebound.Game.Meta.DailyRewards;
using Wavebound.Game.Meta.Menu;

namespace Wavebound.Game.Autoplay;

/// <summary>
/// The bot's visit to the daily calendar before it plays: opens the panel with its button, lets the days
/// check themselves, and taps the day that shows it can be claimed. On the manual clock of a headless run it
/// first moves the date on by <see cref="HoursPerVisit"/>, as a player's day passes between sessions.
/// </summary>
public sealed class DailyRewardErrand(MenuBot bot, MainMenuButtons? dailyButton) : IMenuErrand
{
    /// <summary>Time that passes between two menu visits of the bot: a day's gift about every eight battles.</summary>
    public const double HoursPerVisit = 3;

    private int step;

    /// <summary>The day the bot tapped on this visit, or none.</summary>
    public DailyReward? Claimed { get; private set; }

    public bool Step()
    {
        switch (step)
        {
            case 0:
                step++;
                if (bot.World.LocalClock is ManualLocalClock clock)
                {
                    clock.Advance(TimeSpan.FromHours(HoursPerVisit));
                }

                if (dailyButton?.GetComponent<Button>() is not { } open || !MenuBot.Shown(open) || dailyButton.panel is null)
                {
                    step = 3;
                    return true;
                }

                bot.Press(open, "daily");
                return false;
            case 1:
                // One more pause: the days judge themselves half a second after they show.
                step++;
                return false;
            case 2:
                step++;
                Claimed = dailyButton?.panel?.GetComponentInChildren<ClaimKey>()?.Claimable();
                if (Claimed?.GetComponent<Button>() is { } day && MenuBot.Shown(day))
                {
                    bot.Press(day, "claim day " + (Claimed.rewardDay + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                    return false;
                }

                return true;
            default:
                return true;
        }
    }
}
