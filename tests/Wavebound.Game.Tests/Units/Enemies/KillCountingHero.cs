using Wavebound.Game.Units;

namespace Wavebound.Game.Tests.Units.Enemies;

/// <summary>A hero that counts the kills credited to it.</summary>
internal sealed class KillCountingHero : PlayerCharacterBase
{
    public int Kills { get; private set; }

    public override void EnemyDeath()
    {
        Kills++;
        base.EnemyDeath();
    }
}
