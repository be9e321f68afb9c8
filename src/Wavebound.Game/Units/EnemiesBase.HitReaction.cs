using System.Collections;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Routines;
using Wavebound.Engine.Tweening;

namespace Wavebound.Game.Units;

public abstract partial class EnemiesBase
{
    public const string BloodTag = "BloodVfx";

    /// <summary>Seconds after a knock-back during which hits only shake.</summary>
    public const float HitCooldownSeconds = 2f;

    private const float KnockBackSearchRadius = 2f;

    private Tween? shakeTween;
    private Tween? shakeBackTween;
    private Action? shakeBack;
    private float shakeBackSeconds;
    private Vector3 shakeBackScale;
    private WaitForSeconds? hitCooldownWait;

    /// <summary>Pushed away from the attacker by a fifteenth of its attack range, if the walkable mesh and the walls allow.</summary>
    protected virtual void KnockBack(PlayerCharacterBase attacker)
    {
        var position = Transform.Position;
        var away = position - attacker.Transform.Position;
        var length = away.Length();
        var dir = length < 0.00001f ? Vector3.Zero : away / length;
        var push = dir * stat.range / 15f;

        // Nothing to push (no range, or the attacker stands inside the enemy): the hit still counts as a knock-back.
        if (push.LengthSquared() > 1e-10f)
        {
            PushTo(position, dir, position + push);
        }

        anim?.SetTrigger(UnitAnim.Damage);
        StartRoutine(HitCooldown());
    }

    private void PushTo(Vector3 position, Vector3 dir, Vector3 point)
    {
        if (!Navigation.For(World).FindNearest(point, KnockBackSearchRadius, out var walkable))
        {
            World.Log.Info("❌ NavMesh dışında, geri itme iptal.", this);
        }
        else if (Physics.Raycast(position + Vector3.UnitY * 0.5f, dir, Vector3.Distance(position, walkable), obstacleLayer))
        {
            World.Log.Info("⚠️ Ray engelle karşılaştı, geri itme iptal.", this);
        }
        else
        {
            Transform.MoveTo(walkable, 0.2f).SetEase(Ease.OutQuad);
        }
    }

    /// <summary>The small scale wobble of a hit that does not push.</summary>
    protected virtual void HitShake() => ShakeScale(0.1f, 0.5f, scale, 0.1f);

    /// <summary>Shakes the scale for <paramref name="seconds"/>, then eases it back to <paramref name="back"/>.</summary>
    protected void ShakeScale(float seconds, float strength, Vector3 back, float backSeconds)
    {
        shakeTween?.Kill();
        shakeBackTween?.Kill();
        shakeBackScale = back;
        shakeBackSeconds = backSeconds;
        shakeBack ??= ScaleBack;
        shakeTween = Transform.ShakeScale(seconds, strength, 1, 90f, fadeOut: true).OnComplete(shakeBack);
    }

    /// <summary>Blood at chest height, back to the pool after 1 s; nothing when the pool has none to give.</summary>
    protected void SpawnBlood()
    {
        if (poolingSystem is not null && poolingSystem.TryInstantiateAPS(BloodTag, Transform.Position + Vector3.UnitY, Quaternion.Identity, out var blood))
        {
            poolingSystem.DestroyAPS(blood, 1f);
        }
    }

    /// <summary>An idle enemy shot from beyond its notice radius goes after the shooter; true when it did.</summary>
    private bool TurnOnFarAttacker(PlayerCharacterBase? attacker)
    {
        if (HasTarget || !attacker.Exists() || DistanceTo(attacker.Transform) <= stat.detectionDistance)
        {
            return false;
        }

        World.Log.Info("Detection Distance Uzak", this);
        MoveToTarget(attacker.Transform.Position, true, false, attacker);
        return true;
    }

    /// <summary>A target out of reach is let go when someone else is hitting the enemy.</summary>
    private void DropFarTarget(PlayerCharacterBase? attacker)
    {
        if (!HasTarget || ReferenceEquals(targetEnemy, attacker) || DistanceTo(targetEnemy!.Transform) <= stat.range)
        {
            return;
        }

        targetEnemy = null;
        isAttack = false;
        move = false;
        OtoMove();
    }

    private IEnumerator HitCooldown()
    {
        inDamage = true;
        yield return hitCooldownWait ??= new WaitForSeconds(HitCooldownSeconds);
        inDamage = false;
    }

    private void ScaleBack()
    {
        // The body stays for its death animation after the component is gone.
        if (Transform.Exists())
        {
            shakeBackTween = Transform.ScaleTo(shakeBackScale, shakeBackSeconds);
        }
    }
}
