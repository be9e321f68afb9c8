using Wavebound.Engine.Core;
using Wavebound.Game.Battle.Feedback;
using Wavebound.Game.Foundation.Pooling;

namespace Wavebound.Game.Units.Heroes;

/// <summary>A hero whose basic hit lands on its target directly at the swing's hit moment.</summary>
public class Melee : PlayerCharacterBase
{
    /// <summary>Pool tag of the spark shown where a melee hit lands.</summary>
    public const string HitTag = "Hit";

    /// <summary>Where melee kits launch their ultimate effects from.</summary>
    public Transform? ultiSpawnTransform;

    /// <summary>Where the hit spark shows; the hero itself when not set.</summary>
    public Transform? hitVfxPos;

    /// <summary>Basic hits dealt so far in this battle.</summary>
    public int attackCount;

    public override void Attack()
    {
        if (!HasTarget)
        {
            isAttack = false;
            return;
        }

        LookAt();
        if (!HitGate())
        {
            return;
        }

        EnemyDamage();
    }

    /// <summary>Deals the melee hit; kits add their effects.</summary>
    public virtual void EnemyDamage()
    {
        PlayAttackSound();
        var factor = AttackFactor.Next(ref attackCount, World.Store);
        using (Strike(AttackFactor.IsFifth(attackCount) ? HitKind.Strong : HitKind.Basic))
        {
            targetEnemy!.TakeDamage(stats.damage * factor, this);
        }

        var at = hitVfxPos.Exists() ? hitVfxPos.Position : Transform.Position;
        if (poolingSystem is not null && poolingSystem.TryInstantiateAPS(HitTag, at, out var hit))
        {
            poolingSystem.DestroyAPS(hit, 2f);
        }
    }
}
