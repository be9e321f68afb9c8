using System.Collections;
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
public sealed class LeaderboardManager : Behaviour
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

    public void DisplayLeaderboard()
    {
        var parent = contentParent?.Transform;
        if (parent is null)
        {
            return;
        }

        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            World.Destroy(parent.GetChild(i).GameObject);
        }

        playerEntryObject = null;
        var store = World.Store;
        var username = store.GetString(SaveKeys.Username, LeaderboardNames.DefaultName);
        var baseRank = store.GetInt(LastRankKey, DisplayRankDefault);
        var p = leaderboardEntries.FindIndex(e => e.playerName == username);
        for (var i = 0; i < leaderboardEntries.Count; i++)
        {
            var entry = leaderboardEntries[i];
            var isPlayer = entry.playerName == username;
            var template = isPlayer ? leaderboardPlayerEntryPrefab ?? leaderboardEntryPrefab : leaderboardEntryPrefab;
            if (template is null)
            {
                continue;
            }

            var row = World.Instantiate(template.GameObject, parent);
            row.SetActive(true);
            row.GetComponent<LeaderboardEntryUI>()?.Setup(entry.playerName, entry.score, GetFlag(entry.countryCode), isPlayer, baseRank + i - p);
            if (isPlayer)
            {
                playerEntryObject = row;
            }
        }

        parent.GameObject.GetComponent<LayoutGroup>()?.Rebuild();
        ScrollToPlayerEntryCentered();
    }

    /// <summary>Starts the glide that puts the player's row in the middle; nothing when every row already shows.</summary>
    public void ScrollToPlayerEntryCentered()
    {
        if (playerEntryObject is null || scrollRect is null || ScrollTarget(scrollRect, playerEntryObject) is not { } target)
        {
            return;
        }

        StopRoutine(scrollRoutine);
        scrollRoutine = StartRoutine(SmoothScroll(target));
    }

    /// <summary>
    /// Where the row is centred, as a share of the scroll range from the top (0..1); null when the rows fit the
    /// window, since there is nothing to scroll then.
    /// </summary>
    public static float? ScrollTarget(ScrollView view, GameObject row)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(row);
        var range = view.ContentHeight - view.ViewportHeight;
        if (range <= 0f || view.Content is not { } content || row.GetComponent<RectTransform>() is not { } rowRect)
        {
            return null;
        }

        var scale = content.CanvasFrame().Scale.Y;
        var rowTop = scale == 0 ? 0f : (content.CanvasRect.YMax - rowRect.CanvasRect.YMax) / scale;
        var middle = rowTop + (rowRect.Size.Y / 2f);
        return Math.Clamp((middle - (view.ViewportHeight / 2f)) / range, 0f, 1f);
    }

    public IEnumerator SmoothScroll(float targetPos)
    {
        var view = scrollRect;
        if (view is null)
        {
            yield break;
        }

        var start = view.VerticalNormalizedPosition;
        var end = 1f - targetPos;
        var elapsed = 0f;
        while (true)
        {
            elapsed += World.Time.DeltaTime;
            if (elapsed >= ScrollSeconds)
            {
                view.VerticalNormalizedPosition = end;
                yield break;
            }

            var t = Math.Clamp(elapsed / ScrollSeconds, 0f, 1f);
            var s = (3f * t * t) - (2f * t * t * t);
            view.VerticalNormalizedPosition = start + (s * (end - start));
            yield return null;
        }
    }

    /// <summary>The flag for a country code, any case; the default flag for an empty or unknown code.</summary>
    public Sprite? GetFlag(string? code)
    {
        if (string.IsNullOrEmpty(code) || !flagMap.TryGetValue(code.ToLowerInvariant(), out var flag))
        {
            return defaultFlag;
        }

        return flag;
    }

    /// <summary>Every picture of the built-in "Flags" folder by its name in lower case; a later one replaces an earlier.</summary>
    public void LoadFlags()
    {
        foreach (var flag in UiSystem.Of(World).Sprites.LoadAll(BuiltInFlags.Folder))
        {
            flagMap[flag.Name.ToLowerInvariant()] = flag;
        }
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
