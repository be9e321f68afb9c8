namespace Wavebound.Game.Units.Enemies.Kinds;

/// <summary>A melee caster whose minions (<see cref="LichMinion"/>) take up its target.</summary>
public sealed class Lich : EnemyMelee
{
}
