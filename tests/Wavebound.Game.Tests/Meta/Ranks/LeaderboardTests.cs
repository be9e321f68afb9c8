/*
 * Checks how the ranks board is made from the saved score, kept in the store and scrolled to the
 * player. Values that shape a new board are written to the rig's store before the scene loads,
 * because loading is what makes the board and moves the stored rank. Results are then read from
 * the row labels, the store or the manager's own fields. Tests of a kept board call Reopen, which
 * hides and shows the same panel without loading the scene again. Ranks are compared exactly,
 * invented scores and names only by range or pool.
 */
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Meta.Leaderboard;

namespace Wavebound.Game.Tests.Meta.Ranks;

/// <summary>The board made around the player's score, kept until the score changes, centred on the player.</summary>
public class LeaderboardTests
{
    [Fact]
    public void AFreshStoreShowsRanks22To28WithThePlayerAt25AndTheLowerRowsAt0()
    {
        using var rig = new BoardRig();
        rig.Open();

        Assert.Equal([22, 23, 24, 25, 26, 27, 28], rig.Ranks());
        Assert.Equal(3, rig.PlayerRow());
        Assert.Equal("You", rig.Rows()[3].nameText!.Text);
        // Rows below the player would fall under zero at score 0, so they are held at 0. The rows
        // above lie 10 to 50 over the player.
        Assert.Equal([0, 0, 0, 0], rig.Scores()[3..]);
        Assert.All(rig.Scores()[..3], s => Assert.InRange(s, 10, 50));
        var store = rig.World.Store;
        Assert.Equal(25, store.GetInt(SaveKeys.LastRank));
        // The fallback of −1 tells a stored score of 0 from a key that was not written.
        Assert.Equal(0, store.GetInt(SaveKeys.PlayerLastScore, -1));
    }

    /// <summary>
    /// The stored rank shows that the second visit did not move it: 70 points take it from 25 to
    /// 18, and a second move would give 11.
    /// </summary>
    [Fact]
    public void WithTheScoreUnchangedTheCachedBoardIsShownAgainAsItWas()
    {
        using var rig = new BoardRig();
        rig.World.Store.SetInt(SaveKeys.PlayerScore, 70);
        rig.Open();
        var names = rig.Rows().Select(r => r.nameText!.Text).ToList();
        var scores = rig.Scores();
        var cache = rig.World.Store.GetString(SaveKeys.CachedLeaderboard);

        rig.Reopen();

        Assert.Equal(names, rig.Rows().Select(r => r.nameText!.Text));
        Assert.Equal(scores, rig.Scores());
        Assert.Equal(cache, rig.World.Store.GetString(SaveKeys.CachedLeaderboard));
        Assert.Equal(18, rig.World.Store.GetInt(SaveKeys.LastRank));
    }

    /// <summary>
    /// The new rank is 25 less the score divided by ten in whole numbers, with a floor of 1. So 130
    /// gives 12, 249 gives 25 − 24 = 1, 400 would give −15 and is stored as 1, and 9 moves nothing.
    /// The labels run from three above the stored rank to three below without that floor, so rank 1
    /// shows −2 to 4.
    /// </summary>
    public static TheoryData<int, int, int[]> Scores => new()
    {
        // score (with "LastRank" 25), rank stored, ranks shown
        { 130, 12, [9, 10, 11, 12, 13, 14, 15] },
        { 400, 1, [-2, -1, 0, 1, 2, 3, 4] },
        { 249, 1, [-2, -1, 0, 1, 2, 3, 4] },
        { 9, 25, [22, 23, 24, 25, 26, 27, 28] },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void TheRankMovesByATenthOfTheScoreAndIsStoredNeverBelow1(int score, int stored, int[] shown)
    {
        using var rig = new BoardRig();
        rig.World.Store.SetInt(SaveKeys.PlayerScore, score);
        rig.Open();

        Assert.Equal(stored, rig.World.Store.GetInt(SaveKeys.LastRank));
        Assert.Equal(shown, rig.Ranks());
        Assert.All(rig.Scores()[..3], s => Assert.InRange(s, score + 10, score + 50));
        // Both bounds are clamped: a score of 9 leaves only 0 for the lower rows, while 130 allows
        // 80 to 120.
        Assert.All(rig.Scores()[4..], s => Assert.InRange(s, Math.Max(0, score - 50), Math.Max(0, score - 10)));
        Assert.Equal(rig.Scores().OrderDescending(), rig.Scores());
    }

    [Fact]
    public void TheInventedNamesComeFromThePoolWithTwoOrThreeDigitsAndTheirOwnCountries()
    {
        using var rig = new BoardRig();
        rig.World.Store.SetInt(SaveKeys.PlayerScore, 500);
        rig.Open();

        var entries = rig.Board.leaderboardEntries;
        for (var i = 0; i < entries.Count; i++)
        {
            if (i == 3)
            {
                continue;
            }

            // One pool name may begin with another, so the longest match is cut off before the
            // rest is parsed as a number. Rows above the player carry 10 to 98, rows below 100 to
            // 998.
            var pool = LeaderboardNames.Names.Where(n => entries[i].playerName.StartsWith(n, StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(pool);
            var number = int.Parse(entries[i].playerName[pool.Max(n => n.Length)..], System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(number, i < 3 ? 10 : 100, i < 3 ? 98 : 998);
            Assert.Contains(entries[i].countryCode, LeaderboardNames.CountryCodes);
        }
    }

    /// <summary>
    /// Names, order and nesting of the members are compared as exact text, so renaming a field of
    /// the entry fails here before it makes saved boards unreadable.
    /// </summary>
    [Fact]
    public void TheCacheHasTheStoredFormMemberForMember()
    {
        var json = LeaderboardCache.ToJson([new LeaderboardEntry { playerName = "Hexa42", score = 17, countryCode = "tr" }, new LeaderboardEntry { playerName = "You", score = 3, countryCode = "us" }]);

        Assert.Equal("{\"list\":[{\"playerName\":\"Hexa42\",\"score\":17,\"countryCode\":\"tr\"},{\"playerName\":\"You\",\"score\":3,\"countryCode\":\"us\"}]}", json);
    }

    public static TheoryData<string> Damaged => new() { "not json", "[1,2,3]", "{\"list\":7}", "{}", "{\"list\":[]}", "{\"list\":[null]}", "" };

    /// <summary>
    /// The score equals the last score seen, so only the list has to be made again. Rank 19 already
    /// includes the six places for 60 points; counting them twice would store 13.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedCacheIsMadeAgainAndSavedWithoutMovingTheRankTwice(string cache)
    {
        using var rig = new BoardRig();
        var store = rig.World.Store;
        store.SetInt(SaveKeys.PlayerScore, 60);
        store.SetInt(SaveKeys.PlayerLastScore, 60);
        store.SetInt(SaveKeys.LastRank, 19);
        store.SetString(SaveKeys.CachedLeaderboard, cache);

        rig.Open();

        Assert.Equal([16, 17, 18, 19, 20, 21, 22], rig.Ranks());
        Assert.Equal(3, rig.PlayerRow());
        Assert.Equal(19, store.GetInt(SaveKeys.LastRank));
        Assert.Equal(7, LeaderboardCache.TryLoad(store)!.Count);
    }

    public static TheoryData<string?, string> Flags => new()
    {
        { "gb", "gb" },
        { "GB", "gb" },
        { "Tr", "tr" },
        { "zz", "default flag" },
        { "", "default flag" },
        { null, "default flag" },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void ACodeFindsItsFlagInAnyCaseAndAnUnknownOneTheDefault(string? code, string flag)
    {
        using var rig = new BoardRig();
        rig.Open();

        Assert.Equal(flag, rig.Board.GetFlag(code)!.Name);
    }

    [Fact]
    public void EachOfTheSixteenCountriesHasItsOwnFlag()
    {
        using var rig = new BoardRig();
        rig.Open();

        // The sprite bears the code as its name, so a country without its own flag would return
        // the default one and fail.
        Assert.All(LeaderboardNames.CountryCodes, code => Assert.Equal(code, rig.Board.GetFlag(code)!.Name));
    }

    /// <summary>
    /// The name goes straight into the store, past PlayerProfile.SetName, which would also rewrite
    /// the kept row. No row then matches the player, and the labels fall back to 22 to 28 although
    /// 40 points had moved the rank to 21.
    /// </summary>
    [Fact]
    public void APlayerRenamedSinceTheBoardWasMadeHasNoRowAndIsNotScrolledTo()
    {
        using var rig = new BoardRig();
        rig.World.Store.SetInt(SaveKeys.PlayerScore, 40);
        rig.Open();
        rig.World.Store.SetString(SaveKeys.Username, "Nova");
        var view = rig.Board.scrollRect!;
        view.VerticalNormalizedPosition = 1f;

        rig.Reopen();

        Assert.Equal(-1, rig.PlayerRow());
        Assert.Equal([22, 23, 24, 25, 26, 27, 28], rig.Ranks());
        Assert.Null(rig.Board.playerEntryObject);
        Assert.Equal(1f, view.VerticalNormalizedPosition);
    }

    [Fact]
    public void TheListGlidesToThePlayersRowOnASmoothstepOverFourTenthsOfASecond()
    {
        using var rig = new BoardRig();
        rig.World.Store.SetInt(SaveKeys.PlayerScore, 30);
        // Only the scene is loaded, since the frames that Open runs would already advance the
        // glide.
        rig.World.Scenes.LoadSceneNow(1);
        var host = rig.Fixture.Host;
        var view = rig.Board.scrollRect!;
        var target = LeaderboardManager.ScrollTarget(view, rig.Board.playerEntryObject!)!.Value;
        // A target strictly inside the range means that the list really moves and is not stopped
        // at either end.
        Assert.InRange(target, 0.01f, 0.99f);
        Assert.Equal(1f, view.VerticalNormalizedPosition);

        host.Step(0.2f);
        // The position counts down from 1 at the top. Halfway through 0.4 s smoothstep gives 3 ×
        // 0.25 − 2 × 0.125 = 0.5, so half the distance is covered.
        Assert.Equal(1f - (target * 0.5f), view.VerticalNormalizedPosition, 3);
        host.Step(0.2f);
        Assert.Equal(1f - target, view.VerticalNormalizedPosition, 5);

        // The row is in the middle of the window.
        var row = rig.Board.playerEntryObject!.GetComponent<RectTransform>()!.CanvasRect;
        var window = view.Viewport!.CanvasRect;
        Assert.Equal(window.Center.Y, row.Center.Y, 1);
    }

    [Fact]
    public void RowsThatFitTheWindowAreNotScrolled()
    {
        using var rig = new BoardRig(ctx =>
        {
            Wavebound.Game.Meta.Leaderboard.LeaderboardPanel.Build(ctx);
            var list = ctx.Root.GetComponentInChildren<ScrollView>(true)!;
            // Lowering the bottom anchor far below the parent makes the window taller than its
            // rows, so there is no target and no routine starts.
            list.GetComponent<RectTransform>()!.AnchorMin = new System.Numerics.Vector2(0f, -2f);
        });
        rig.Open();
        var view = rig.Board.scrollRect!;

        Assert.True(view.ContentHeight <= view.ViewportHeight);
        Assert.Null(LeaderboardManager.ScrollTarget(view, rig.Board.playerEntryObject!));
        Assert.Null(rig.Board.scrollRoutine);
        Assert.Equal(1f, view.VerticalNormalizedPosition);
    }
}
