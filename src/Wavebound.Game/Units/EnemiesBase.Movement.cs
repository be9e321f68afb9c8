using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Units;

public abstract partial class EnemiesBase
{
    private const float LookDuration = 0.2f;
    private UnitTurn turn;

    /// <summary>The approach walks on until a shot would reach the target (see <see cref="SeekClearLine"/>).</summary>
    public bool seekingLine;

    /// <summary>Starts an approach to a hero; a hero behind an obstacle is refused. Enemies walk to the hero itself, not the point.</summary>
    public virtual void MoveToTarget(Vector3 targetPos, bool attack, bool otoMove, PlayerCharacterBase? targetEnemy)
    {
        _ = targetPos;
        if (!targetEnemy.Exists() || !ObstacleControl(targetEnemy.Transform))
        {
            return;
        }

        this.targetEnemy = targetEnemy;
        isAttack = false;
        this.otoMove = otoMove;
        attackMove = attack;
        ResumeAgent();
        SetRun(true);
        move = true;
    }

    /// <summary>One step of an approach.</summary>
    public virtual void Move()
    {
        if (!move || !attackMove || !HasTarget)
        {
            return;
        }

        var target = targetEnemy!;
        if (agent is { IsOnNavMesh: true, Enabled: true })
        {
            agent.SetDestination(target.Transform.Position);
        }

        var d = DistanceTo(target.Transform);
        if (otoMove && d > stat.detectionDistance)
        {
            stat.stopDistance = stat.curstopDistance;
            SetRun(true);
            targetEnemy = null;
            StopAgent();
            move = false;
            attackMove = false;
            otoMove = false;
            seekingLine = false;
        }

        if (d <= stat.stopDistance || (d <= stat.range && !isAttack) || (seekingLine && d <= stat.range && ShotLineClear(target.Transform)))
        {
            seekingLine = false;
            stat.stopDistance = stat.curstopDistance;
            StopAgent();
            move = false;
            attackMove = false;
            otoMove = false;
            if (Physics.CheckSphere(Transform.Position, stat.range, enemyLayer) && !isAttack && HasTarget)
            {
                TargetAttack(targetEnemy!);
            }
        }
    }

    /// <summary>True when this enemy's hit would reach <paramref name="target"/> from here; shooters check the shot's own line.</summary>
    public virtual bool ShotLineClear(Transform target) => ObstacleControl(target);

    /// <summary>
    /// A shot that would be lost to a wall: the enemy keeps its target and attack and walks its path toward the hero
    /// until a shot would reach it. Standing would keep the loop running without a hit for good.
    /// </summary>
    protected void SeekClearLine()
    {
        if (!HasTarget)
        {
            return;
        }

        seekingLine = true;
        move = true;
        attackMove = true;
        otoMove = true;
        ResumeAgent();
        SetRun(true);
    }

    /// <summary>Target search: approach the nearest living hero, let go of heroes out of range.</summary>
    public virtual void CheckForEnemiesInRange()
    {
        if (healer)
        {
            return;
        }

        if (!isAttack && attackMove)
        {
            OtoMoveIfNoticed();
        }

        if (move)
        {
            return;
        }

        if (!isAttack && !HasTarget)
        {
            OtoMoveIfNoticed();
        }

        if (isAttack && !LivingHeroWithin(stat.range))
        {
            if (move)
            {
                return;
            }

            SetRun(true);
            targetEnemy = null;
            isAttack = false;
        }

        if (move)
        {
            return;
        }

        if (!isAttack && HasTarget)
        {
            targetEnemy = null;
        }

        if (!move && !isAttack && !attackMove && !HasTarget)
        {
            SetRun(false);
        }
    }

    /// <summary>Approaches the nearest living hero within the notice radius, or idles when there is none.</summary>
    public virtual void OtoMove()
    {
        if (healer)
        {
            return;
        }

        OtoMoveTo(NearestChar.NearestCharSelect(World, Transform, stat.detectionDistance, enemyLayer, scratch));
    }

    // PERF: one sphere query instead of a notice test and then the search: the search's colliders are the
    // notice test's answer, so this is OtoMove behind "anything on the hero layers in the notice radius".
    private void OtoMoveIfNoticed()
    {
        var hero = NearestChar.NearestCharSelect(World, Transform, stat.detectionDistance, enemyLayer, scratch);
        if (scratch.Count > 0)
        {
            OtoMoveTo(hero);
        }
    }

    private void OtoMoveTo(PlayerCharacterBase? hero)
    {
        if (hero is null)
        {
            StopAgent();
            move = false;
            attackMove = false;
            otoMove = false;
            targetEnemy = null;
            SetRun(false);
            return;
        }

        if (!HasTarget && !move)
        {
            MoveToTarget(hero.Transform.Position, true, true, hero);
        }
    }

    /// <summary>Turns toward the target over 0.2 s while attacking in place.</summary>
    public virtual void LookAt()
    {
        if (!isAttack || move || !HasTarget)
        {
            return;
        }

        var flat = VectorMath.Flat(targetEnemy!.Transform.Position - Transform.Position);
        if (flat.Length() <= 0.1f)
        {
            return;
        }

        var goal = Rotations.LookRotation(flat);

        // PERF: already facing the hero, so no turn at all.
        if (!turn.IsTurning && Rotations.Angle(goal, Transform.Rotation) < 1f)
        {
            return;
        }

        turn.Begin(Transform.Rotation, goal, LookDuration);
    }
}
