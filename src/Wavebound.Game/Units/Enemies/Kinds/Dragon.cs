/*
 * Fights entirely through EnemyRanged: pooled shots, held back until the line is clear.
 */
namespace Wavebound.Game.Units.Enemies.Kinds;

public sealed class Dragon : EnemyRanged
{
}
