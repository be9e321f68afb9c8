using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;

namespace Wavebound.Game.Units.Enemies;

/// <summary>
/// Follows one ally and heals it by its damage stat at each heal moment of its looping heal pose; it never
/// looks for heroes.
/// </summary>
public class EnemyHealer : EnemiesBase
{
    /// <summary>The ally it tends; may be itself.</summary>
    public EnemiesBase? healedEnemy;

    public ParticleEffect? healerVfx;

    public override void Setup()
    {
        base.Setup();
        SelectHealedEnemy();
    }

    /// <summary>Walks off toward its charge, or without a destination when it has none.</summary>
    public void SelectHealedEnemy()
    {
        ResumeAgent();
        move = true;
        anim?.SetBool(UnitAnim.Attack, false);
        SetRun(true);
        if (healedEnemy.Exists() && agent is { IsOnNavMesh: true })
        {
            agent.SetDestination(healedEnemy.Transform.Position);
        }
    }

    public override void Tick()
    {
        base.Tick();
        if (ReferenceEquals(healedEnemy, this))
        {
            HealPose();
            return;
        }

        var charge = healedEnemy.Exists() ? healedEnemy : null;
        var d = charge is null ? 0f : DistanceTo(charge.Transform);
        if (charge is not null && move)
        {
            if (agent is { IsOnNavMesh: true })
            {
                agent.SetDestination(charge.Transform.Position);
            }

            if (d <= stat.stopDistance)
            {
                HealPose();
            }
        }

        if (charge is not null && d > stat.healerRange && !move)
        {
            ResumeAgent();
            move = true;
            SetRun(true);
            anim?.SetBool(UnitAnim.Attack, false);
        }
    }

    /// <summary>Called by the heal animation at its heal moment.</summary>
    public void Heal()
    {
        if (!healedEnemy.Exists())
        {
            SelectHealedEnemy();
            return;
        }

        healerVfx?.Play();
        healedEnemy.TakeHealth(stat.damage);
    }

    private void HealPose()
    {
        SetRun(false);
        anim?.SetBool(UnitAnim.Attack, true);
        StopAgent();
        move = false;
    }
}
