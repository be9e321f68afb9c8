using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Engine.Input;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Routines;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Skills;
using Wavebound.Game.Units.Stats;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Units;

public abstract partial class PlayerCharacterBase
{
    /// <summary>The hero the player steers.</summary>
    public bool IsLeader => controlType == ControlType.Player;

    /// <summary>There is a target and it has not been destroyed.</summary>
    public bool HasTarget => targetEnemy.Exists();

    protected Physics Physics => Physics.For(World);

    // PERF: a pick's sparkle, a revive's rise and the kits' effects hang on the hero for a while; room for them is
    // made as the hero comes in, not at the first pick.
    private const int AttachedEffectsRoom = 8;

    protected override void Awake()
    {
        Transform.MakeChildRoom(AttachedEffectsRoom);
        SetMainCharacter(false);
    }

    // PERF: bound once per hero (a copy binds its own), not as new delegates on every enable and disable: a
    // hero that falls is disabled in the middle of a fight.
    private Action<Vector3>? followToPosition;
    private Action<Bounds>? followToDoor;

    protected override void OnEnable()
    {
        if (!ReferenceEquals(followToPosition?.Target, this))
        {
            followToPosition = FollowLeaderNextWave;
            followToDoor = FollowLeaderNextWave;
        }

        EventManager.NextWavePosition += followToPosition;
        EventManager.NextWaveDoor += followToDoor;
    }

    protected override void OnDisable()
    {
        EventManager.NextWavePosition -= followToPosition;
        EventManager.NextWaveDoor -= followToDoor;
    }

    protected override void Start() => Setup();

    protected override void Update()
    {
        // PERF: the look turn steps here instead of as a tween, so turning allocates nothing.
        turn.Step(Transform, World.Time.DeltaTime);
        Tick();
    }

    /// <summary>First-frame set-up: skills, the runtime numbers, agent, animator, leader and health bar.</summary>
    public virtual void Setup()
    {
        if (characterStatSO?.characterSkillData is { } skills)
        {
            characterSkillsData = skills;
        }

        stats = default;
        if (characterStatSO is null)
        {
            World.Log.Error($"{GameObject.Name} has no stats asset; it stays idle.", this);
            Enabled = false;
            return;
        }

        stats.InitializeStats(characterStatSO, World.Store);
        scratch.EnsureCapacity(ScratchRoom);

        // Made now rather than at the first attack, in the middle of the fight.
        Wait(ref cooldownWait, stats.attackCooldown);
        Wait(ref reloadWait, stats.reloadDuration);
        ReserveResilience();
        ReserveRoutines();
        agent = GetComponent<NavMeshAgent>();
        anim = GetComponentInChildren<Animator>();
        if (agent is not null)
        {
            agent.Speed = stats.speed;
        }

        if (controlType == ControlType.AI && followTarget is null && World.FindWithTag(LeaderTag) is { } leader)
        {
            followTarget = leader.Transform;
        }

        characterStatBar?.SetHealthBar(stats.maxHealth, stats.health);
    }

    /// <summary>Per-frame logic.</summary>
    public virtual void Tick()
    {
        var gathering = controlType == ControlType.AI && followTarget.Exists() && LeaderHero() is { isDeath: true };
        if (!gathering)
        {
            ForgetHeldOff();
        }
        else if (!FightsItsWayToTheLeader(followTarget!))
        {
            BaseCharacterIsDeath();
        }

        ForgetBrokenObstacle();
        if (HasTarget && stats.range < 10f)
        {
            CheckObstacleInTheWay();
        }

        if (IsLeader)
        {
            if (joystick is not null && joystick.GameObject.ActiveInHierarchy)
            {
                PlayerMoveUpdate();
            }

            CheckForEnemies();
        }
        else
        {
            followCheckTimer += World.Time.DeltaTime;
            if (followCheckTimer >= FollowCheckInterval - TimeEpsilon)
            {
                followCheckTimer = 0f;
                if (followTarget.Exists() && (FollowLeader(null) || GiveWay(LeaderHero())))
                {
                    return;
                }
            }

            Move();
            if (canUseUltimate && !isDeath && HasTarget && !aiUltiStarted && DistanceTo(targetEnemy!.Transform) <= stats.range)
            {
                aiUltiStarted = true;
                StartAiUltimate();
            }

            IdlePose();
        }

        // Gathered round the fallen leader, a hero stands on its gathering point and picks no fight from there.
        if (!move && !gathering)
        {
            CheckForEnemies();
        }
    }

    /// <summary>Called by the attack animation at the hit moment; the attack styles deal the hit.</summary>
    public virtual void Attack()
    {
    }

    protected float DistanceTo(Transform other) => Vector3.Distance(Transform.Position, other.Position);

    protected void StopAgent()
    {
        if (agent is not null)
        {
            agent.IsStopped = true;
        }
    }

    protected void ResumeAgent()
    {
        if (agent is not null)
        {
            agent.IsStopped = false;
        }
    }

    protected void SetRun(bool value) => anim?.SetBool(UnitAnim.Run, value);

    // The hero behind followTarget, looked up once per leader rather than every frame.
    private PlayerCharacterBase? LeaderHero()
    {
        if (!ReferenceEquals(followTarget, leaderSeen) || !leaderHero.Exists())
        {
            leaderSeen = followTarget;
            leaderHero = followTarget?.GetComponent<PlayerCharacterBase>();
        }

        return leaderHero;
    }

    // A melee hero whose line to its target crosses a breakable obstacle goes for the obstacle first.
    // PERF: the ray is cast again only for a new target, once either end has moved, or when the last one is old.
    // Crates stand still, so between casts the answer could only change by one being broken or placed.
    private void CheckObstacleInTheWay()
    {
        var position = Transform.Position;
        var targetPosition = targetEnemy!.Transform.Position;
        var now = World.Time.TimeAsDouble;
        if (ReferenceEquals(targetEnemy, wayTarget) && now >= wayCheckedAt && now - wayCheckedAt < WayCheckSeconds &&
            Vector3.DistanceSquared(position, wayFrom) < WayCheckMove * WayCheckMove &&
            Vector3.DistanceSquared(targetPosition, wayTo) < WayCheckMove * WayCheckMove)
        {
            return;
        }

        wayTarget = targetEnemy;
        wayFrom = position;
        wayTo = targetPosition;
        wayCheckedAt = now;
        var origin = position + (Vector3.UnitY * 0.5f);
        var direction = Engine.Mathematics.VectorMath.Normalized(targetPosition - position);
        var hit = UnitQueries.FirstHit(World, origin, direction, stats.range, LayerMask.Everything);
        if (hit is not null && !ReferenceEquals(hit, targetEnemy.GameObject) && breakableLayer.Contains(hit.Layer))
        {
            breakableAttack = true;
            breakableObstacle = hit;
            MoveToTarget(hit.Transform.Position, true, true, hit.GetComponent<EnemiesBase>());
        }
    }

    // breakableAttack used to wait for this hero's own kill; a crate broken by a shot or another hero,
    // or one that is simply gone, would have kept the hero off enemies for good.
    private void ForgetBrokenObstacle()
    {
        if (!breakableAttack)
        {
            return;
        }

        var obstacle = breakableObstacle;
        var unit = obstacle.Exists() ? obstacle.GetComponent<EnemiesBase>() : null;
        if (obstacle.Exists() && obstacle.ActiveInHierarchy && unit is not null && !unit.isDeath)
        {
            return;
        }

        breakableAttack = false;
        breakableObstacle = null;
        if (targetEnemy is null || (targetEnemy.Exists() && !ReferenceEquals(targetEnemy, unit)))
        {
            return;
        }

        targetEnemy = null;
        isAttack = false;
        if (move && attackMove)
        {
            // The walk led to the obstacle itself; without it there is nowhere to go.
            EndApproach();
        }
    }

    private void IdlePose()
    {
        if (agent is null || agent.PathPending || agent.RemainingDistance > agent.StoppingDistance)
        {
            return;
        }

        if (!agent.HasPath || agent.Velocity == Vector3.Zero)
        {
            SetRun(false);
        }
    }
}
