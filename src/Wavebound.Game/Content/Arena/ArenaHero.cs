using Wavebound.Game.Units;

namespace Wavebound.Game.Content.Arena;

/// <summary>A hero on the plain attack, until the kits exist: its hits only break crates.</summary>
public sealed class ArenaHero : PlayerCharacterBase
{
    /// <summary>Hit moments its attack animation reached.</summary>
    public int Hits { get; private set; }

    public override void Attack()
    {
        Hits++;
        if (targetEnemy is ArenaCrate crate && !crate.isDeath)
        {
            crate.TakeDamage(stats.damage, this);
        }
    }
}
