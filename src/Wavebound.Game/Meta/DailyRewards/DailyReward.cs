using System.Globalization;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Engine.Routines;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Audio;
using Wavebound.Game.Foundation.Currency;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Meta.DailyRewards;

/// <summary>
/// One day of the gift calendar. Days are claimed strictly in order, at most one a calendar day and at least
/// 24 hours apart; a missed day only delays the next gift. Every claim makes every day re-check itself.
/// </summary>
public sealed partial class DailyReward : Behaviour
{
    /// <summary>The calendar's numbered days, positions 0 to <see cref="LastDay"/>.</summary>
    public const int DayCount = 14;

    public const int LastDay = DayCount - 1;

    public const string OutOfTurnLog = "Bug?n ?d?l g?n? de?il veya ?nceki ?d?ller al?nmam??.";
    public const string ClaimedLog = "Bug?nk? ?d?l al?nd?.";
    public const string ClaimableLog = "Bug?nk? ?d?l al?nmad?.";
    public const string TooSoonLog = "Son ?d?lden sonra 24 saat olmad?";
    public const string LockedText = "No Reward Yet";

    /// <summary>The check's pause before it judges the day, so every day has set itself up first.</summary>
    public const float CheckDelay = 0.5f;

    /// <summary>How long the day keeps its own next-day marker after handing it on.</summary>
    public const float MarkerHandOver = 0.2f;

    private static readonly TimeSpan Day = TimeSpan.FromHours(24);

    [Inject(Optional = true)]
    public CurrencyManager? currencyManager;

    [Inject(Optional = true)]
    public AudioManager? audioManager;

    /// <summary>The day's position N (0-based); calendar days take it from their place among their siblings.</summary>
    public int rewardDay;

    /// <summary>Today's day of the year at the last check.</summary>
    public int currentDay;

    /// <summary>Day of the year of the first visit.</summary>
    public int firstDay;

    /// <summary>Run once when the day is claimed.</summary>
    public List<RewardAction> rewardEvent = [];

    public GameObject? rewardClaimedIndicator;

    public GameObject? rewardPendingIndicator;

    /// <summary>The next-day marker; while it shows, the day also waits for 24 hours since the last claim.</summary>
    public GameObject? tomorrowItemIndicator;

    public GameObject? infoPanel;

    /// <summary>The day may be claimed now.</summary>
    public bool ownable;

    public DailyReward? tomorrowDay;

    /// <summary>The countdown to the next claim; its parent shows and hides with it.</summary>
    public Label? hourText;

    /// <summary>The popup for a tap on a day that cannot be claimed yet.</summary>
    public LockText? feedbackPopup;

    /// <summary>One of the calendar's numbered days.</summary>
    public bool monthlyContent;

    public Label? dayText;

    /// <summary>
    /// While this day waits out the 24 hours behind the next-day marker, it looks again this often, so a panel
    /// left open turns the day claimable (and the countdown moves) without being reopened. 0 looks only once.
    /// </summary>
    public float recheckSeconds = 30f;

    private bool started;
    private Routine? check;

    /// <summary>The day's gift has been taken.</summary>
    public bool Claimed => World.Store.HasKey(SaveKeys.RewardOwnedDay(rewardDay));

    /// <summary>The tap on the day.</summary>
    public void ClaimDailyReward()
    {
        if (ownable)
        {
            ownable = false;
            foreach (var action in rewardEvent)
            {
                action.Run(this);
            }

            SetUI(true, false);
            audioManager?.Play("DailyRewardClaim");
            var store = World.Store;
            store.SetInt(SaveKeys.RewardOwnedDay(rewardDay), 1);
            store.SetInt(SaveKeys.LastClaimedDay, rewardDay);
            SavedDate.Write(store, SaveKeys.LastClaimedTime, World.LocalClock.Now);
            EventManager.OnDailyRewardClaimed();
            return;
        }

        infoPanel?.SetActive(true);
        ShowLockPopup();
    }

    public void CloseInfo()
    {
        infoPanel?.SetActive(false);
        World.Store.SetInt(SaveKeys.DailyCharacterInfo, 1);
    }

    /// <summary>Shows the claimed look, the claimable look, or neither.</summary>
    public void SetUI(bool claimed, bool pending)
    {
        rewardClaimedIndicator?.SetActive(claimed);
        rewardPendingIndicator?.SetActive(pending);
    }

    protected override void OnEnable()
    {
        EventManager.DailyRewardClaimed += Setup;
        if (monthlyContent)
        {
            var position = Transform.GetSiblingIndex();
            rewardDay = position;
            if (dayText is not null)
            {
                dayText.Text = string.Format(CultureInfo.InvariantCulture, "Day {0}", position + 1);
            }

            var parent = Transform.Parent;
            tomorrowDay = position < LastDay && parent is not null && position + 1 < parent.ChildCount
                ? parent.GetChild(position + 1).GameObject.GetComponent<DailyReward>()
                : null;
        }

        // Shown again after the panel was hidden: the clock may have moved on while it was away.
        if (started)
        {
            Setup();
        }
    }

    protected override void OnDisable() => EventManager.DailyRewardClaimed -= Setup;

    protected override void Start()
    {
        started = true;
        Setup();
    }

    private void ShowLockPopup()
    {
        if (feedbackPopup is null || Transform.Root.GameObject.GetComponent<RectTransform>() is not { } root)
        {
            return;
        }

        var copy = World.Instantiate(feedbackPopup.GameObject, root.Transform);
        copy.Transform.LocalRotation = Quaternion.Identity;
        if (copy.GetComponent<RectTransform>() is { } rect && GetComponent<RectTransform>() is { } own)
        {
            rect.MovePivotTo(own.CanvasRect.Center);
        }

        copy.SetActive(true);
        copy.GetComponent<LockText>()?.SetTextAnimation(LockedText);
    }
}
