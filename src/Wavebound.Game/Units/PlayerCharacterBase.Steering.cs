using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Navigation;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Units;

public abstract partial class PlayerCharacterBase
{
    private const float LookDuration = 0.2f;

    /// <summary>How far ahead of the leader the stick sets its destination.</summary>
    public const float SteerReach = 1.5f;
    private UnitTurn turn;

    /// <summary>The leader's step from the stick.</summary>
    public void PlayerMoveUpdate()
    {
        if (isDeath || joystick is null)
        {
            return;
        }

        var h = joystick.Horizontal;
        var v = joystick.Vertical;
        var m = MathF.Sqrt((h * h) + (v * v));
        if (m <= 0.4f)
        {
            move = false;
            StopAgent();
            SetRun(false);
            return;
        }

        var local = Transform.InverseTransformDirection(new Vector3(h, 0f, v));
        anim?.SetFloat(UnitAnim.MoveX, Math.Clamp(1.6f * local.X, -1f, 1f));
        anim?.SetFloat(UnitAnim.MoveY, Math.Clamp(1.6f * local.Z, -1f, 1f));
        if (!isSpeedBoosted && agent is not null)
        {
            agent.Speed = m * stats.speed;
        }

        move = true;
        ResumeAgent();
        if (agent is not null)
        {
            agent.UpdateRotation = !isAttack;
            agent.SetDestination(Transform.Position + SteerStep(VectorMath.Normalized(new Vector3(h, 0f, v))));
        }

        if (isAttack && HasTarget)
        {
            Look();
        }

        if (anim is not null && !anim.GetBool(UnitAnim.Run))
        {
            anim.SetBool(UnitAnim.Run, true);
        }
    }

    // Pushed into a wall at an angle, the leader slides along it instead of stopping dead.
    private Vector3 SteerStep(Vector3 direction)
    {
        var step = Navigation.For(World).SlideStep(Transform.Position, direction, SteerReach);
        return step == Vector3.Zero ? SteerReach * direction : step;
    }

    /// <summary>Turns toward the target while attacking in place.</summary>
    public virtual void LookAt()
    {
        if (isAttack && !move)
        {
            Look();
        }
    }

    /// <summary>Turns toward the target over 0.2 s, about the vertical axis only.</summary>
    public void Look()
    {
        if (HasTarget)
        {
            Look(targetEnemy!.Transform.Position);
        }
    }

    /// <summary>Turns toward a point over 0.2 s, about the vertical axis only.</summary>
    public virtual void Look(Vector3 lookPos)
    {
        var flat = VectorMath.Flat(lookPos - Transform.Position);
        if (flat.Length() <= 0.1f)
        {
            return;
        }

        // One turn at a time. A look asked every frame toward the same heading keeps the turn under way.
        var goal = Rotations.LookRotation(flat);
        if (turn.IsTurning && Rotations.Angle(goal, turn.Goal) < 1f)
        {
            return;
        }

        // PERF: already facing the point, so no turn at all.
        if (!turn.IsTurning && Rotations.Angle(goal, Transform.Rotation) < 1f)
        {
            return;
        }

        turn.Begin(Transform.Rotation, goal, LookDuration);
    }
}
