/*
 * Compares the grid's region labels and bounds with a simple flood written for the tests.
 * RandomMap draws seeded maps, FromMap turns them into grids, and AssertMatchesFlood sets the
 * result of Flood against the grid cell by cell. The random test repeats that comparison after
 * each carver is added or removed, so relabelling is covered as well as the first labelling.
 */
using System.Numerics;
using System.Text;
using Wavebound.Engine.Navigation;
using Xunit;
using static Wavebound.Engine.Tests.Navigation.NavFixtures;

namespace Wavebound.Engine.Tests.Navigation;

/// <summary>Region labels against a plain flood with the path search's own moves (8 ways, no corner cutting).</summary>
public class RegionLabelTests
{
    /// <summary>
    /// Pairs of random seed and share of floor cells; thin maps break into many small regions and
    /// dense ones join into few.
    /// </summary>
    public static TheoryData<int, float> Maps => new()
    {
        { 1, 0.35f },
        { 2, 0.5f },
        { 3, 0.6f },
        { 4, 0.8f },
        { 5, 0.45f },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void Labels_and_bounds_match_a_flood_in_lowest_cell_order(int seed, float floor)
    {
        var grid = FromMap(RandomMap(seed, 23, 17, floor));
        AssertMatchesFlood(grid);

        // Carving splits and joins regions; the relabel after each change must still agree.
        var rng = new Random(seed);
        var carvers = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            // Whole-metre centres fall on cell corners, and a box at 0 hangs over the map's edge,
            // so carvers reaching past the floor are covered too.
            var at = new Vector3(rng.Next(23), 0f, rng.Next(17));
            carvers.Add(grid.AddCarver(NavShape.Box(at, new Vector2(1 + rng.Next(3), 1 + rng.Next(3)))));
            AssertMatchesFlood(grid);
            // After every third addition the oldest carver goes, so later rounds run with several
            // carvers in place and removal happens among overlapping ones.
            if (i % 3 == 2)
            {
                grid.RemoveCarver(carvers[0]);
                carvers.RemoveAt(0);
                AssertMatchesFlood(grid);
            }
        }
    }

    /// <summary>
    /// Cells (1, 0) and (2, 1) meet at one point, but both cells beside that diagonal are empty, so
    /// the search could not step across.
    /// </summary>
    [Fact]
    public void Cells_touching_only_at_a_corner_are_separate_regions()
    {
        var grid = FromMap(
            ".. ",
            "  .");
        var a = grid.CellAt(P(1, 0));
        var b = grid.CellAt(P(2, 1));
        Assert.Equal(2, grid.RegionCount);
        Assert.NotEqual(grid.RegionOf(a), grid.RegionOf(b));
        AssertMatchesFlood(grid);
    }

    /// <summary>
    /// Labels must agree as numbers, not just as groupings, so the grid has to number regions in
    /// the flood's order and give blocked cells 0.
    /// </summary>
    private static void AssertMatchesFlood(NavGrid grid)
    {
        var (labels, bounds) = Flood(grid);
        Assert.Equal(bounds.Count - 1, grid.RegionCount);
        for (var c = 0; c < grid.CellCount; c++)
        {
            Assert.Equal(labels[c], grid.RegionOf(c));
        }

        for (var label = 1; label < bounds.Count; label++)
        {
            Assert.Equal(bounds[label], grid.RegionBounds(label));
        }
    }

    /// <summary>
    /// Seeds are tried in rising cell order, so a region's number follows from its lowest cell.
    /// Bounds are inclusive and ordered x0, x1, z0, z1.
    /// </summary>
    private static (int[] Labels, List<(int, int, int, int)> Bounds) Flood(NavGrid grid)
    {
        var labels = new int[grid.CellCount];
        // The unused entry at index 0 makes a label its own index into the list; 0 itself means
        // not labelled.
        var bounds = new List<(int, int, int, int)> { default };
        var queue = new Queue<int>();
        for (var seed = 0; seed < grid.CellCount; seed++)
        {
            if (!grid.IsWalkable(seed) || labels[seed] != 0)
            {
                continue;
            }

            var label = bounds.Count;
            // The limits start inverted, so the first cell taken from the queue sets all four.
            int x0 = int.MaxValue, x1 = -1, z0 = int.MaxValue, z1 = -1;
            // Cells are labelled when queued, not when taken out, so none enters the queue twice.
            labels[seed] = label;
            queue.Enqueue(seed);
            while (queue.TryDequeue(out var c))
            {
                int x = c % grid.Width, z = c / grid.Width;
                (x0, x1, z0, z1) = (Math.Min(x0, x), Math.Max(x1, x), Math.Min(z0, z), Math.Max(z1, z));
                for (var dz = -1; dz <= 1; dz++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var n = ((z + dz) * grid.Width) + x + dx;
                        var diagonalOk = dx == 0 || dz == 0 || (grid.IsWalkable(x + dx, z) && grid.IsWalkable(x, z + dz));
                        // The order matters: n may not be a valid index until the walkable test
                        // has passed, so labels is read last. The centre cell, with dx and dz both
                        // 0, drops out because it already has a label.
                        if (grid.IsWalkable(x + dx, z + dz) && diagonalOk && labels[n] == 0)
                        {
                            labels[n] = label;
                            queue.Enqueue(n);
                        }
                    }
                }
            }

            bounds.Add((x0, x1, z0, z1));
        }

        return (labels, bounds);
    }

    /// <summary>
    /// Each cell becomes floor with probability floor, and the same seed gives the same map again.
    /// </summary>
    private static string[] RandomMap(int seed, int width, int height, float floor)
    {
        var rng = new Random(seed);
        var rows = new string[height];
        var row = new StringBuilder(width);
        for (var z = 0; z < height; z++)
        {
            row.Clear();
            for (var x = 0; x < width; x++)
            {
                row.Append(rng.NextDouble() < floor ? '.' : ' ');
            }

            rows[z] = row.ToString();
        }

        return rows;
    }
}
