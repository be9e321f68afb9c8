/*
 * Fights entirely through EnemyMelee, whose Attack deals stat.damage straight to the target.
 */
namespace Wavebound.Game.Units.Enemies.Kinds;

public sealed class Mushroom : EnemyMelee
{
}
