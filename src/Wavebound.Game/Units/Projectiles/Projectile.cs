namespace Wavebound.Game.Units.Projectiles;

/// <summary>The plain projectile: shots, ultimate shots and bombs as the base flies them.</summary>
public sealed class Projectile : ProjectileBase
{
}
