using Wavebound.Engine.Core;
using Wavebound.Game.Foundation.Events;

namespace Wavebound.Game.Units;

public abstract partial class EnemiesBase
{
    public const string HitSound = "Generic-Hit";
    public const string DeathSound = "Generic-Death";

    /// <summary>Loses health and dies at 0, crediting the kill to <paramref name="attacker"/>; a living enemy reacts to the hit.</summary>
    public virtual void TakeDamage(float takeDamage, PlayerCharacterBase? attacker)
    {
        // The component goes only at the end of the frame: a second hit in the same frame must not kill twice.
        if (isDeath)
        {
            return;
        }

        this.attacker = attacker;
        stat.health -= takeDamage;
        characterHealthBar?.TakeDamage(stat.health);
        if (stat.health <= 0f)
        {
            if (attacker.Exists())
            {
                attacker.EnemyDeath();
            }

            Death();
            SpawnBlood();
            return;
        }

        if (inDamage || !attacker.Exists())
        {
            HitShake();
        }
        else
        {
            KnockBack(attacker);
        }

        audioManager?.Play(HitSound);
        if (TurnOnFarAttacker(attacker))
        {
            return;
        }

        DropFarTarget(attacker);
        SpawnBlood();
    }

    /// <summary>Heals up to the maximum.</summary>
    public virtual void TakeHealth(float takeHealth)
    {
        stat.health += takeHealth;
        if (healVfx is not null)
        {
            healVfx.Enabled = true;
            healVfx.Play();
        }

        if (stat.health >= stat.maxHealth)
        {
            stat.health = stat.maxHealth;
        }

        characterHealthBar?.TakeHealth(stat.health);
    }

    /// <summary>Dies once: announces it, stops all logic at the end of the frame and leaves the body for 3 s.</summary>
    public virtual void Death()
    {
        if (isDeath)
        {
            return;
        }

        // Set before the announcement, so a listener that hits back finds the enemy already dead.
        isDeath = true;
        SettleScale();
        audioManager?.Play(DeathSound);
        anim?.SetTrigger(UnitAnim.Death);
        EventManager.OnEnemyDeath(GameObject);
        characterHealthBar?.GameObject.SetActive(false);
        if (agent is Component agentComponent)
        {
            World.Destroy(agentComponent);
        }

        World.Destroy(this);
        World.Destroy(GameObject, 3f);
    }
}
