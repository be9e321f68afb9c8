using System.Text.Json;
using Wavebound.Engine.Storage;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Meta.Leaderboard;

/// <summary>The board kept in the store as compact JSON; anything unreadable counts as no cache.</summary>
public static class LeaderboardCache
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public static string ToJson(IReadOnlyList<LeaderboardEntry> entries) =>
        JsonSerializer.Serialize(new LeaderboardListWrapper { list = [.. entries] }, Json);

    public static void Save(KeyValueStore store, IReadOnlyList<LeaderboardEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetString(SaveKeys.CachedLeaderboard, ToJson(entries));
    }

    /// <summary>The cached rows, or null when there are none or they cannot be read as a board.</summary>
    public static List<LeaderboardEntry>? TryLoad(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var text = store.GetString(SaveKeys.CachedLeaderboard, "");
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        LeaderboardListWrapper? wrapper;
        try
        {
            wrapper = JsonSerializer.Deserialize<LeaderboardListWrapper>(text, Json);
        }
        catch (JsonException)
        {
            return null;
        }

        if (wrapper?.list is not { Count: > 0 } list)
        {
            return null;
        }

        foreach (var entry in list)
        {
            if (entry is null || entry.playerName is null || entry.countryCode is null)
            {
                return null;
            }
        }

        return list;
    }
}
