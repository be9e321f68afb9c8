using Wavebound.Game.Units;

namespace Wavebound.Game.Content.Arena;

/// <summary>An enemy whose hits are swings only, until the enemy kinds exist.</summary>
public sealed class ArenaEnemy : EnemiesBase
{
    /// <summary>Hit moments its attack animation reached.</summary>
    public int Hits { get; private set; }

    public override void Attack() => Hits++;
}
