namespace Wavebound.Game.Content.Levels;

/// <summary>One line of a wave's enemy list: what the door's jackpot shows (a kind and its count).</summary>
/// <param name="Kind">The enemy's charID.</param>
/// <param name="Shot">Pool tag of the shot a boss fires instead of its own, or none.</param>
public sealed record EnemyGroup(string Kind, int Count, bool Boss = false, string? Shot = null);
