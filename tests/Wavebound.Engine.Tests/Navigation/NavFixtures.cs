/*
 * Turns text maps into navigation grids and supplies independent measurements for the tests to
 * compare with. FromMap feeds one floor box per '.' to a NavMeshBuilder, with P supplying each
 * box's centre. Dijkstra then gives the shortest length between two cells of such a grid, and
 * ChainLength measures a cell chain that a search produced. No state is shared between calls.
 */
using System.Numerics;
using Wavebound.Engine.Navigation;

namespace Wavebound.Engine.Tests.Navigation;

/// <summary>Small grids drawn as text: '.' floor, anything else nothing. Row 0 is z = 0; one character is 1 m.</summary>
internal static class NavFixtures
{
    public static NavGrid FromMap(params string[] rows)
    {
        // A zero agent radius keeps floor edges from eating into the map, so a '.' beside a '#'
        // stays walkable.
        var builder = new NavMeshBuilder { CellSize = 1f, AgentRadius = 0f };
        for (var z = 0; z < rows.Length; z++)
        {
            for (var x = 0; x < rows[z].Length; x++)
            {
                if (rows[z][x] == '.')
                {
                    builder.AddFloor(NavShape.Box(P(x, z), Vector2.One));
                }
            }
        }

        return builder.Build();
    }

    /// <summary>Centre of map character (x, z).</summary>
    public static Vector3 P(float x, float z) => new(x + 0.5f, 0f, z + 0.5f);

    /// <summary>Reference shortest path length in metres between two cells (Dijkstra, same moves as the search).</summary>
    public static float Dijkstra(NavGrid grid, int from, int to)
    {
        var dist = new float[grid.CellCount];
        Array.Fill(dist, float.PositiveInfinity);
        var queue = new PriorityQueue<int, float>();
        dist[from] = 0f;
        queue.Enqueue(from, 0f);
        while (queue.TryDequeue(out var c, out var d))
        {
            // An improved cell is queued again and its older entry left in place; that entry
            // surfaces later with a larger d and is dropped here.
            if (d > dist[c])
            {
                continue;
            }

            int x = c % grid.Width, z = c / grid.Width;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || !grid.IsWalkable(x + dx, z + dz))
                    {
                        continue;
                    }

                    // A diagonal step needs both cells beside it walkable, otherwise the path
                    // would cut a blocked corner.
                    if (dx != 0 && dz != 0 && (!grid.IsWalkable(x + dx, z) || !grid.IsWalkable(x, z + dz)))
                    {
                        continue;
                    }

                    var n = ((z + dz) * grid.Width) + x + dx;
                    var nd = d + (dx != 0 && dz != 0 ? MathF.Sqrt(2f) : 1f);
                    if (nd < dist[n])
                    {
                        dist[n] = nd;
                        queue.Enqueue(n, nd);
                    }
                }
            }
        }

        // Steps are counted in cells, so one straight and one diagonal make 2.414 before scaling.
        // An unreachable target stays at positive infinity, which callers test for.
        return dist[to] * grid.CellSize;
    }

    /// <summary>Length of a cell chain in metres.</summary>
    public static float ChainLength(NavGrid grid, ReadOnlySpan<int> chain)
    {
        var total = 0f;
        // Starts at the second cell, so an empty or single-cell chain has length 0.
        for (var i = 1; i < chain.Length; i++)
        {
            total += Vector3.Distance(grid.CellCenter(chain[i - 1]), grid.CellCenter(chain[i]));
        }

        return total;
    }
}
