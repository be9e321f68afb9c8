namespace Wavebound.Game.Meta.Leaderboard;

/// <summary>The invented players' names and countries the board is made from.</summary>
public static class LeaderboardNames
{
    public static IReadOnlyList<string> Names { get; } =
    [
        "XShadow", "NoobSlayer", "GhostZ", "Cr1tical", "NovaBlast", "DeadAim", "Silent99", "Vortex", "0mega",
        "K1llFeed", "Hexa", "FrostByte", "Zer0Mercy", "QWERTY", "IronFang", "DarkClaw", "L1ghtUp", "FatalShot",
        "ScopeIn", "NiteFall", "99Problemz", "T0xicWave", "QuickDead", "NeoSniper", "SlayTrain", "CobraOne",
        "EliteGhost", "W4rpath", "ZoomedIn",
    ];

    /// <summary>The countries on the board, in draw order; also the flags the player may pick.</summary>
    public static IReadOnlyList<string> CountryCodes { get; } =
        ["us", "gb", "de", "fr", "ru", "tr", "jp", "kr", "it", "es", "nl", "pl", "se", "no", "fi", "dk"];

    public const string DefaultName = "You";

    public const string DefaultFlag = "us";
}
