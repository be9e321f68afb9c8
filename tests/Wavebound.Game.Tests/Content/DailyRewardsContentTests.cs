/*
 * Checks the shipped reward days in two ways: as ContentLoader loads them, and with one fault put
 * in. A fault row goes through Broken, which edits the shipped JSON in memory, and then through
 * Read, which hands the text straight to DailyRewardsReader. The file on disk is only read, so no
 * row can affect another.
 */
using System.Text.Json;
using Wavebound.Game.Content;
using Wavebound.Game.Meta.DailyRewards;

namespace Wavebound.Game.Tests.Content;

/// <summary>The calendar's gifts file: fourteen days a player looks forward to, or one clear error.</summary>
public class DailyRewardsContentTests
{
    [Fact]
    public void TheShippedFortnightRisesInCashAndHoldsTheSkillTheDiscountAndTheDemonLast()
    {
        var days = ContentLoader.Load(ContentLoader.DefaultRoot).DailyRewards;

        Assert.Equal(DailyReward.DayCount, days.Count);
        var cash = days.SelectMany(d => d).OfType<CashClaim>().Select(c => c.Value).ToList();
        // Order gives a sorted sequence, so equality means the cash never falls from one claim to
        // the next; equal neighbours still pass.
        Assert.Equal(cash.Order(), cash);
        Assert.InRange(cash[0], 50, 200);
        Assert.InRange(cash[^1], 800, 1500);
        Assert.Single(days.SelectMany(d => d).OfType<FreeSkill>());
        Assert.Single(days.SelectMany(d => d).OfType<DiscountCharacter>());
        // The inner Single also proves that the last day holds exactly one gift.
        Assert.IsType<FreeDemonCharacter>(Assert.Single(days[^1]));
    }

    /// <summary>
    /// In the days[6] row the demon stands there as well as on the last day, so the error is raised
    /// at days[13] and its message points back to days[6].
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        // what to change in the shipped days, field named, words of the message
        { "drop 13", "days", "14 days; found 13" },
        { "days[2] {\"action\":\"Gems\",\"value\":5}", "days[2].rewards[0].action", "not one of" },
        { "days[5] {\"action\":\"CashClaim\",\"value\":120}", "days[5].rewards[0].value", "never fall" },
        { "days[0] {\"action\":\"CashClaim\",\"value\":0}", "days[0].rewards[0].value", "greater than 0" },
        { "days[0] {\"action\":\"CashClaim\"}", "days[0].rewards[0].value", "missing" },
        { "days[3] {\"action\":\"FreeSkill\",\"value\":1}", "days[3].rewards[0].value", "unknown field" },
        { "days[6] {\"action\":\"FreeDemonCharacter\"}", "days[13].rewards[0].action", "days[6].rewards[0]" },
        { "days[4] none", "days[4].rewards", "at least one gift" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ABrokenDayStopsTheLoadNamingTheField(string change, string field, string words)
    {
        var e = Assert.Throws<ContentException>(() => Read(Broken(change)));

        Assert.Equal(DailyRewardsReader.File, e.File);
        Assert.Equal(field, e.Field);
        Assert.Contains(words, e.Message, StringComparison.Ordinal);
    }

    private static List<IReadOnlyList<RewardAction>> Read(string json)
    {
        using var doc = JsonDocument.Parse(json);
        return DailyRewardsReader.ReadAll(new DataObject(doc.RootElement, DailyRewardsReader.File, ""));
    }

    /// <summary>The shipped file with one day dropped, emptied ("none") or given a single other gift.</summary>
    private static string Broken(string change)
    {
        var text = File.ReadAllText(Path.Combine(ContentLoader.DefaultRoot, DailyRewardsReader.File));
        var days = System.Text.Json.Nodes.JsonNode.Parse(text)!["days"]!.AsArray();
        // Splits at the first space only, so a gift's JSON would stay whole even with spaces in
        // it.
        var parts = change.Split(' ', 2);
        if (parts[0] == "drop")
        {
            days.RemoveAt(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            // Cuts the index out of the brackets: "days[2]" loses the five characters "days[" and
            // the closing "]", which leaves "2".
            var index = int.Parse(parts[0][5..^1], System.Globalization.CultureInfo.InvariantCulture);
            var gifts = new System.Text.Json.Nodes.JsonArray();
            if (parts[1] != "none")
            {
                gifts.Add(System.Text.Json.Nodes.JsonNode.Parse(parts[1]));
            }

            days[index]!["rewards"] = gifts;
        }

        // The array's parent is the root object, so the whole document is written out again, not
        // just the days.
        return days.Parent!.ToJsonString();
    }
}
