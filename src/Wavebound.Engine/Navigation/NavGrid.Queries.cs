using System.Numerics;
using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Navigation;

public sealed partial class NavGrid
{
    /// <summary>
    /// Nearest point of a walkable cell within <paramref name="radius"/> on the ground (the point itself when it is
    /// on the mesh); false when there is none. Heights come from the cell.
    /// </summary>
    public bool FindNearest(Vector3 p, float radius, out Vector3 result) => FindNearest(p, radius, 0, out result, out _);

    /// <summary>As <see cref="FindNearest(Vector3, float, out Vector3)"/>, limited to cells of <paramref name="region"/> when it is not 0.</summary>
    [MethodImpl(HotPath.Options)]
    public bool FindNearest(Vector3 p, float radius, int region, out Vector3 result, out int cell)
    {
        result = p;
        cell = -1;
        if (!NavMath.IsFinite(p) || !(radius >= 0f))
        {
            return false;
        }

        if (region != 0)
        {
            EnsureRegions();
        }

        var cx = CellX(p.X);
        var cz = CellZ(p.Z);
        var own = InBounds(cx, cz) ? (cz * Width) + cx : -1;
        if (own >= 0 && walkable[own] && (region == 0 || regions[own] == region))
        {
            result = new Vector3(p.X, heights[own], p.Z);
            cell = own;
            return true;
        }

        // Clamp the search centre to the grid so far-away points do not walk empty rings.
        var gx = Math.Clamp(cx, 0, Width - 1);
        var gz = Math.Clamp(cz, 0, Height - 1);
        var outside = Math.Max(Math.Abs(cx - gx), Math.Abs(cz - gz));
        var bestD2 = radius * radius;
        var maxRing = Math.Min((int)MathF.Ceiling(radius * inverseCell) + 1 + outside, Math.Max(Width, Height));

        // Only the region's bounding box can hold a match: clip every ring to it and skip the rings before it.
        int bx0 = 0, bx1 = Width - 1, bz0 = 0, bz1 = Height - 1;
        if (region != 0)
        {
            (bx0, bx1, bz0, bz1) = regionBounds[region];
        }

        var first = Math.Max(0, Math.Max(Math.Max(bx0 - gx, gx - bx1), Math.Max(bz0 - gz, gz - bz1)));
        for (var k = first; k <= maxRing; k++)
        {
            // A cell of ring k is at least max(outside, k - outside) cells from the point's own cell.
            var ringMin = Math.Max(0, Math.Max(outside, k - outside) - 1) * CellSize;
            if (ringMin * ringMin > bestD2)
            {
                break;
            }

            var z0 = Math.Max(gz - k, bz0);
            var z1 = Math.Min(gz + k, bz1);
            for (var z = z0; z <= z1; z++)
            {
                if (z == gz - k || z == gz + k)
                {
                    var x0 = Math.Max(gx - k, bx0);
                    var x1 = Math.Min(gx + k, bx1);
                    for (var x = x0; x <= x1; x++)
                    {
                        Consider((z * Width) + x, p, region, ref bestD2, ref result, ref cell);
                    }
                }
                else
                {
                    if (gx - k >= bx0)
                    {
                        Consider((z * Width) + gx - k, p, region, ref bestD2, ref result, ref cell);
                    }

                    if (gx + k <= bx1)
                    {
                        Consider((z * Width) + gx + k, p, region, ref bestD2, ref result, ref cell);
                    }
                }
            }
        }

        return cell >= 0;
    }

    private void Consider(int index, Vector3 p, int region, ref float bestD2, ref Vector3 result, ref int cell)
    {
        if (!walkable[index] || (region != 0 && regions[index] != region))
        {
            return;
        }

        var q = ClosestPointInCell(index, p);
        var d2 = NavMath.GroundDistanceSquared(p, q);
        if (d2 < bestD2 || (d2 == bestD2 && cell < 0))
        {
            bestD2 = d2;
            result = q;
            cell = index;
        }
    }

    /// <summary>
    /// Whether the straight ground segment from <paramref name="a"/> to <paramref name="b"/> stays on walkable cells,
    /// never squeezing diagonally between two blocked ones.
    /// </summary>
    [MethodImpl(HotPath.Options)]
    public bool LineClear(Vector3 a, Vector3 b)
    {
        var fx = (a.X - Origin.X) * inverseCell;
        var fz = (a.Z - Origin.Y) * inverseCell;
        var x = (int)MathF.Floor(fx);
        var z = (int)MathF.Floor(fz);
        if (!IsWalkable(x, z))
        {
            return false;
        }

        var dx = ((b.X - Origin.X) * inverseCell) - fx;
        var dz = ((b.Z - Origin.Y) * inverseCell) - fz;
        var stepX = dx > 0f ? 1 : -1;
        var stepZ = dz > 0f ? 1 : -1;
        var deltaX = dx != 0f ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var deltaZ = dz != 0f ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var nextX = dx != 0f ? (stepX > 0 ? x + 1 - fx : fx - x) * deltaX : float.PositiveInfinity;
        var nextZ = dz != 0f ? (stepZ > 0 ? z + 1 - fz : fz - z) * deltaZ : float.PositiveInfinity;
        while (true)
        {
            var t = MathF.Min(nextX, nextZ);
            if (t > 1f)
            {
                return true;
            }

            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                // Through a cell corner: both side cells must be open, as for a diagonal move.
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ))
                {
                    return false;
                }

                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }

            if (!IsWalkable(x, z))
            {
                return false;
            }
        }
    }
}
