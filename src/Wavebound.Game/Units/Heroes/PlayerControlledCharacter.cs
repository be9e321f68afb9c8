/*
 * Steers the hero from the stick on each Move call, stopping the agent and run animation when the
 * stick is within 0.1 of centre.
 */
using System.Numerics;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Game.Units.Heroes;

/// <summary>A melee hero with its own stick-driven movement step.</summary>
public class PlayerControlledCharacter : Melee
{
    public override void Move()
    {
        if (isDeath || joystick is null)
        {
            return;
        }

        var h = joystick.Horizontal;
        var v = joystick.Vertical;
        var m = MathF.Sqrt((h * h) + (v * v));
        if (m <= 0.1f)
        {
            move = false;
            StopAgent();
            SetRun(false);
            return;
        }

        move = true;
        ResumeAgent();
        // Normalizing drops the tilt strength: a stick at (0.3, 0.4) gives direction (0.6, 0, 0.8)
        // and a destination offset of (0.9, 0, 1.2), the same as at full tilt.
        var dir = VectorMath.Normalized(new Vector3(h, 0f, v));
        agent?.SetDestination(Transform.Position + (1.5f * dir));
        if (anim is not null && !anim.GetBool(UnitAnim.Run))
        {
            anim.SetBool(UnitAnim.Run, true);
        }

        if (dir != Vector3.Zero)
        {
            Transform.Rotation = Rotations.LookRotation(dir);
        }
    }
}
