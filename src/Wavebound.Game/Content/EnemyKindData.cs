using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Content;

/// <summary>One enemy kind: the unit class that plays it (<paramref name="Kind"/>), its size and its stats.</summary>
public sealed record EnemyKindData(string File, string Kind, float Scale, CharactersStatsSO Stats);
