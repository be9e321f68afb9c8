using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Meta.DailyRewards;

/// <summary>Space or Enter on the calendar taps the day that can be claimed, if there is one.</summary>
public sealed class ClaimKey : Behaviour
{
    public Key[] keys = [Key.Space, Key.Enter];

    /// <summary>The day that shows its claimable look, or none.</summary>
    public DailyReward? Claimable()
    {
        foreach (var day in GameObject.GetComponentsInChildren<DailyReward>())
        {
            if (day.ownable && day.rewardPendingIndicator is { ActiveInHierarchy: true })
            {
                return day;
            }
        }

        return null;
    }

    protected override void Update()
    {
        var input = InputState.Of(World);
        if (input.TextFocus is not null || !Array.Exists(keys, input.GetKeyDown))
        {
            return;
        }

        Claimable()?.GetComponent<Button>()?.Click();
    }
}
