/*
 * Builds a seeded navigation grid for benchmarks and keeps the obstacle shapes placed on it. The
 * constructor lays the floors, builds the grid, then carves the crates into it; the doors are only
 * prepared as shapes, so the corridors start open. CloseDoors carves them in and OpenDoors takes
 * them out again through the ids saved in between. The point helpers draw from the caller's random
 * generator, so the same seed and the same grid state give the same points.
 */
using System.Numerics;
using Wavebound.Engine.Navigation;

namespace Wavebound.Bench;

/// <summary>
/// A level-shaped layout: six 26 × 26 m areas 45 m apart along +z, joined by 5 m wide corridors with a door in
/// each, and 20 crates per area (seeded). Crates and doors are carvers, as the game uses them.
/// </summary>
internal sealed class BenchLevel
{
    public const int Areas = 6;
    public const float Spacing = 45f;
    public const float AreaSize = 26f;
    public const int CratesPerArea = 20;

    public BenchLevel(int seed = 1234)
    {
        var builder = new NavMeshBuilder { CellSize = 0.5f, AgentRadius = 0.4f };
        for (var i = 0; i < Areas; i++)
        {
            builder.AddFloor(NavShape.Box(AreaCenter(i), new Vector2(AreaSize, AreaSize)));
            if (i + 1 < Areas)
            {
                // The gap between two areas is 45 - 26 = 19 m; the extra metre makes the corridor
                // overlap each floor by 0.5 m, so the meshes join.
                var length = Spacing - AreaSize + 1f;
                builder.AddFloor(NavShape.Box(AreaCenter(i) + new Vector3(0, 0, Spacing * 0.5f), new Vector2(5f, length)));
            }
        }

        Grid = builder.Build();
        var rng = new Random(seed);
        for (var i = 0; i < Areas; i++)
        {
            for (var k = 0; k < CratesPerArea; k++)
            {
                var size = 1f + (float)rng.NextDouble();
                // Margin 3 keeps centres within 10 m of the middle on each axis, so even a 2 m
                // crate turned 45 degrees stays inside the area. The order of the draws (size,
                // position, angle) fixes the layout for a seed.
                var p = RandomPointIn(rng, i, margin: 3f);
                var crate = NavShape.Box(p, new Vector2(size, size), (float)rng.NextDouble() * 90f);
                Crates.Add(crate);
                Grid.AddCarver(crate);
            }
        }

        for (var i = 0; i + 1 < Areas; i++)
        {
            // At 6 m across a 5 m corridor, a closed door overlaps both sides by 0.5 m and leaves
            // no gap to slip through.
            Doors.Add(NavShape.Box(AreaCenter(i) + new Vector3(0, 0, Spacing * 0.5f), new Vector2(6f, 0.5f)));
        }
    }

    public NavGrid Grid { get; }

    public List<NavShape> Crates { get; } = [];

    public List<NavShape> Doors { get; } = [];

    /// <summary>
    /// Ids of the door carvers now in the grid; empty while the doors are open.
    /// </summary>
    public List<int> DoorCarvers { get; } = [];

    public static Vector3 AreaCenter(int area) => new(0f, 0f, area * Spacing);

    public static Vector3 RandomPointIn(Random rng, int area, float margin)
    {
        var half = (AreaSize * 0.5f) - margin;
        var c = AreaCenter(area);
        return c + new Vector3(((float)rng.NextDouble() * 2f - 1f) * half, 0f, ((float)rng.NextDouble() * 2f - 1f) * half);
    }

    /// <summary>A walkable point of the area (retries until one is found).</summary>
    public Vector3 WalkablePointIn(Random rng, int area)
    {
        while (true)
        {
            // Each rejected point uses up two draws, so carvers in the grid also shift what the
            // generator gives later.
            var p = RandomPointIn(rng, area, margin: 1f);
            if (Grid.IsOnMesh(p))
            {
                return p;
            }
        }
    }

    public void CloseDoors()
    {
        foreach (var d in Doors)
        {
            DoorCarvers.Add(Grid.AddCarver(d));
        }
    }

    public void OpenDoors()
    {
        foreach (var c in DoorCarvers)
        {
            Grid.RemoveCarver(c);
        }

        DoorCarvers.Clear();
    }
}
