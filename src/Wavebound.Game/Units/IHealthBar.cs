using Wavebound.Engine.Core;

namespace Wavebound.Game.Units;

/// <summary>The health bar every unit carries, as the units call it.</summary>
public interface IHealthBar
{
    GameObject GameObject { get; }

    void SetHealthBar(float maxHealth, float health);

    void TakeDamage(float health);

    void TakeHealth(float health);

    void Death();

    void Respawn();
}
