using Wavebound.Engine.Core;
using Wavebound.Game.Foundation.Events;

namespace Wavebound.Game.Units;

public abstract partial class EnemiesBase
{
    /// <summary>Loses health and dies at 0, crediting the kill to <paramref name="attacker"/>.</summary>
    public virtual void TakeDamage(float takeDamage, PlayerCharacterBase? attacker)
    {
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
        }
    }

    /// <summary>Heals up to the maximum.</summary>
    public virtual void TakeHealth(float takeHealth)
    {
        stat.health += takeHealth;
        if (stat.health >= stat.maxHealth)
        {
            stat.health = stat.maxHealth;
        }

        characterHealthBar?.TakeHealth(stat.health);
    }

    /// <summary>Dies: announces it, stops all logic at the end of the frame and leaves the body for 3 s.</summary>
    public virtual void Death()
    {
        anim?.SetTrigger(UnitAnim.Death);
        EventManager.OnEnemyDeath(GameObject);
        characterHealthBar?.GameObject.SetActive(false);
        isDeath = true;
        if (agent is Component agentComponent)
        {
            World.Destroy(agentComponent);
        }

        World.Destroy(this);
        World.Destroy(GameObject, 3f);
    }
}
