/*
 * Keeps the base's damage and hit-reaction steps but blanks movement, per-frame logic and death,
 * so isDeath stays false and hits keep registering below zero health.
 */
using System.Numerics;

namespace Wavebound.Game.Units.Enemies;

/// <summary>A practice target: 1000 health, never moves, never searches and never dies, however low its health goes.</summary>
public class Dummy : EnemiesBase
{
    public const float DummyHealth = 1000f;

    public override void Setup()
    {
        scale = Transform.LocalScale;
        stat.health = DummyHealth;
        characterHealthBar = GetComponentInChildren<IHealthBar>();
        characterHealthBar?.SetHealthBar(DummyHealth, DummyHealth);
    }

    /// <summary>
    /// Empty because the base TakeDamage calls this when a distant hero hits an idle enemy.
    /// </summary>
    public override void MoveToTarget(Vector3 targetPos, bool attack, bool otoMove, PlayerCharacterBase? targetEnemy)
    {
    }

    public override void Move()
    {
    }

    public override void Tick()
    {
    }

    public override void Death()
    {
    }

    public override void TakeDamage(float takeDamage, PlayerCharacterBase? attacker)
    {
        base.TakeDamage(takeDamage, attacker);
        // Comes after the base call so that it replaces any wobble started there; the scale
        // settles at Vector3.One.
        ShakeScale(0.3f, 0.2f, Vector3.One, 0.2f);
    }
}
