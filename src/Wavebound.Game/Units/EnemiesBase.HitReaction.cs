using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Navigation;

namespace Wavebound.Game.Units;

public abstract partial class EnemiesBase
{
    public const string BloodTag = "BloodVfx";

    /// <summary>Seconds after a knock-back during which hits only shake.</summary>
    public const float HitCooldownSeconds = 2f;

    private const float KnockBackSearchRadius = 2f;

    private const float KnockBackSeconds = 0.2f;

    // PERF: hit reactions push and wobble the unit from its own frame step rather than through tweens and
    // routines, so a hit allocates nothing.
    private double hitCooldownEnds;
    private float pushElapsed = -1f;
    private Vector3 pushFrom;
    private Vector3 pushTo;
    private float wobbleElapsed = -1f;
    private float wobbleSeconds;
    private float wobbleStrength;
    private float wobbleBackSeconds;
    private Vector3 wobbleDirection;
    private Vector3 wobbleBack;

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
        inDamage = true;
        hitCooldownEnds = World.Time.TimeAsDouble + HitCooldownSeconds;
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
            pushFrom = position;
            pushTo = walkable;
            pushElapsed = 0f;
        }
    }

    /// <summary>The small scale wobble of a hit that does not push.</summary>
    protected virtual void HitShake() => ShakeScale(0.1f, 0.5f, scale, 0.1f);

    /// <summary>Wobbles the scale in a random direction for <paramref name="seconds"/>, then eases it to <paramref name="back"/>.</summary>
    protected void ShakeScale(float seconds, float strength, Vector3 back, float backSeconds)
    {
        wobbleSeconds = MathF.Max(seconds, 1e-3f);
        wobbleStrength = strength;
        wobbleBack = back;
        wobbleBackSeconds = MathF.Max(backSeconds, 1e-3f);
        wobbleDirection = World.Random.OnUnitSphere;
        wobbleElapsed = 0f;
    }

    /// <summary>Advances the push, the wobble and the hit cooldown by one frame.</summary>
    private void StepHitReaction(float dt)
    {
        if (inDamage && World.Time.TimeAsDouble >= hitCooldownEnds - 1e-6)
        {
            inDamage = false;
        }

        if (pushElapsed >= 0f)
        {
            pushElapsed = MathF.Min(pushElapsed + dt, KnockBackSeconds);
            var u = pushElapsed / KnockBackSeconds;
            Transform.Position = Vector3.Lerp(pushFrom, pushTo, 1f - ((1f - u) * (1f - u)));
            pushElapsed = u >= 1f ? -1f : pushElapsed;
        }

        if (wobbleElapsed >= 0f)
        {
            wobbleElapsed += dt;
            Transform.LocalScale = WobbleScale();
            if (wobbleElapsed >= wobbleSeconds + wobbleBackSeconds)
            {
                wobbleElapsed = -1f;
            }
        }
    }

    // Out along the direction, fading as it swings, then eased back to the rest scale.
    private Vector3 WobbleScale()
    {
        var offset = wobbleDirection * wobbleStrength;
        if (wobbleElapsed < wobbleSeconds)
        {
            var u = wobbleElapsed / wobbleSeconds;
            return wobbleBack + (offset * MathF.Sin(MathF.PI * u * 0.5f) * (1f - (0.5f * u)));
        }

        var back = MathF.Min((wobbleElapsed - wobbleSeconds) / wobbleBackSeconds, 1f);
        return wobbleBack + (offset * 0.5f * (1f - back));
    }

    /// <summary>Ends a wobble at once at its rest scale.</summary>
    protected void SettleScale()
    {
        if (wobbleElapsed >= 0f)
        {
            wobbleElapsed = -1f;
            Transform.LocalScale = wobbleBack;
        }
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
}
