namespace Wavebound.Game.Units.Enemies;

/// <summary>An enemy whose blow lands on its target at the attack's hit moment.</summary>
public class EnemyMelee : EnemiesBase
{
    public override void Attack()
    {
        if (!HasTarget)
        {
            isAttack = false;
            return;
        }

        LookAt();
        if (move)
        {
            return;
        }

        targetEnemy!.TakeDamage(stat.damage, this);
    }
}
