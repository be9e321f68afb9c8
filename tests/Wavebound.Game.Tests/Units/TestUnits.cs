using Wavebound.Engine.Physics;
using Wavebound.Game.Units;

namespace Wavebound.Game.Tests.Units;

internal sealed class TestHero : PlayerCharacterBase
{
    public override void Attack() => Hits++;

    public int Hits { get; private set; }
}

internal sealed class TestEnemy : EnemiesBase
{
}

/// <summary>Breaks on any hit, as crates do: its collider goes at once, its object a moment later.</summary>
internal sealed class TestCrate : EnemiesBase
{
    public override void Tick()
    {
    }

    public override void TakeDamage(float takeDamage, PlayerCharacterBase? attacker)
    {
        if (attacker is not null)
        {
            attacker.EnemyDeath();
        }

        Death();
    }

    public override void Death()
    {
        GetComponent<Collider>()!.Enabled = false;
        isDeath = true;
        World.Destroy(GameObject, 1.2f);
    }
}
