using System.Numerics;
using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Navigation;

/// <summary>
/// A* over the grid (8 ways, no corner cutting, octile estimate) with line-of-sight string pulling.
/// Per-cell arrays are stamped by search generation, so nothing is cleared or allocated per search.
/// A search can run in slices (<see cref="Begin"/>, <see cref="Continue"/>, <see cref="Finish"/>).
/// </summary>
public sealed partial class NavPathFinder
{
    private const float Diagonal = 1.41421356f;
    private readonly NavGrid grid;
    private readonly float[] gScore;
    private readonly int[] parent;
    /// <summary>Per cell: the search generation when open, one more when closed; anything else is unseen.</summary>
    private readonly int[] stamp;
    private readonly NavHeap heap;
    private int generation;
    private Vector3 startPoint;
    private Vector3 endPoint;
    private Vector3 requestedGoal;
    private int startCell;
    private int targetCell;
    private int targetX;
    private int targetZ;
    private int bestCell;
    private float bestH;
    private bool partial;
    private bool reached;
    private bool invalid;

    public NavPathFinder(NavGrid grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        this.grid = grid;
        var n = grid.CellCount;
        gScore = new float[n];
        parent = new int[n];
        stamp = new int[n];
        heap = new NavHeap(n);
        MaxExpansions = n;
    }

    public NavGrid Grid => grid;

    /// <summary>How far an off-mesh start may be pulled onto the mesh before the query counts as invalid.</summary>
    public float StartSnapRadius { get; set; } = 2f;

    /// <summary>Expansion cap per search; reaching it yields a partial path to the best cell found.</summary>
    public int MaxExpansions { get; set; }

    /// <summary>Cells expanded by the last search (for budgets and measurements).</summary>
    public int LastExpansions { get; private set; }

    public bool IsSearching { get; private set; }

    /// <summary>Plans a whole path at once into <paramref name="path"/>.</summary>
    public PathStatus FindPath(Vector3 start, Vector3 goal, NavPath path)
    {
        Begin(start, goal);
        while (IsSearching)
        {
            Continue(int.MaxValue);
        }

        return Finish(path);
    }

    /// <summary>Snaps both ends and opens a search; trivial and invalid queries finish here.</summary>
    [MethodImpl(HotPath.Options)]
    public void Begin(Vector3 start, Vector3 goal)
    {
        IsSearching = false;
        reached = false;
        partial = false;
        invalid = false;
        LastExpansions = 0;
        requestedGoal = goal;
        if (!NavMath.IsFinite(start) || !NavMath.IsFinite(goal)
            || !grid.FindNearest(start, StartSnapRadius, 0, out startPoint, out startCell))
        {
            invalid = true;
            return;
        }

        var region = grid.RegionOf(startCell);
        var goalCell = grid.CellAt(goal);
        if (goalCell >= 0 && grid.IsWalkable(goalCell) && grid.RegionOf(goalCell) == region)
        {
            targetCell = goalCell;
            endPoint = new Vector3(goal.X, grid.HeightAt(goalCell), goal.Z);
        }
        else
        {
            // Off the mesh or in another region: aim at the start region's cell nearest the goal, no flood needed.
            partial = true;
            var everywhere = (grid.Width + grid.Height) * grid.CellSize;
            grid.FindNearest(goal, everywhere, region, out endPoint, out targetCell);
        }

        if (targetCell == startCell)
        {
            reached = true;
            return;
        }

        generation += 2;
        if (generation >= int.MaxValue - 2)
        {
            Array.Clear(stamp);
            generation = 2;
        }

        targetX = targetCell % grid.Width;
        targetZ = targetCell / grid.Width;
        heap.Clear();
        stamp[startCell] = generation;
        gScore[startCell] = 0f;
        parent[startCell] = -1;
        bestCell = startCell;
        bestH = Estimate(startCell % grid.Width, startCell / grid.Width);
        heap.Push(startCell, NavHeap.Key(bestH, bestH));
        IsSearching = true;
    }

    /// <summary>Expands up to <paramref name="budget"/> cells; returns how many it expanded.</summary>
    [MethodImpl(HotPath.Options)]
    public int Continue(int budget)
    {
        // PERF: the inner loop works on the raw arrays with coordinates carried along (no divisions); the
        // grid's blocked border keeps every neighbour of a walkable cell inside the arrays.
        var used = 0;
        var width = grid.Width;
        var open = grid.WalkableCells;
        while (IsSearching && used < budget)
        {
            if (heap.Count == 0)
            {
                IsSearching = false;
                break;
            }

            var c = heap.Pop();
            stamp[c] = generation + 1;
            used++;
            LastExpansions++;
            if (c == targetCell)
            {
                reached = true;
                IsSearching = false;
                break;
            }

            var x = c % width;
            var z = c / width;
            var h = Estimate(x, z);
            if (h < bestH)
            {
                bestH = h;
                bestCell = c;
            }

            if (LastExpansions >= MaxExpansions)
            {
                IsSearching = false;
                break;
            }

            var g = gScore[c];
            var w = open[c - 1];
            var e = open[c + 1];
            var s = open[c - width];
            var n = open[c + width];
            if (w)
            {
                Relax(c, c - 1, x - 1, z, g + 1f);
            }

            if (e)
            {
                Relax(c, c + 1, x + 1, z, g + 1f);
            }

            if (s)
            {
                Relax(c, c - width, x, z - 1, g + 1f);
                if (w && open[c - width - 1])
                {
                    Relax(c, c - width - 1, x - 1, z - 1, g + Diagonal);
                }

                if (e && open[c - width + 1])
                {
                    Relax(c, c - width + 1, x + 1, z - 1, g + Diagonal);
                }
            }

            if (n)
            {
                Relax(c, c + width, x, z + 1, g + 1f);
                if (w && open[c + width - 1])
                {
                    Relax(c, c + width - 1, x - 1, z + 1, g + Diagonal);
                }

                if (e && open[c + width + 1])
                {
                    Relax(c, c + width + 1, x + 1, z + 1, g + Diagonal);
                }
            }
        }

        return used;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Relax(int from, int to, int x, int z, float g)
    {
        var state = stamp[to];
        var seen = state == generation;
        if (state == generation + 1 || (seen && g >= gScore[to]))
        {
            return;
        }

        stamp[to] = generation;
        gScore[to] = g;
        parent[to] = from;
        var h = Estimate(x, z);
        if (seen)
        {
            heap.Decrease(to, NavHeap.Key(g + h, h));
        }
        else
        {
            heap.Push(to, NavHeap.Key(g + h, h));
        }
    }

    /// <summary>Octile distance in cells to the target.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Estimate(int x, int z)
    {
        var dx = Math.Abs(x - targetX);
        var dz = Math.Abs(z - targetZ);
        return dx + dz + ((Diagonal - 2f) * Math.Min(dx, dz));
    }
}
