using Wavebound.Engine.Core;
using Wavebound.Engine.Randomness;
using Wavebound.Engine.Routines;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Meta.Leaderboard;

/// <summary>
/// The board made on the device around the player's score: three invented players above, the player, three
/// below, kept in the store and made anew only when the score has changed. Shown as a list centred on the
/// player's row.
/// </summary>
public sealed partial class LeaderboardManager : Behaviour
{
    public const string LeaderboardCacheKey = SaveKeys.CachedLeaderboard;
    public const string LastRankKey = SaveKeys.LastRank;

    /// <summary>Rank before the first board, and the rank shown when there is none at display.</summary>
    public const int StartRank = 25;

    public const int DisplayRankDefault = 25000;

    public const float ScrollSeconds = 0.4f;

    public GameObject? leaderboardPanel;

    public LeaderboardEntryUI? leaderboardEntryPrefab;

    public LeaderboardEntryUI? leaderboardPlayerEntryPrefab;

    public GameObject? contentParent;

    public Button? leaderboardButton;

    public Button? exitButton;

    public Sprite? defaultFlag;

    public Dictionary<string, Sprite> flagMap = new(StringComparer.Ordinal);

    public List<LeaderboardEntry> leaderboardEntries = [];

    public GameObject? playerEntryObject;

    public ScrollView? scrollRect;

    public Routine? scrollRoutine;

    private bool loaded;

    public void ShowLeaderboard()
    {
        leaderboardPanel?.SetActive(true);
        var store = World.Store;
        var realScore = store.GetInt(SaveKeys.PlayerScore, 0);
        var lastScore = store.GetInt(SaveKeys.PlayerLastScore, -1);
        var prevRank = store.GetInt(LastRankKey, StartRank);
        if (realScore == lastScore)
        {
            LoadCachedLeaderboard();
        }
        else
        {
            GenerateSmartLeaderboard(realScore, lastScore, prevRank);
            SaveCachedLeaderboard();
            store.SetInt(SaveKeys.PlayerLastScore, realScore);
        }

        DisplayLeaderboard();
    }

    public void HideLeaderboard() => leaderboardPanel?.SetActive(false);

    /// <summary>Makes the seven rows around <paramref name="realScore"/> and moves the rank by a tenth of it (never below 1).</summary>
    public void GenerateSmartLeaderboard(int realScore, int prevScore, int prevRank)
    {
        _ = prevScore;
        MakeRows(realScore);
        var newRank = prevRank - (realScore / 10);
        World.Store.SetInt(LastRankKey, newRank > 1 ? newRank : 1);
    }

    public void SaveCachedLeaderboard() => LeaderboardCache.Save(World.Store, leaderboardEntries);

    /// <summary>
    /// Shows the cached board. A cache that is missing or cannot be read is made again for the same score and
    /// saved, without moving the rank a second time for the same score.
    /// </summary>
    public void LoadCachedLeaderboard()
    {
        if (LeaderboardCache.TryLoad(World.Store) is { } cached)
        {
            leaderboardEntries = cached;
            return;
        }

        MakeRows(World.Store.GetInt(SaveKeys.PlayerScore, 0));
        SaveCachedLeaderboard();
    }

    protected override void OnEnable()
    {
        // The menu shows the board by showing its panel: each showing reads the score again.
        if (!loaded)
        {
            loaded = true;
            LoadFlags();
            scrollRect ??= leaderboardPanel?.GetComponentInChildren<ScrollView>(true);
            leaderboardButton?.OnClick.AddListener(ShowLeaderboard);
            exitButton?.OnClick.AddListener(HideLeaderboard);
        }

        ShowLeaderboard();
    }

    private void MakeRows(int realScore)
    {
        leaderboardEntries.Clear();
        var store = World.Store;
        var player = new LeaderboardEntry
        {
            playerName = store.GetString(SaveKeys.Username, LeaderboardNames.DefaultName),
            score = realScore,
            countryCode = store.GetString(SaveKeys.SelectedFlag, LeaderboardNames.DefaultFlag),
        };
        var random = World.RandomFactory.Create();
        var rows = new List<LeaderboardEntry>();
        for (var i = 0; i < 3; i++)
        {
            rows.Add(Invented(random, 10, 99, realScore, above: true));
        }

        rows.Add(player);
        for (var i = 0; i < 3; i++)
        {
            rows.Add(Invented(random, 100, 999, realScore, above: false));
        }

        // Stable: ties keep the order above, so the player stays over every tied row below.
        leaderboardEntries.AddRange(rows.OrderByDescending(e => e.score));
    }

    /// <summary>One invented player, drawn in this order: name, number in [low, high), score offset, country.</summary>
    private static LeaderboardEntry Invented(GameRandom random, int low, int high, int realScore, bool above)
    {
        var name = LeaderboardNames.Names[random.Range(0, LeaderboardNames.Names.Count)];
        var number = random.Range(low, high);
        var offset = random.Range(10, 51);
        var country = LeaderboardNames.CountryCodes[random.Range(0, LeaderboardNames.CountryCodes.Count)];
        return new LeaderboardEntry
        {
            playerName = name + number.ToString(System.Globalization.CultureInfo.InvariantCulture),
            score = above ? realScore + offset : Math.Max(0, realScore - offset),
            countryCode = country,
        };
    }
}
