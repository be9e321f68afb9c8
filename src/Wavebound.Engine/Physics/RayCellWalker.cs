/*
 * Steps along the x/z grid one cell border at a time. The constructor finds the cell at tStart,
 * and Next then crosses whichever pending border, nextX or nextZ, comes first. The first Next call
 * only reports that starting cell, so call it before reading X and Z. Distances count from the
 * ray's origin, not from tStart.
 */
using System.Numerics;

namespace Wavebound.Engine.Physics;

/// <summary>Visits the x/z cells a ray crosses, in order, with the distances where it enters and leaves each.</summary>
internal struct RayCellWalker
{
    private readonly float tEnd;
    private readonly int stepX;
    private readonly int stepZ;
    private readonly float deltaX;
    private readonly float deltaZ;
    private float nextX;
    private float nextZ;
    private bool started;

    public RayCellWalker(Vector3 origin, Vector3 dir, float cellSize, float tStart, float tEnd)
    {
        this.tEnd = tEnd;
        var p = origin + (dir * tStart);
        X = (int)MathF.Floor(p.X / cellSize);
        Z = (int)MathF.Floor(p.Z / cellSize);
        TEnter = tStart;
        started = false;
        (stepX, deltaX, nextX) = Axis(origin.X, dir.X, X, cellSize);
        (stepZ, deltaZ, nextZ) = Axis(origin.Z, dir.Z, Z, cellSize);
        TExit = MathF.Min(nextX, nextZ);
    }

    public int X { get; private set; }

    public int Z { get; private set; }

    public float TEnter { get; private set; }

    public float TExit { get; private set; }

    public bool Next()
    {
        if (!started)
        {
            started = true;
            return TEnter <= tEnd;
        }

        // On a tie z moves first, so the next call crosses x at the same distance and the cell
        // between has zero length.
        if (nextX < nextZ)
        {
            X += stepX;
            TEnter = nextX;
            nextX += deltaX;
        }
        else
        {
            Z += stepZ;
            TEnter = nextZ;
            nextZ += deltaZ;
        }

        TExit = MathF.Min(nextX, nextZ);
        return TEnter <= tEnd;
    }

    private static (int Step, float Delta, float Next) Axis(float o, float d, int cell, float size)
    {
        // An infinite border distance keeps a parallel axis from being chosen while the other is
        // finite.
        if (MathF.Abs(d) < 1e-9f)
        {
            return (0, float.PositiveInfinity, float.PositiveInfinity);
        }

        var step = d > 0f ? 1 : -1;
        // Moving up leaves by the upper border: cell 2 of size 4 gives 12 going up, 8 going down.
        var boundary = (cell + (step > 0 ? 1 : 0)) * size;
        return (step, size / MathF.Abs(d), (boundary - o) / d);
    }
}
