using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Content;

/// <summary>One hero kind as the data describes it: the kit that plays it, its attack style and its stats.</summary>
public sealed record HeroKindData(string File, string Kit, AttackStyle Style, CharactersStatsSO Stats);
