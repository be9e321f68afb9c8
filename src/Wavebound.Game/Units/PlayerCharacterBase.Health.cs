using System.Collections;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Routines;
using Wavebound.Engine.Tweening;
using Wavebound.Game.Foundation.Events;

namespace Wavebound.Game.Units;

public abstract partial class PlayerCharacterBase
{
    private const float LowHealthShare = 0.2f;
    private const float ResilienceSeconds = 3f;

    /// <summary>Pool tag of the area a fallen hero leaves.</summary>
    public const string ReviveAreaTag = "ReviveArea";

    /// <summary>Pool tag of the green rise shown on a hero whose health a heal raised.</summary>
    public const string HealRiseTag = "HealRise";

    private const float HealRiseSeconds = 1.2f;

    private int activeDamageBuffs;
    private float damageBeforeBuffs;
    private WaitForSeconds? damageBuffWait;
    private Action? scaleBack;

    // PERF: recyclable, as nothing keeps either tween of the flinch.
    private void ScaleBack() => Transform.ScaleTo(1f, 0.1f).SetRecyclable();

    /// <summary>Loses health (halved while reviving an ally and again while protected), and dies at 0.</summary>
    public virtual void TakeDamage(float damage, EnemiesBase? attacker)
    {
        if (attacker is null)
        {
            // PERF: the way back is bound once per hero, not a new closure on every such hit.
            Transform.ScaleTo(1.2f, 0.1f).SetRecyclable().OnComplete(scaleBack ??= ScaleBack);
        }

        if (isDeath)
        {
            return;
        }

        if (isRevive)
        {
            damage *= 0.5f;
        }

        if (resilienceSkill)
        {
            damage *= 0.5f;
        }

        lastAttacker = attacker;
        stats.health -= damage;
        if (stats.health <= LowHealthShare * stats.maxHealth && !firstLowHealt)
        {
            firstLowHealt = true;
            resilienceSkill = true;
            StartResilience();
        }

        characterStatBar?.TakeDamage(stats.health);
        if (stats.health <= 0f)
        {
            if (attacker.Exists())
            {
                attacker.EnemyDeath();
            }

            Death();
        }
    }

    /// <summary>Heals up to the maximum; a fallen hero is not healed (a revival sets its health).</summary>
    public virtual void TakeHealth(float value)
    {
        // A heal on a body would bring it back at more than the revival's half, or show a full bar on a corpse.
        if (isDeath)
        {
            return;
        }

        var before = stats.health;
        stats.health = Math.Min(stats.health + value, stats.maxHealth);
        characterStatBar?.TakeHealth(stats.health);
        if (stats.health > before)
        {
            ShowHealRise();
        }
    }

    /// <summary>Dies: the per-frame logic and the next-wave events stop until a revival.</summary>
    public virtual void Death()
    {
        if (IsLeader)
        {
            EventManager.OnPlayerIsDeath(this);
        }

        attackRoutine = null;
        isDeath = true;
        anim?.SetTrigger(UnitAnim.Death);
        SetRun(false);
        StopAgent();
        Enabled = false;
        characterStatBar?.Death();
        if (poolingSystem is not null && poolingSystem.TryInstantiateAPS(ReviveAreaTag, Transform.Position, Quaternion.Identity, out var area))
        {
            area.GetComponent<IReviveArea>()?.Init(this);
        }
    }

    // PERF: from the pool, riding on the hero while it rises: heals come every second from a device.
    private void ShowHealRise()
    {
        if (poolingSystem is not null && poolingSystem.TryInstantiateAPS(HealRiseTag, Transform.Position, Quaternion.Identity, out var rise))
        {
            rise.Transform.SetParent(Transform);
            rise.Transform.LocalPosition = Vector3.Zero;
            poolingSystem.DestroyAPS(rise, HealRiseSeconds);
        }
    }

    /// <summary>Comes back at half health.</summary>
    public virtual void Respawn()
    {
        anim?.Play(UnitAnim.Idle);
        Enabled = true;
        isDeath = false;
        ResumeAgent();
        characterStatBar?.GameObject.SetActive(true);
        stats.health = 0.5f * stats.maxHealth;
        characterStatBar?.SetHealthBar(stats.maxHealth, stats.health);
        characterStatBar?.Respawn();
    }

    /// <summary>Raises the damage by <paramref name="percent"/> for <paramref name="duration"/> seconds.</summary>
    public void ApplyTemporaryDamageOverwrite(float percent, float duration) => StartRoutine(DamageBuff(percent, duration));

    // Overlapping buffs each take back only their own share, and the last one to end restores the damage
    // as it was before the first: restoring a saved value would have kept the other buff's boost for good.
    private IEnumerator DamageBuff(float percent, float duration)
    {
        if (activeDamageBuffs++ == 0)
        {
            damageBeforeBuffs = stats.damage;
        }

        var share = stats.damage * percent;
        stats.damage += share;
        World.Log.Info($"[Buff] {GameObject.Name} damage buff aktif: {stats.damage}", this);
        yield return WaitForSeconds.Rearm(ref damageBuffWait, duration);
        stats.damage = --activeDamageBuffs == 0 ? damageBeforeBuffs : stats.damage - share;
        World.Log.Info($"[Buff] {GameObject.Name} damage buff sona erdi: {stats.damage}", this);
    }
}
