namespace Wavebound.Game.Meta.Leaderboard;

/// <summary>One row of the board, also its cached form.</summary>
public sealed class LeaderboardEntry
{
    public string playerName = "";

    public int score;

    /// <summary>Two lower-case letters.</summary>
    public string countryCode = "";

    public override string ToString() => $"{playerName} {score} {countryCode}";
}
