using System.Numerics;
using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Navigation;

public sealed partial class NavCrowd
{
    /// <summary>Within this much beyond the stopping distance the agent counts as arrived.</summary>
    public const float ArriveTolerance = 0.01f;

    /// <summary>Seconds of near standstill (away from other agents) before an agent re-plans.</summary>
    public const float StuckTime = 1f;

    /// <summary>An arrived agent resumes only once pushed this much (at least) past its stopping distance.</summary>
    internal static float ResumeMargin(NavAgent agent) => MathF.Max(0.2f, agent.Radius * 0.5f);

    [MethodImpl(HotPath.Options)]
    private void Prepare(NavAgent a, float dt)
    {
        if (a.HasPath && (a.moved || a.gridVersion != Grid.Version))
        {
            // Moved from outside or carving changed: keep the path while the way ahead is still open.
            a.gridVersion = Grid.Version;
            a.lastShortcutCheck = new Vector3(float.PositiveInfinity);
            var next = a.path[a.corner];
            var clear = Grid.LineClear(a.position, next)
                && (a.corner + 1 >= a.path.CornerCount || Grid.LineClear(next, a.path[a.corner + 1]));
            if (!clear && a.wantsPath)
            {
                RequestPath(a);
            }
        }

        a.moved = false;
        UpdateProgress(a);
        a.DesiredVelocity = Desired(a, dt);
    }

    [MethodImpl(HotPath.Options)]
    private void Finish(NavAgent a, float dt)
    {
        var cell = Grid.CellAt(a.position);
        if (cell >= 0 && Grid.IsWalkable(cell))
        {
            a.position.Y = Grid.HeightAt(cell);
        }

        Turn(a, dt);
        var wasArrived = a.arrived;
        UpdateProgress(a);
        KeepOrJoinHold(a, dt);
        if (a.arrived && !wasArrived)
        {
            a.velocity = Vector3.Zero;
        }

        var desiredSpeed = a.DesiredVelocity.Length();
        if (a.HasPath && !a.arrived && !a.isStopped && desiredSpeed > 0.1f * a.Speed && !a.touching
            && a.velocity.Length() < 0.1f * desiredSpeed)
        {
            a.stuckTime += dt;
            if (a.stuckTime >= StuckTime && !a.PathPending)
            {
                a.stuckTime = 0f;
                RequestPath(a);
            }
        }
        else
        {
            a.stuckTime = 0f;
        }
    }

    /// <summary>Advances corners (reached, or a later one in sight), then remaining distance and arrival.</summary>
    [MethodImpl(HotPath.Options)]
    private void UpdateProgress(NavAgent a)
    {
        var n = a.path.CornerCount;
        if (n == 0)
        {
            a.arrived = false;
            if (!a.PathPending)
            {
                a.RemainingDistance = 0f;
            }

            return;
        }

        var reach = Grid.CellSize * 0.25f;
        a.corner = Math.Clamp(a.corner, 1, n - 1);
        while (a.corner < n - 1 && NavMath.GroundDistance(a.position, a.path[a.corner]) <= reach)
        {
            a.corner++;
        }

        // PERF: one sight test per half cell moved, not per frame. An agent pressed against a neighbour may never
        // walk that far (and does not re-plan when stuck), so it looks again on entering another cell: round a
        // blocked corner one short step can open the view to the rest of the way.
        var cell = Grid.CellAt(a.position);
        if (a.corner < n - 1
            && ((a.touching && cell != a.lastShortcutCell) || NavMath.GroundDistanceSquared(a.position, a.lastShortcutCheck) > reach * reach * 4f))
        {
            a.lastShortcutCheck = a.position;
            a.lastShortcutCell = cell;
            if (Grid.LineClear(a.position, a.path[a.corner + 1]))
            {
                a.corner++;
            }
        }

        a.RemainingDistance = NavMath.GroundDistance(a.position, a.path[a.corner]) + a.tail[a.corner];
        var stop = a.StoppingDistance;
        if ((!a.arrived || a.held) && a.RemainingDistance <= stop + ArriveTolerance)
        {
            a.arrived = true;
            a.held = false;
            a.arrivedAt = stop;
        }
        else if (a.arrived && a.RemainingDistance > a.arrivedAt + ResumeMargin(a))
        {
            a.arrived = false;
            a.held = false;
        }
    }

    [MethodImpl(HotPath.Options)]
    private static Vector3 Desired(NavAgent a, float dt)
    {
        if (a.isStopped || !a.HasPath || a.arrived)
        {
            return Vector3.Zero;
        }

        var to = NavMath.Flat(a.path[a.corner] - a.position);
        var dist = to.Length();
        if (dist < 1e-5f)
        {
            return Vector3.Zero;
        }

        var speed = a.Speed;
        var left = a.RemainingDistance - a.StoppingDistance;
        var brake = 2f * a.Radius;
        if (a.AutoBraking && left < brake && brake > 0f)
        {
            speed *= MathF.Max(0.2f, left / brake);
        }

        // Never step past the stopping point: land on it and arrive.
        if (a.corner == a.path.CornerCount - 1)
        {
            speed = MathF.Min(speed, MathF.Max(0f, left) / dt);
        }

        return to * (speed / dist);
    }

    /// <summary>Moves the end of a complete path to a new destination in sight of the corner before it.</summary>
    private bool TryRetarget(NavAgent a, Vector3 target)
    {
        var cell = Grid.CellAt(target);
        var n = a.path.CornerCount;
        if (cell < 0 || !Grid.IsWalkable(cell) || n < 2)
        {
            return false;
        }

        // PERF: a target still in the same cell as the old end needs no new sight test.
        if (Grid.CellAt(a.path[n - 1]) != cell)
        {
            var from = a.corner >= n - 1 ? a.position : a.path[n - 2];
            if (!Grid.LineClear(from, target))
            {
                return false;
            }
        }

        a.path.SetCorner(n - 1, new Vector3(target.X, Grid.HeightAt(cell), target.Z));
        ComputeTail(a);
        UpdateProgress(a);
        return true;
    }

    private static void ComputeTail(NavAgent a)
    {
        var n = a.path.CornerCount;
        if (a.tail.Length < n)
        {
            a.tail = new float[Math.Max(n, a.tail.Length * 2)];
        }

        var sum = 0f;
        for (var i = n - 1; i >= 0; i--)
        {
            a.tail[i] = sum;
            if (i > 0)
            {
                sum += NavMath.GroundDistance(a.path[i - 1], a.path[i]);
            }
        }
    }
}
