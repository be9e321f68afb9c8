using System.Collections;
using Wavebound.Engine.Core;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Meta.Leaderboard;

/// <summary>The board on screen: its rows, the glide to the player's row, the flags.</summary>
public sealed partial class LeaderboardManager
{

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
}
