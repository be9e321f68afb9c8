/*
 * Marks the hero at index 9 as purchased in the save store; if that mark is already set, the claim
 * just writes it again.
 */
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Meta.DailyRewards;

/// <summary>The Demon joins the collection.</summary>
public sealed class FreeDemonCharacter : RewardAction
{
    public const int DemonIndex = 9;

    public override string Caption => "DEMON";

    public override void Run(DailyReward item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.World.Store.SetInt(SaveKeys.PurchasedChar(DemonIndex), 1);
    }
}
