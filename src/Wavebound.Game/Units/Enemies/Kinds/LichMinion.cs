using Wavebound.Engine.Core;

namespace Wavebound.Game.Units.Enemies.Kinds;

/// <summary>A minion that fights whatever its Lich fights, for as long as the Lich lives.</summary>
public sealed class LichMinion : EnemyMelee
{
    public Lich? mineLich;

    public override void Tick()
    {
        base.Tick();

        // A fallen Lich's component is destroyed: the minion then hunts on its own.
        if (mineLich.Exists() && !mineLich.isDeath)
        {
            targetEnemy = mineLich.targetEnemy;
        }
    }
}
