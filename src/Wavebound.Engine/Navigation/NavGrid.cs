using System.Numerics;

namespace Wavebound.Engine.Navigation;

/// <summary>
/// The walkable mesh: a uniform grid of cells on x/z. A cell is walkable when it was built walkable (floor,
/// away from edges and static obstacles by the agent radius) and no carving obstacle covers it.
/// Cell (0, 0) starts at <see cref="Origin"/>; index = z × width + x.
/// </summary>
public sealed partial class NavGrid
{
    private readonly bool[] staticWalkable;
    private readonly ushort[] carveCount;
    private readonly bool[] walkable;
    private readonly float[] heights;
    private readonly float inverseCell;

    internal NavGrid(int width, int height, float cellSize, Vector2 origin, float agentRadius, bool[] staticWalkable, float[] heights)
    {
        Width = width;
        Height = height;
        CellSize = cellSize;
        inverseCell = 1f / cellSize;
        Origin = origin;
        AgentRadius = agentRadius;
        this.staticWalkable = staticWalkable;
        this.heights = heights;
        carveCount = new ushort[width * height];
        walkable = (bool[])staticWalkable.Clone();
        regions = new int[width * height];
        var maxRuns = ((width + 1) / 2) * height;
        runX0 = new int[maxRuns];
        runX1 = new int[maxRuns];
        runZ = new int[maxRuns];
        runParent = new int[maxRuns];
        for (var i = 0; i < walkable.Length; i++)
        {
            WalkableCount += walkable[i] ? 1 : 0;
        }
    }

    public int Width { get; }

    public int Height { get; }

    public int CellCount => Width * Height;

    public float CellSize { get; }

    /// <summary>World x/z of the outer corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }

    /// <summary>Clearance the grid was built for; carving footprints grow by it too.</summary>
    public float AgentRadius { get; }

    public int WalkableCount { get; private set; }

    /// <summary>Goes up whenever a cell changes walkability, so holders of paths can tell something moved.</summary>
    public int Version { get; private set; }

    public int CellX(float x) => (int)MathF.Floor((x - Origin.X) * inverseCell);

    public int CellZ(float z) => (int)MathF.Floor((z - Origin.Y) * inverseCell);

    public bool InBounds(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Height;

    public bool IsWalkable(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Height && walkable[(z * Width) + x];

    public bool IsWalkable(int index) => walkable[index];

    /// <summary>
    /// The walkability array itself, for the path search's inner loop. The border cells are never walkable, so a
    /// walkable cell's eight neighbours are always inside the array.
    /// </summary>
    internal bool[] WalkableCells => walkable;

    /// <summary>Built walkable, ignoring carving.</summary>
    public bool IsStaticWalkable(int index) => staticWalkable[index];

    public int CarveCount(int index) => carveCount[index];

    /// <summary>Cell index holding the ground point, or -1 outside the grid.</summary>
    public int CellAt(Vector3 p)
    {
        var x = CellX(p.X);
        var z = CellZ(p.Z);
        return InBounds(x, z) ? (z * Width) + x : -1;
    }

    public Vector3 CellCenter(int index)
    {
        var x = index % Width;
        var z = index / Width;
        return new Vector3(Origin.X + ((x + 0.5f) * CellSize), heights[index], Origin.Y + ((z + 0.5f) * CellSize));
    }

    /// <summary>Floor height of the cell (that of the floor area it was built from).</summary>
    public float HeightAt(int index) => heights[index];

    /// <summary>Whether the ground point lies on a walkable cell.</summary>
    public bool IsOnMesh(Vector3 p)
    {
        var c = CellAt(p);
        return c >= 0 && walkable[c];
    }

    /// <summary>The point of cell <paramref name="index"/> nearest to <paramref name="p"/>, kept just inside the cell.</summary>
    public Vector3 ClosestPointInCell(int index, Vector3 p)
    {
        var x = index % Width;
        var z = index / Width;
        var inset = CellSize * 1e-3f;
        var minX = Origin.X + (x * CellSize);
        var minZ = Origin.Y + (z * CellSize);
        return new Vector3(
            Math.Clamp(p.X, minX + inset, minX + CellSize - inset),
            heights[index],
            Math.Clamp(p.Z, minZ + inset, minZ + CellSize - inset));
    }

    private void SetWalkable(int index, bool value)
    {
        if (walkable[index] == value)
        {
            return;
        }

        walkable[index] = value;
        WalkableCount += value ? 1 : -1;
        Version++;
        regionsDirty = true;
    }
}
