using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Tweening;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Units;

public abstract partial class PlayerCharacterBase
{
    /// <summary>True when nothing on <see cref="obstacleLayer"/> lies on the line to <paramref name="target"/>.</summary>
    public virtual bool ObstacleControl(Transform target)
    {
        return sight.LineClear(World, Transform.Position, target.Position, obstacleLayer);
    }

    /// <summary>Starts a move, or redirects the one under way; a target behind an obstacle is refused.</summary>
    public virtual void MoveToTarget(Vector3 targetPos, bool attack, bool otoMove, EnemiesBase? targetEnemy)
    {
        var target = targetEnemy.Exists() ? targetEnemy : null;
        if (target is not null && !ObstacleControl(target.Transform))
        {
            return;
        }

        this.targetEnemy = target;
        this.targetPos = targetPos;
        this.otoMove = otoMove;
        attackMove = attack;
        if (move)
        {
            return;
        }

        speedTimer = 0f;
        isAttack = false;
        move = true;
        ResumeAgent();
        SetRun(true);
    }

    /// <summary>The approach walks on until a shot would reach the target (see <see cref="SeekClearLine"/>).</summary>
    public bool seekingLine;

    /// <summary>True when this hero's hit would reach <paramref name="target"/> from here; shooters check the shot's own line.</summary>
    public virtual bool ShotLineClear(Transform target) => ObstacleControl(target);

    /// <summary>
    /// A shot that would be lost to a wall. An AI hero keeps its target and attack and walks up to it until a shot
    /// would reach it; the steered hero lets the target go and picks again. Standing would shoot the wall for good.
    /// </summary>
    protected void SeekClearLine()
    {
        if (IsLeader || !HasTarget)
        {
            isAttack = false;
            targetEnemy = null;
            return;
        }

        targetPos = targetEnemy!.Transform.Position;
        seekingLine = true;
        move = true;
        attackMove = true;
        otoMove = true;
        ResumeAgent();
        SetRun(true);
    }

    /// <summary>One movement step of an AI hero.</summary>
    public virtual void Move()
    {
        if (move)
        {
            UpdateMoveSpeed();
            if (attackMove && HasTarget)
            {
                ApproachStep();
            }
            else
            {
                agent?.SetDestination(targetPos);
                if (nextWaveMove)
                {
                    move = false;
                }

                if (move && Vector3.Distance(Transform.Position, targetPos) <= 0.4f)
                {
                    stats.stopDistance = stats.curStopDistance;
                    SetRun(false);
                    World.Log.Info("distance .2f", this);
                    StopAgent();
                    firstMove = false;
                    move = false;
                    targetEnemy = null;
                }
            }
        }
        else if (nextWaveMove && Vector3.Distance(Transform.Position, targetPos) <= stats.stopDistance)
        {
            nextWaveMove = false;
            move = true;
        }
    }

    /// <summary>Restores the arrival distance and ends the move and approach flags.</summary>
    protected void EndApproach()
    {
        seekingLine = false;
        stats.stopDistance = stats.curStopDistance;
        StopAgent();
        firstMove = false;
        move = false;
        attackMove = false;
        otoMove = false;
    }

    private void UpdateMoveSpeed()
    {
        if (isSpeedBoosted || agent is null)
        {
            return;
        }

        if (moveDelay && speedTimer < 1f && !(firstMove || otoMove || attackMove))
        {
            speedTimer += World.Time.DeltaTime;
            agent.Speed = curSpeed;
            if (speedTimer >= 1f - TimeEpsilon)
            {
                firstMove = true;
                agent.Speed = stats.speed;
                speedTimer = 0f;
            }
        }
        else if (agent.Speed != stats.speed)
        {
            agent.Speed = stats.speed;
        }
    }

    private void ApproachStep()
    {
        var target = targetEnemy!;
        agent?.SetDestination(target.Transform.Position);
        var d = DistanceTo(target.Transform);
        if (otoMove && d > stats.detectionDistance)
        {
            SetRun(false);
            targetEnemy = null;
            EndApproach();
        }

        if (d <= stats.stopDistance || (d <= stats.range && !isAttack) || (seekingLine && d <= stats.range && ShotLineClear(target.Transform)))
        {
            EndApproach();
            if (Physics.CheckSphere(Transform.Position, stats.range, TargetLayers) && !isAttack && HasTarget)
            {
                TryAttack(targetEnemy!);
            }
        }
    }
}
