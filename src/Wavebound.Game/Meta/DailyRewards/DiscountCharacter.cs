/*
 * Claiming writes the discount's marker to the save store; a second claim writes the same value
 * again, so discounts do not add up.
 */
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Meta.DailyRewards;

/// <summary>A one-time discount on the next hero bought.</summary>
public sealed class DiscountCharacter : RewardAction
{
    public override string Caption => "-25% HERO";

    public override void Run(DailyReward item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.World.Store.SetString(SaveKeys.DiscountCharacter, SaveKeys.DiscountCharacterValue);
    }
}
