using System.Numerics;
using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Navigation;

public sealed partial class NavCrowd
{
    /// <summary>
    /// Moves along the ground in sub-steps under half a cell. A step into a blocked cell keeps the axis that stays
    /// open (sliding along walls) and zeroes the velocity into the wall. An agent already off the mesh moves freely,
    /// so it can walk back on.
    /// </summary>
    [MethodImpl(HotPath.Options)]
    private Vector3 Slide(Vector3 from, Vector3 move, ref Vector3 velocity)
    {
        var length = MathF.Sqrt((move.X * move.X) + (move.Z * move.Z));
        if (length < 1e-7f)
        {
            return from;
        }

        var steps = Math.Max(1, (int)MathF.Ceiling(length / (Grid.CellSize * 0.45f)));
        var step = new Vector3(move.X, 0f, move.Z) / steps;
        var p = from;
        for (var s = 0; s < steps; s++)
        {
            if (!Grid.IsOnMesh(p))
            {
                p += step;
                continue;
            }

            var next = p + step;
            if (Grid.IsOnMesh(next))
            {
                p = next;
            }
            else if (step.X != 0f && Grid.IsOnMesh(new Vector3(next.X, p.Y, p.Z)))
            {
                p.X = next.X;
                velocity.Z = 0f;
                step.Z = 0f;
            }
            else if (step.Z != 0f && Grid.IsOnMesh(new Vector3(p.X, p.Y, next.Z)))
            {
                p.Z = next.Z;
                velocity.X = 0f;
                step.X = 0f;
            }
            else
            {
                velocity = Vector3.Zero;
                break;
            }
        }

        return p;
    }

    /// <summary>Turns the facing toward the velocity by at most the angular speed; no trigonometry but one sine.</summary>
    [MethodImpl(HotPath.Options)]
    private static void Turn(NavAgent a, float dt)
    {
        if (!a.UpdateRotation)
        {
            return;
        }

        var v = new Vector2(a.velocity.X, a.velocity.Z);
        var speed = v.Length();
        if (speed < 0.1f)
        {
            return;
        }

        var want = v / speed;
        var have = new Vector2(a.Forward.X, a.Forward.Z);
        var maxTurn = MathF.Min(MathF.PI, a.AngularSpeed * (MathF.PI / 180f) * dt);
        var (sin, cos) = MathF.SinCos(maxTurn);
        if (Vector2.Dot(have, want) >= cos)
        {
            a.Forward = new Vector3(want.X, 0f, want.Y);
            return;
        }

        // Rotate the facing by the largest allowed step, toward the velocity's side.
        var side = (have.X * want.Y) - (have.Y * want.X) >= 0f ? 1f : -1f;
        var s = sin * side;
        var turned = new Vector2((have.X * cos) - (have.Y * s), (have.X * s) + (have.Y * cos));
        turned = Vector2.Normalize(turned);
        a.Forward = new Vector3(turned.X, 0f, turned.Y);
    }
}
