using System.Collections;
using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Routines;
using Wavebound.Game.Foundation.Routines;
using Wavebound.Game.Units.Stats;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Units;

public abstract partial class EnemiesBase
{
    /// <summary>There is a target and it has not been destroyed.</summary>
    public bool HasTarget => targetEnemy.Exists();

    protected Physics Physics => Physics.For(World);

    protected override void Start() => Setup();

    // PERF: what a unit restarts in a fight is made as it wakes (a copy made ahead wakes in the frame that brings
    // it in), not in its first frame; Setup only makes what is still missing.
    protected override void Awake()
    {
        attackLoopBody ??= new AttackLoopBody(this);
        attackLoop ??= World.Routines.Reserve(this);
        ReservePoison();
        ReserveStatuses();
        backPointBody ??= new StepRoutine(BackPointSteps, this);
        backPointHandle ??= World.Routines.Reserve(this);
        backPointWait ??= new WaitForSeconds(BackPointSeconds);
    }

    protected override void Update()
    {
        StepHitReaction(World.Time.DeltaTime);

        // PERF: the look turn steps here instead of as a tween, so turning allocates nothing.
        turn.Step(Transform, World.Time.DeltaTime);
        RestHealSparkle();

        // A unit that died earlier this frame keeps its component until the frame ends.
        if (!isDeath)
        {
            Tick();
        }
    }

    /// <summary>First-frame set-up: back point, runtime numbers, agent, animator and bar.</summary>
    public virtual void Setup()
    {
        scale = Transform.LocalScale;
        if (backTransform.Exists())
        {
            var copy = World.Instantiate(backTransform.GameObject, Transform);
            copy.Transform.LocalPosition = backTransform.LocalPosition;
            copy.Transform.LocalRotation = Quaternion.Identity;
            cloneBackTransform = copy.Transform;
        }

        stat = default;
        if (characterStatSO is null)
        {
            World.Log.Error($"{GameObject.Name} has no stats asset; it stays idle.", this);
            Enabled = false;
            return;
        }

        stat.InitializeStats(characterStatSO, statMultiply);
        scratch.EnsureCapacity(ScratchRoom);
        attackScratch.EnsureCapacity(ScratchRoom);

        // Made now rather than at the first attack, in the middle of the fight.
        Wait(ref cooldownWait, stat.attackCooldown);
        Wait(ref reloadWait, stat.reloadDuration);
        attackLoopBody ??= new AttackLoopBody(this);
        attackLoop ??= World.Routines.Reserve(this);
        ReservePoison();
        ReserveStatuses();
        agent = GetComponent<NavMeshAgent>();
        anim = GetComponentInChildren<Animator>();
        characterHealthBar = GetComponentInChildren<IHealthBar>();
        if (agent is not null)
        {
            agent.Speed = stat.speed;
        }

        characterHealthBar?.SetHealthBar(stat.maxHealth, stat.health);
        RestHealSparkle();
        backPointHandle = StartRoutine(ObstacleControlToBackTransform(), backPointHandle);
    }

    // PERF: the heal sparkle is off between heals; on, every enemy's idle effect was stepped every frame.
    private void RestHealSparkle()
    {
        if (healVfx is { Enabled: true, IsPlaying: false })
        {
            healVfx.Enabled = false;
        }
    }

    /// <summary>Per-frame logic.</summary>
    public virtual void Tick()
    {
        if (move && attackMove && !TargetIsLiving())
        {
            // A hero that fell on the way is no longer worth the walk.
            targetEnemy = null;
            move = false;
            attackMove = false;
            otoMove = false;
            OtoMove();
        }

        Move();
        CheckForEnemiesInRange();
    }

    /// <summary>Called by the attack animation at the hit moment; the melee and ranged kinds deal the hit.</summary>
    public virtual void Attack()
    {
    }

    /// <summary>True when nothing on <see cref="obstacleLayer"/> lies on the line to <paramref name="target"/>.</summary>
    public virtual bool ObstacleControl(Transform target)
    {
        return sight.LineClear(World, Transform.Position, target.Position, obstacleLayer);
    }

    /// <summary>Keeps <see cref="backTransform"/> on this side of walls, checking every 0.4 s while the enemy is active.</summary>
    public virtual IEnumerator ObstacleControlToBackTransform()
    {
        // A check still running (set up again meanwhile) keeps its body and wait; the new one gets its own.
        var fresh = backPointHandle is { IsRunning: true };
        var run = StepRoutine.For(ref backPointBody, backPointHandle, BackPointSteps, this);
        run.Subject = fresh ? new WaitForSeconds(BackPointSeconds) : backPointWait ??= new WaitForSeconds(BackPointSeconds);
        return run;
    }

    // One step delegate for every unit: the body carries its unit. Each step is one check, as the loop made.
    private static readonly Func<StepRoutine, int, object?> BackPointSteps = (run, step) => ((EnemiesBase)run.Owner!).BackPointStep(run);

    private object? BackPointStep(StepRoutine run)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return StepRoutine.End;
        }

        if (backTransform.Exists() && cloneBackTransform.Exists())
        {
            var from = Transform.Position;
            var blocked = !UnitQueries.LineClear(World, from, cloneBackTransform.Position, obstacleLayer);
            if (blocked)
            {
                if (Vector3.DistanceSquared(backTransform.Position, from) >= 1e-10f)
                {
                    backTransform.Position = from;
                }
            }
            else if (Vector3.DistanceSquared(backTransform.LocalPosition, cloneBackTransform.LocalPosition) >= 1e-10f)
            {
                backTransform.LocalPosition = cloneBackTransform.LocalPosition;
            }
        }

        return run.Subject;
    }

    /// <summary>Stops the agent if there is one on the walkable mesh.</summary>
    protected void StopAgent()
    {
        if (agent is { IsOnNavMesh: true })
        {
            agent.IsStopped = true;
        }
    }

    protected void ResumeAgent()
    {
        if (agent is { IsOnNavMesh: true })
        {
            agent.IsStopped = false;
        }
    }

    protected void SetRun(bool value) => anim?.SetBool(UnitAnim.Run, value);

    protected float DistanceTo(Transform other) => Vector3.Distance(Transform.Position, other.Position);

    /// <summary>The target is there, alive and enabled: a fallen hero keeps its collider but is no target.</summary>
    protected bool TargetIsLiving() => targetEnemy.Exists() && targetEnemy.Enabled && !targetEnemy.isDeath;

    /// <summary>A living, enabled hero has a collider within <paramref name="radius"/>.</summary>
    protected bool LivingHeroWithin(float radius)
    {
        Physics.OverlapSphere(Transform.Position, radius, scratch, enemyLayer);
        for (var i = 0; i < scratch.Count; i++)
        {
            if (scratch[i].GetComponent<PlayerCharacterBase>() is { Enabled: true, isDeath: false })
            {
                return true;
            }
        }

        return false;
    }
}
