using Wavebound.Engine.Core;
using Wavebound.Game.Units;

namespace Wavebound.Game.Content.Arena;

/// <summary>An enemy that hits the hero it faces at its swing's hit moment, until the enemy kinds exist.</summary>
public sealed class ArenaEnemy : EnemiesBase
{
    /// <summary>Hit moments its attack animation reached.</summary>
    public int Hits { get; private set; }

    public override void Attack()
    {
        Hits++;
        if (!targetEnemy.Exists())
        {
            isAttack = false;
            return;
        }

        LookAt();
        if (!move)
        {
            targetEnemy.TakeDamage(stat.damage, this);
        }
    }
}
