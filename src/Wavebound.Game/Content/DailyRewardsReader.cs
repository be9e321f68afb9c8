/*
 * Reads the daily reward calendar into one list of actions per day, in file order. ReadAll walks
 * the days and their rewards, and ReadAction turns each entry into its action object. Rules that
 * span days, on cash amounts and the Demon, are kept in a few locals carried across the whole
 * walk. The first broken rule throws with the path of the entry at fault.
 */
using System.Globalization;
using Wavebound.Game.Meta.DailyRewards;

namespace Wavebound.Game.Content;

/// <summary>
/// Reads DailyRewards.json: { "days": [ { "rewards": [ { "action": "CashClaim", "value": 100 }, ... ] }, ... ] },
/// exactly one entry per calendar day, checked so the fortnight stays worth coming back for.
/// </summary>
internal static class DailyRewardsReader
{
    public const string File = "DailyRewards.json";

    public static List<IReadOnlyList<RewardAction>> ReadAll(DataObject data)
    {
        var list = data.Items("days");
        data.EnsureNoOtherFields();
        if (list.Count != DailyReward.DayCount)
        {
            throw data.Fail("days", $"the calendar has {Number(DailyReward.DayCount)} days; found {Number(list.Count)}.");
        }

        var days = new List<IReadOnlyList<RewardAction>>();
        // The last cash gift seen and its path, kept across days. Starting at 0 lets any first
        // gift pass, as ReadAction refuses amounts of 0 or less.
        var lastCash = 0;
        var lastCashAt = "";
        // Stays empty until the Demon is found, then holds its path for the error about a second
        // one. A calendar without the Demon is accepted.
        var demonAt = "";
        for (var d = 0; d < list.Count; d++)
        {
            var day = new DataObject(list[d], data.File, "days[" + Number(d) + "]");
            var items = day.Items("rewards");
            day.EnsureNoOtherFields();
            if (items.Count == 0)
            {
                throw day.Fail("rewards", "every day gives at least one gift.");
            }

            var actions = new List<RewardAction>();
            for (var r = 0; r < items.Count; r++)
            {
                // The full path is spelled out for errors, such as days[2].rewards[0], counting
                // from 0, so the third day's first gift.
                var at = day.Path + ".rewards[" + Number(r) + "]";
                var item = new DataObject(items[r], data.File, at);
                var action = ReadAction(item);
                // ReadAction reads "value" only for cash, so a "value" on any other action is
                // still unread here and counts as an extra field.
                item.EnsureNoOtherFields();
                if (action is CashClaim cash)
                {
                    // Equal amounts pass: 100, 100, 250 is fine, but 200 after 250 throws. Several
                    // cash gifts within one day are compared in the same way, in their order.
                    if (cash.Value < lastCash)
                    {
                        throw item.Fail("value", $"{Number(cash.Value)} is less than the {Number(lastCash)} of {lastCashAt}: the cash gifts never fall over the fortnight.");
                    }

                    lastCash = cash.Value;
                    lastCashAt = at;
                }
                else if (action is FreeDemonCharacter)
                {
                    if (demonAt.Length > 0)
                    {
                        throw item.Fail("action", $"the Demon is already the gift of {demonAt}.");
                    }

                    demonAt = at;
                }

                actions.Add(action);
            }

            days.Add(actions);
        }

        return days;
    }

    private static RewardAction ReadAction(DataObject item)
    {
        var name = item.Text("action");
        switch (name)
        {
            // The names accepted in the JSON are the C# class names, so renaming one of these
            // classes changes what the data file must say. The message in the default case lists
            // them by hand and has to be kept in step.
            case nameof(CashClaim):
                var value = item.Int("value");
                if (value <= 0)
                {
                    throw item.Fail("value", $"a cash gift must be greater than 0; found {Number(value)}.");
                }

                return new CashClaim(value);
            case nameof(FreeSkill):
                return new FreeSkill();
            case nameof(DiscountCharacter):
                return new DiscountCharacter();
            case nameof(FreeDemonCharacter):
                return new FreeDemonCharacter();
            default:
                throw item.Fail("action", $"\"{name}\" is not one of CashClaim, FreeSkill, DiscountCharacter, FreeDemonCharacter.");
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
