namespace Wavebound.Game.Meta.DailyRewards;

/// <summary>One gift a calendar day hands out when it is claimed; designer data, one list per day.</summary>
public abstract class RewardAction
{
    /// <summary>Gives the gift through the claiming day item's services.</summary>
    public abstract void Run(DailyReward item);

    /// <summary>What the day's card says it gives, before and after the claim.</summary>
    public abstract string Caption { get; }
}
