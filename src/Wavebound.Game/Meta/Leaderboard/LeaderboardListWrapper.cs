namespace Wavebound.Game.Meta.Leaderboard;

/// <summary>The cached board as stored: {"list":[{"playerName":…,"score":…,"countryCode":…},…]}.</summary>
public sealed class LeaderboardListWrapper
{
    public List<LeaderboardEntry> list = [];
}
