namespace Wavebound.Game.Meta.SkillShop;

/// <summary>
/// An outside source of rewards (a watched advert, say). Nothing on the desktop provides one, so the buttons
/// that would ask it stay hidden and no free cash or cards appear.
/// </summary>
public interface IRewardAction
{
    /// <summary>Whether a reward can be asked for now.</summary>
    bool IsAvailable { get; }

    /// <summary>Asks for a reward; <paramref name="rewarded"/> runs if and when it is granted.</summary>
    void Request(Action rewarded);
}
