/*
 * Checks how the level list is read: the shipped file's contents, the defaults for members a file
 * leaves out, and the errors for bad input. Load reads from a path, while Parse takes the text
 * itself and a file name that shows up in its messages, so bad files can be tested without
 * touching the disk. Both Load and Parse return a list, and Parse throws LevelDataException on bad
 * text; TryLoad instead logs the problem and returns false.
 */
using Wavebound.Engine.Logging;
using Wavebound.Game.Content.Levels;

namespace Wavebound.Game.Tests.Levels;

public class LevelListFileTests
{
    [Fact]
    public void The_shipped_list_has_seven_named_levels_per_theme_in_theme_order()
    {
        var list = LevelListFile.Load(LevelListFile.DefaultPath);

        Assert.Equal(42, list.levels.Count);
        // Integer division maps a level to its theme: with seven levels per theme, levels 0 to 6
        // give theme 0 and level 7 gives theme 1.
        for (var i = 0; i < list.levels.Count; i++)
            Assert.Equal(LevelThemes.All[i / LevelThemes.LevelsPerTheme].Name, list.levels[i].theme);
        // The counts match only if no two levels share a name.
        Assert.Equal(list.levels.Count, list.levels.Select(l => l.name).Distinct().Count());
    }

    [Fact]
    public void Every_hero_past_the_starters_is_unlocked_by_exactly_one_level_the_knight_by_the_second()
    {
        var list = LevelListFile.Load(LevelListFile.DefaultPath);
        // An unlockedCharacter of 0 means that the level unlocks nobody, so those levels are
        // filtered out first.
        var unlocks = list.levels.Where(l => l.unlockedCharacter != 0).Select(l => l.unlockedCharacter).ToList();

        // Level 1's reward is where the Knight (3) joins the deck for free.
        Assert.Equal(3, list.levels[1].unlockedCharacter);
        // Sorting ignores which level unlocks whom, but a hero missing or unlocked twice still
        // breaks the match.
        Assert.Equal([3, 4, 5, 6, 7, 8, 9], unlocks.Order());
    }

    [Fact]
    public void Rewards_start_at_400_and_never_fall_from_one_level_to_the_next()
    {
        var rewards = LevelListFile.Load(LevelListFile.DefaultPath).levels.Select(l => l.rewardCash).ToList();

        Assert.Equal(LevelInfo.DefaultRewardCash, rewards[0]);
        // Zip pairs each reward with the one after it and stops at the shorter sequence, so the
        // last level needs no special case. Equal neighbours pass.
        Assert.All(rewards.Zip(rewards.Skip(1)), pair => Assert.True(pair.Second >= pair.First));
        // A level that leaves rewardCash out gets the default.
        Assert.Equal(LevelInfo.DefaultRewardCash, LevelListFile.Parse("{\"levels\": [{\"name\": \"A\", \"theme\": \"Meadow\"}]}", "x").levels[0].rewardCash);
    }

    /// <summary>How much weaker a level comes back after losses in a row: the shipped numbers, and none when the file names none.</summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(2, 1f)] // the first two losses change nothing
    [InlineData(3, 0.88f)]
    [InlineData(5, 0.64f)]
    [InlineData(6, 0.52f)]
    [InlineData(20, 0.52f)] // never past the cap
    public void Losses_in_a_row_ease_a_level_after_the_free_ones_up_to_the_cap(int losses, float factor)
    {
        var shipped = LevelListFile.Load(LevelListFile.DefaultPath);
        // This list names none of the three easing numbers, so its factor must stay 1 however many
        // losses there are.
        var bare = LevelListFile.Parse("{\"levels\": [{\"name\": \"A\", \"theme\": \"Meadow\"}]}", "x");

        Assert.Equal((2, 0.12f, 0.48f), (shipped.freeLosses, shipped.easePerLoss, shipped.maxEase));
        // The factor is 1 less 0.12 for each loss past the second, with at most 0.48 taken off.
        // Five losses give 1 - 3 * 0.12 = 0.64, six reach the cap at 1 - 0.48 = 0.52, and twenty
        // stay there.
        Assert.Equal(factor, shipped.RetryFactor(losses), 4);
        Assert.Equal(1f, bare.RetryFactor(losses));
    }

    /// <summary>
    /// Each row pairs a file's text with a part of the expected message, which names the offending
    /// member and, for a level's own member, its index. The lower-case "meadow" row shows that
    /// theme names are case-sensitive, and the quoted "400" and "2" rows that numbers in text form
    /// are not accepted.
    /// </summary>
    [Theory]
    [InlineData("{", "is not valid JSON")]
    [InlineData("[]", "has no \"levels\" member")]
    [InlineData("{\"levels\": {}}", "\"levels\" must be an array")]
    [InlineData("{\"levels\": []}", "\"levels\" is empty")]
    [InlineData("{\"levels\": [3]}", "levels[0] must be an object")]
    [InlineData("{\"levels\": [{\"name\": \"A\", \"theme\": \"Meadow\"}, {\"name\": \"B\"}]}", "levels[1] needs a text \"theme\"")]
    [InlineData("{\"levels\": [{\"name\": \" \", \"theme\": \"Meadow\"}]}", "levels[0].name is empty")]
    [InlineData("{\"levels\": [{\"name\": \"A\", \"theme\": \"meadow\"}]}", "levels[0].theme \"meadow\" is not a theme (known: Meadow, Swamp")]
    [InlineData("{\"levels\": [{\"name\": \"A\", \"theme\": \"Meadow\", \"unlockedCharacter\": 10}]}", "levels[0].unlockedCharacter must be a hero index from 0 to 9")]
    [InlineData("{\"levels\": [{\"name\": \"A\", \"theme\": \"Meadow\", \"unlockedCharacter\": \"Knight\"}]}", "levels[0].unlockedCharacter must be a hero index")]
    [InlineData("{\"levels\": [{\"name\": \"A\", \"theme\": \"Meadow\", \"unlockedCharacter\": 2.5}]}", "levels[0].unlockedCharacter must be a hero index")]
    [InlineData("{\"levels\": [{\"name\": \"A\", \"theme\": \"Meadow\", \"rewardCash\": -1}]}", "levels[0].rewardCash must be a number of cash, 0 or more")]
    [InlineData("{\"levels\": [{\"name\": \"A\", \"theme\": \"Meadow\", \"rewardCash\": \"400\"}]}", "levels[0].rewardCash must be a number")]
    [InlineData("{\"levels\": [{\"name\": \"A\", \"theme\": \"Meadow\", \"difficulty\": 0.2}]}", "levels[0].difficulty must be a number from 0.5 to 2")]
    [InlineData("{\"easePerLoss\": 0.6, \"levels\": [{\"name\": \"A\", \"theme\": \"Meadow\"}]}", "\"easePerLoss\" must be a share from 0 to 0.5")]
    [InlineData("{\"maxEase\": -0.1, \"levels\": [{\"name\": \"A\", \"theme\": \"Meadow\"}]}", "\"maxEase\" must be a share from 0 to 0.9")]
    [InlineData("{\"freeLosses\": 1.5, \"levels\": [{\"name\": \"A\", \"theme\": \"Meadow\"}]}", "\"freeLosses\" must be a whole number, 0 or more")]
    [InlineData("{\"freeLosses\": \"2\", \"levels\": [{\"name\": \"A\", \"theme\": \"Meadow\"}]}", "\"freeLosses\" must be a whole number")]
    [InlineData(null, "\"levels\" has 43 entries; the game's battle scenes hold 42")] // level 42 would play the tutorial
    public void A_bad_file_is_refused_with_the_file_and_the_problem(string? text, string problem)
    {
        // A null text stands for a list of 43 valid levels, one too many, which is built here
        // because it is too long for an attribute.
        text ??= "{\"levels\": [" + string.Join(",", Enumerable.Repeat("{\"name\": \"A\", \"theme\": \"Meadow\"}", 43)) + "]}";
        var e = Assert.Throws<LevelDataException>(() => LevelListFile.Parse(text, "levels.json"));

        Assert.StartsWith("Level list file levels.json: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_one_error_line_and_no_list()
    {
        var log = new Log();
        var captured = log.Capture();
        var path = Path.Combine(Path.GetTempPath(), "wavebound-no-such-dir", "levels.json");

        // A file that cannot be read must not throw here: the caller gets false and a null list.
        Assert.False(LevelListFile.TryLoad(path, log, out var list));

        Assert.Null(list);
        // Single fails on none as well as on several, so the problem has to be logged exactly
        // once.
        var error = Assert.Single(captured.Of(LogLevel.Error));
        Assert.StartsWith($"Level list file {path}: cannot be read", error.Message, StringComparison.Ordinal);
    }
}
