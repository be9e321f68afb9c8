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

    private int activeDamageBuffs;
    private float damageBeforeBuffs;
    private WaitForSeconds? damageBuffWait;

    /// <summary>Loses health (halved while reviving an ally and again while protected), and dies at 0.</summary>
    public virtual void TakeDamage(float damage, EnemiesBase? attacker)
    {
        if (attacker is null)
        {
            Transform.ScaleTo(1.2f, 0.1f).OnComplete(() => Transform.ScaleTo(1f, 0.1f));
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

    /// <summary>Heals up to the maximum; a dead hero is healed too but stays dead.</summary>
    public virtual void TakeHealth(float value)
    {
        stats.health = Math.Min(stats.health + value, stats.maxHealth);
        characterStatBar?.TakeHealth(stats.health);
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
        yield return WaitForSeconds.Reuse(ref damageBuffWait, duration);
        stats.damage = --activeDamageBuffs == 0 ? damageBeforeBuffs : stats.damage - share;
        World.Log.Info($"[Buff] {GameObject.Name} damage buff sona erdi: {stats.damage}", this);
    }
}
