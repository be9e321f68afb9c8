namespace Wavebound.Game.Content;

/// <summary>A level theme's enemies, by charID: the regular kinds of waves 1 to 4 and the boss of wave 5.</summary>
public sealed record EnemyTheme(string Name, IReadOnlyList<string> Regular, string Boss, bool Healers);
