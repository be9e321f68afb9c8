/*
 * Credits a fixed amount through the claiming day's currency manager and shows the same number as
 * the card's caption; without a manager, nothing is credited.
 */
namespace Wavebound.Game.Meta.DailyRewards;

/// <summary>Adds cash and saves the balance at once.</summary>
public sealed class CashClaim(int value) : RewardAction
{
    public int Value { get; } = value;

    public override string Caption => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override void Run(DailyReward item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.currencyManager?.UpdateCashAndSave(Value);
    }
}
