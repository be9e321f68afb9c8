using Wavebound.Engine.Core;
using Wavebound.Game.Meta.DailyRewards;

namespace Wavebound.Desktop.Scenes;

/// <summary>For a screenshot: taps the last calendar day once, a little before the picture, so its popup shows.</summary>
internal sealed class LockedDayTap : Behaviour
{
    private float waited;
    private bool tapped;

    protected override void Update()
    {
        waited += World.Time.DeltaTime;
        if (tapped || waited < 4.4f)
            return;
        tapped = true;
        foreach (var day in World.FindObjectsOfType<DailyReward>())
        {
            if (day.rewardDay == DailyReward.LastDay)
                day.ClaimDailyReward();
        }
    }
}
