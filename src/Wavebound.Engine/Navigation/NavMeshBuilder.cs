/*
 * Collects floor and obstacle shapes and turns them into a NavGrid of open or blocked cells, each
 * with a height. Build sizes the grid from the floors alone, rasterises them into a floor mask,
 * has Erode thin that mask by the agent radius, then blocks the cells under the grown obstacles.
 * Shapes can be added in any order, and Build leaves both lists as they were. Ground positions are
 * Vector2 values whose Y holds world z, and cells are indexed as z * width + x.
 */
using System.Numerics;

namespace Wavebound.Engine.Navigation;

/// <summary>
/// Builds the walkable grid from floor areas and static obstacles. Floor cells closer to an edge than the
/// agent radius are dropped; obstacles are grown by the radius. A one-cell blocked border surrounds everything.
/// </summary>
public sealed class NavMeshBuilder
{
    private readonly List<NavShape> floors = [];
    private readonly List<NavShape> obstacles = [];

    public float CellSize { get; set; } = 0.5f;

    public float AgentRadius { get; set; } = 0.4f;

    public int FloorCount => floors.Count;

    public int ObstacleCount => obstacles.Count;

    /// <summary>A walkable area; its centre height is the floor height.</summary>
    public NavMeshBuilder AddFloor(in NavShape area)
    {
        floors.Add(area);
        return this;
    }

    /// <summary>A permanent obstacle (walls, pillars); use carvers on the grid for things that come and go.</summary>
    public NavMeshBuilder AddObstacle(in NavShape obstacle)
    {
        obstacles.Add(obstacle);
        return this;
    }

    /// <summary>Adds this builder's floors and obstacles to another.</summary>
    public void CopyTo(NavMeshBuilder other)
    {
        // Only the shapes are copied; the target keeps its own CellSize and AgentRadius.
        ArgumentNullException.ThrowIfNull(other);
        foreach (var f in floors)
        {
            other.AddFloor(f);
        }

        foreach (var o in obstacles)
        {
            other.AddObstacle(o);
        }
    }

    public void Clear()
    {
        floors.Clear();
        obstacles.Clear();
    }

    public NavGrid Build()
    {
        // Written as negated comparisons so that NaN fails too.
        if (!(CellSize > 0f) || !(AgentRadius >= 0f))
        {
            throw new InvalidOperationException("Cell size must be positive and the agent radius not negative.");
        }

        if (floors.Count == 0)
        {
            throw new InvalidOperationException("A walkable grid needs at least one floor area.");
        }

        // Inverted infinities let the first floor set both limits.
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var f in floors)
        {
            var (fmin, fmax) = f.Bounds(0f);
            min = Vector2.Min(min, fmin);
            max = Vector2.Max(max, fmax);
        }

        // Align cells to multiples of the cell size so level geometry on round numbers falls on cell edges.
        var origin = new Vector2(MathF.Floor(min.X / CellSize) - 1f, MathF.Floor(min.Y / CellSize) - 1f) * CellSize;
        // The origin sits one cell below the floors and the + 1 adds a cell beyond them. With
        // floors from 0 to 10 and 0.5 cells, the origin is -0.5 and the width 21 + 1 = 22, so
        // floor fills cells 1 to 20.
        var width = (int)MathF.Ceiling((max.X - origin.X) / CellSize) + 1;
        var height = (int)MathF.Ceiling((max.Y - origin.Y) / CellSize) + 1;
        var floor = new bool[width * height];
        var heights = new float[width * height];
        var heightSet = new bool[width * height];
        foreach (var f in floors)
        {
            Rasterise(f, 0f, origin, width, height, (index) =>
            {
                floor[index] = true;
                // Where floors overlap the highest wins. The heightSet flag keeps the array's
                // initial 0 from beating a floor below zero.
                heights[index] = heightSet[index] ? MathF.Max(heights[index], f.Center.Y) : f.Center.Y;
                heightSet[index] = true;
            });
        }

        // Erosion has to come before the obstacles are cut out, since they are already grown by
        // the radius and would otherwise be widened twice.
        var open = Erode(floor, width, height);
        foreach (var o in obstacles)
        {
            Rasterise(o, AgentRadius, origin, width, height, index => open[index] = false);
        }

        return new NavGrid(width, height, CellSize, origin, AgentRadius, open, heights);
    }

    /// <summary>Keeps floor cells whose centre is at least the agent radius from every non-floor cell.</summary>
    private bool[] Erode(bool[] floor, int width, int height)
    {
        var reach = (int)MathF.Ceiling((AgentRadius / CellSize) + 0.5f);
        var offsets = new List<(int X, int Z)>();
        for (var dz = -reach; dz <= reach; dz++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                // Gap from this cell's centre to the near edge of the cell dx away. With 0.5 cells
                // and a 0.4 radius, one step gives 0.25 and two give 0.75, so just the eight
                // direct neighbours count.
                var gx = MathF.Max(0f, MathF.Abs(dx) - 0.5f) * CellSize;
                var gz = MathF.Max(0f, MathF.Abs(dz) - 0.5f) * CellSize;
                if ((dx != 0 || dz != 0) && (gx * gx) + (gz * gz) < AgentRadius * AgentRadius)
                {
                    offsets.Add((dx, dz));
                }
            }
        }

        var open = new bool[floor.Length];
        // The outer ring is skipped and stays blocked, which lets NavPathFinder read neighbours of
        // an open cell without bounds checks.
        for (var z = 1; z < height - 1; z++)
        {
            for (var x = 1; x < width - 1; x++)
            {
                var index = (z * width) + x;
                if (!floor[index])
                {
                    continue;
                }

                var keep = true;
                foreach (var (ox, oz) in offsets)
                {
                    int nx = x + ox, nz = z + oz;
                    // The uint casts turn negative coordinates into huge values, so one comparison
                    // covers both sides; outside the grid counts as non-floor.
                    if ((uint)nx >= (uint)width || (uint)nz >= (uint)height || !floor[(nz * width) + nx])
                    {
                        keep = false;
                        break;
                    }
                }

                open[index] = keep;
            }
        }

        return open;
    }

    private void Rasterise(in NavShape shape, float inflate, Vector2 origin, int width, int height, Action<int> mark)
    {
        var (smin, smax) = shape.Bounds(inflate);
        // Clamping cuts off shapes that reach past the grid, as obstacles may.
        var x0 = Math.Max(0, (int)MathF.Floor((smin.X - origin.X) / CellSize));
        var x1 = Math.Min(width - 1, (int)MathF.Floor((smax.X - origin.X) / CellSize));
        var z0 = Math.Max(0, (int)MathF.Floor((smin.Y - origin.Y) / CellSize));
        var z1 = Math.Min(height - 1, (int)MathF.Floor((smax.Y - origin.Y) / CellSize));
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                // A cell is marked by its centre alone, however much of it the shape covers.
                if (shape.Contains(origin.X + ((x + 0.5f) * CellSize), origin.Y + ((z + 0.5f) * CellSize), inflate))
                {
                    mark((z * width) + x);
                }
            }
        }
    }
}
