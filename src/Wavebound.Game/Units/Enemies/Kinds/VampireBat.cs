namespace Wavebound.Game.Units.Enemies.Kinds;

/// <summary>A bat that drinks: every fourth attack heals it by its own damage, whether the bite landed or not.</summary>
public sealed class VampireBat : EnemyMelee
{
    public const int AttacksPerHeal = 4;

    public int attackCount;

    public override void Attack()
    {
        base.Attack();
        attackCount++;
        if (attackCount >= AttacksPerHeal)
        {
            attackCount = 0;
            TakeHealth(stat.damage);
        }
    }
}
