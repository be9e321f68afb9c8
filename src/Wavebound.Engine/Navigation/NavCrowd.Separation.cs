using System.Numerics;
using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Navigation;

public sealed partial class NavCrowd
{
    /// <summary>Nearest neighbours an agent reacts to.</summary>
    public const int MaxNeighbours = 8;

    /// <summary>Pushes weaker than this (m/s) are ignored, so packed agents settle instead of drifting.</summary>
    private const float PushDeadZone = 0.05f;

    /// <summary>Gap below which a neighbour counts as touching and the agent stops walking into it.</summary>
    private const float ContactSkin = 0.05f;

    /// <summary>Smallest cell of the neighbour table, in metres.</summary>
    private const float MinHashCell = 0.25f;

    private readonly AgentHash hash = new();
    private int[] neighbours;
    private int[] neighbourCount;
    private float[] neighbourDistance = new float[MaxNeighbours];
    private float[] neighbourGap;
    private Vector3[] corrections = new Vector3[16];

    [MethodImpl(HotPath.Options)]
    private void BuildHash()
    {
        // Cells as wide as the largest push range, over the agents' own bounds: the 3 × 3 cells around an
        // agent then hold every neighbour that can push it.
        var maxRadius = 0f;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < highWater; i++)
        {
            if (agents[i] is { } a)
            {
                maxRadius = MathF.Max(maxRadius, a.Radius);
                var p = new Vector2(a.position.X, a.position.Z);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }

        var cell = MathF.Max(MinHashCell, (2f * maxRadius) + SeparationRange);
        if (!(min.X <= max.X))
        {
            min = max = Vector2.Zero;
        }

        // Agents off the grid share its edge cells (clamping keeps neighbours in adjacent cells), so the table never
        // outgrows the grid: it is sized once for the grid at the finest cell and a spreading crowd allocates nothing.
        var lo = Grid.Origin - new Vector2(cell);
        var hi = Grid.Origin + new Vector2((Grid.Width * Grid.CellSize) + cell, (Grid.Height * Grid.CellSize) + cell);
        min = Vector2.Clamp(min, lo, hi);
        max = Vector2.Clamp(max, lo, hi);
        var reserve = (((int)MathF.Ceiling(Grid.Width * Grid.CellSize / MinHashCell) + 4)
            * ((int)MathF.Ceiling(Grid.Height * Grid.CellSize / MinHashCell) + 4)) + 1;
        hash.Begin(min.X, min.Y, max.X + cell, max.Y + cell, cell, highWater, reserve);
        for (var i = 0; i < highWater; i++)
        {
            if (agents[i] is { } a)
            {
                hash.Count(i, a.position);
            }
        }

        hash.Fill();
    }

    /// <summary>Up to <see cref="MaxNeighbours"/> nearest agents within push range, nearest first (ties by slot).</summary>
    [MethodImpl(HotPath.Options)]
    private void FindNeighbours(NavAgent a)
    {
        var baseIndex = a.Index * MaxNeighbours;
        var count = 0;
        var cx = hash.CellX(a.position.X);
        var cz = hash.CellZ(a.position.Z);
        for (var z = cz - 1; z <= cz + 1; z++)
        {
            for (var x = cx - 1; x <= cx + 1; x++)
            {
                foreach (var j in hash.Cell(x, z))
                {
                    if (j == a.Index || agents[j] is not { } b)
                    {
                        continue;
                    }

                    var range = a.Radius + b.Radius + SeparationRange;
                    var d2 = NavMath.GroundDistanceSquared(a.position, b.position);
                    if (d2 >= range * range)
                    {
                        continue;
                    }

                    var d = MathF.Sqrt(d2);

                    // Insertion into the short sorted list.
                    var k = count < MaxNeighbours ? count++ : MaxNeighbours;
                    while (k > 0 && (neighbourDistance[k - 1] > d || (neighbourDistance[k - 1] == d && neighbours[baseIndex + k - 1] > j)))
                    {
                        if (k < MaxNeighbours)
                        {
                            neighbourDistance[k] = neighbourDistance[k - 1];
                            neighbours[baseIndex + k] = neighbours[baseIndex + k - 1];
                        }

                        k--;
                    }

                    if (k < MaxNeighbours)
                    {
                        neighbourDistance[k] = d;
                        neighbours[baseIndex + k] = j;
                    }
                }
            }
        }

        neighbourCount[a.Index] = count;
        for (var k = 0; k < count; k++)
        {
            neighbourGap[baseIndex + k] = neighbourDistance[k];
        }
    }

    /// <summary>Desired velocity, minus what walks into touching neighbours, plus their push; then the acceleration limit.</summary>
    [MethodImpl(HotPath.Options)]
    private void Steer(NavAgent a, float dt)
    {
        a.touching = false;
        if (a.isStopped)
        {
            a.velocity = Vector3.Zero;
            return;
        }

        var target = a.DesiredVelocity;
        var push = Vector3.Zero;
        var baseIndex = a.Index * MaxNeighbours;
        for (var k = 0; k < neighbourCount[a.Index]; k++)
        {
            var b = agents[neighbours[baseIndex + k]]!;
            var away = NavMath.Flat(a.position - b.position);
            var d = neighbourGap[baseIndex + k];
            var n = d > 1e-5f ? away / d : Tiebreak(a.Index, b.Index);
            var touch = a.Radius + b.Radius;
            var range = touch + SeparationRange;
            var closeness = d / range;
            push += n * (a.SeparationWeight * (1f - (closeness * closeness)));
            if (d < touch + ContactSkin)
            {
                a.touching = true;
                var into = Vector3.Dot(target, n);
                if (into < 0f)
                {
                    target -= n * into;
                }
            }
        }

        // Only walking agents push away from neighbours, and not on the last body length: settled ones hold still
        // and only give way to overlap resolution, so a packed crowd comes to rest instead of churning.
        var walking = !a.arrived && a.RemainingDistance - a.StoppingDistance > a.Radius;
        if (walking && push.LengthSquared() > PushDeadZone * PushDeadZone)
        {
            target += push;
        }

        var top = a.Speed;
        if (target.LengthSquared() > top * top)
        {
            target *= top / target.Length();
        }

        var change = target - a.velocity;
        var maxChange = a.Acceleration * dt;
        if (change.LengthSquared() > maxChange * maxChange)
        {
            change *= maxChange / change.Length();
        }

        a.velocity += change;
    }

    /// <summary>Pushes overlapping neighbours apart, half each, along the ground and never into blocked cells.</summary>
    [MethodImpl(HotPath.Options)]
    private void ResolveOverlaps()
    {
        if (corrections.Length < highWater)
        {
            corrections = new Vector3[agents.Length];
        }

        for (var i = 0; i < highWater; i++)
        {
            corrections[i] = Vector3.Zero;
            if (agents[i] is not { } a)
            {
                continue;
            }

            var baseIndex = i * MaxNeighbours;
            for (var k = 0; k < neighbourCount[i]; k++)
            {
                var j = neighbours[baseIndex + k];
                var b = agents[j]!;
                var away = NavMath.Flat(a.position - b.position);
                var touch = a.Radius + b.Radius;
                var d2 = away.LengthSquared();
                if (d2 < touch * touch)
                {
                    var d = MathF.Sqrt(d2);
                    var n = d > 1e-5f ? away / d : Tiebreak(i, j);
                    corrections[i] += n * ((touch - d) * 0.5f);
                }
            }
        }

        for (var i = 0; i < highWater; i++)
        {
            if (agents[i] is { } a && corrections[i] != Vector3.Zero)
            {
                var ignored = Vector3.Zero;
                a.position = Slide(a.position, corrections[i], ref ignored);
            }
        }
    }

    /// <summary>A fixed direction to part two agents standing on the same spot; opposite for the two of them.</summary>
    private static Vector3 Tiebreak(int self, int other)
    {
        var low = Math.Min(self, other);
        var angle = low * 2.39996323f; // golden angle: neighbours get well-spread directions
        var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        return self == low ? dir : -dir;
    }
}
