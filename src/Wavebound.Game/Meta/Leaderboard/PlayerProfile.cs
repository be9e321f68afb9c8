using Wavebound.Engine.Storage;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Meta.Leaderboard;

/// <summary>
/// The name and flag the board shows for the player. A change also rewrites the player's row of the cached
/// board, so the player keeps a row until the next score change makes a new board.
/// </summary>
public static class PlayerProfile
{
    public const int MaxNameLength = 16;

    /// <summary>Letters and digits, as typed.</summary>
    public static bool IsNameCharacter(char c) => char.IsLetterOrDigit(c);

    public static string Name(KeyValueStore store) => store.GetString(SaveKeys.Username, LeaderboardNames.DefaultName);

    public static string Flag(KeyValueStore store) => store.GetString(SaveKeys.SelectedFlag, LeaderboardNames.DefaultFlag);

    /// <summary>Keeps the letters and digits of <paramref name="typed"/> (at most 16); an empty name goes back to the default.</summary>
    public static void SetName(KeyValueStore store, string typed)
    {
        ArgumentNullException.ThrowIfNull(store);
        var name = new string([.. (typed ?? "").Where(IsNameCharacter).Take(MaxNameLength)]);
        var before = Name(store);
        if (name.Length == 0)
        {
            store.DeleteKey(SaveKeys.Username);
        }
        else
        {
            store.SetString(SaveKeys.Username, name);
        }

        UpdateCachedRow(store, before, entry => entry.playerName = Name(store));
    }

    /// <summary>Picks one of the board's countries; any other code is ignored.</summary>
    public static void SetFlag(KeyValueStore store, string code)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!LeaderboardNames.CountryCodes.Contains(code))
        {
            return;
        }

        store.SetString(SaveKeys.SelectedFlag, code);
        UpdateCachedRow(store, Name(store), entry => entry.countryCode = code);
    }

    private static void UpdateCachedRow(KeyValueStore store, string playerName, Action<LeaderboardEntry> change)
    {
        if (LeaderboardCache.TryLoad(store) is not { } board)
        {
            return;
        }

        var row = board.Find(e => e.playerName == playerName);
        if (row is null)
        {
            return;
        }

        change(row);
        LeaderboardCache.Save(store, board);
    }
}
