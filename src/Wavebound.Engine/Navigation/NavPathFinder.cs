using System.Numerics;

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
    private readonly int[] openStamp;
    private readonly int[] closedStamp;
    private readonly NavHeap heap = new();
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
        openStamp = new int[n];
        closedStamp = new int[n];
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

        if (++generation == int.MaxValue)
        {
            Array.Clear(openStamp);
            Array.Clear(closedStamp);
            generation = 1;
        }

        targetX = targetCell % grid.Width;
        targetZ = targetCell / grid.Width;
        heap.Clear();
        openStamp[startCell] = generation;
        gScore[startCell] = 0f;
        parent[startCell] = -1;
        bestCell = startCell;
        bestH = Estimate(startCell);
        heap.Push(startCell, bestH, 0f);
        IsSearching = true;
    }

    /// <summary>Expands up to <paramref name="budget"/> cells; returns how many it expanded.</summary>
    public int Continue(int budget)
    {
        var used = 0;
        var width = grid.Width;
        while (IsSearching && used < budget)
        {
            if (heap.Count == 0)
            {
                IsSearching = false;
                break;
            }

            var c = heap.Pop();
            if (closedStamp[c] == generation)
            {
                continue;
            }

            closedStamp[c] = generation;
            used++;
            LastExpansions++;
            if (c == targetCell)
            {
                reached = true;
                IsSearching = false;
                break;
            }

            var h = Estimate(c);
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

            var x = c % width;
            var z = c / width;
            var g = gScore[c];
            var w = grid.IsWalkable(x - 1, z);
            var e = grid.IsWalkable(x + 1, z);
            var s = grid.IsWalkable(x, z - 1);
            var n = grid.IsWalkable(x, z + 1);
            if (w)
            {
                Relax(c, c - 1, g + 1f);
            }

            if (e)
            {
                Relax(c, c + 1, g + 1f);
            }

            if (s)
            {
                Relax(c, c - width, g + 1f);
                if (w && grid.IsWalkable(x - 1, z - 1))
                {
                    Relax(c, c - width - 1, g + Diagonal);
                }

                if (e && grid.IsWalkable(x + 1, z - 1))
                {
                    Relax(c, c - width + 1, g + Diagonal);
                }
            }

            if (n)
            {
                Relax(c, c + width, g + 1f);
                if (w && grid.IsWalkable(x - 1, z + 1))
                {
                    Relax(c, c + width - 1, g + Diagonal);
                }

                if (e && grid.IsWalkable(x + 1, z + 1))
                {
                    Relax(c, c + width + 1, g + Diagonal);
                }
            }
        }

        return used;
    }

    private void Relax(int from, int to, float g)
    {
        if (closedStamp[to] == generation || (openStamp[to] == generation && g >= gScore[to]))
        {
            return;
        }

        openStamp[to] = generation;
        gScore[to] = g;
        parent[to] = from;
        heap.Push(to, g + Estimate(to), g);
    }

    /// <summary>Octile distance in cells to the target.</summary>
    private float Estimate(int cell)
    {
        var dx = Math.Abs((cell % grid.Width) - targetX);
        var dz = Math.Abs((cell / grid.Width) - targetZ);
        return dx + dz + ((Diagonal - 2f) * Math.Min(dx, dz));
    }
}
