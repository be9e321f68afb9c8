/*
 * Checks how a navigation grid is built, carved, split into regions and searched for its nearest
 * walkable point. TwoRooms supplies the grid for most tests, and Door is the shape that cuts its
 * corridor. Carving tests add, move or remove carvers and read the effect straight back through
 * walkability, region labels, path status or version. The brute-force test uses a small text map
 * instead and compares FindNearest with a scan over the cells.
 */
using System.Numerics;
using Wavebound.Engine.Navigation;
using static Wavebound.Engine.Tests.Navigation.NavFixtures;

namespace Wavebound.Engine.Tests.Navigation;

public class NavGridTests
{
    /// <summary>Two 10 × 10 rooms joined by a 3 m wide, 6 m long corridor along +x; 0.5 m cells, radius 0.4.</summary>
    private static NavGrid TwoRooms(params NavShape[] obstacles)
    {
        // The floors meet edge to edge: the left room covers x 0 to 10, the corridor x 10 to 16
        // and z 3.5 to 6.5, the right room x 16 to 26. The right room lies at y = 1, so a height
        // read there can't be confused with the other floors.
        var builder = new NavMeshBuilder { CellSize = 0.5f, AgentRadius = 0.4f }
            .AddFloor(NavShape.Box(new Vector3(5, 0, 5), new Vector2(10, 10)))
            .AddFloor(NavShape.Box(new Vector3(13, 0, 5), new Vector2(6, 3)))
            .AddFloor(NavShape.Box(new Vector3(21, 1, 5), new Vector2(10, 10)));
        foreach (var o in obstacles)
        {
            builder.AddObstacle(o);
        }

        return builder.Build();
    }

    /// <summary>
    /// Covers z 3.5 to 6.5, the corridor's full width, so carving it leaves no way round.
    /// </summary>
    private static readonly NavShape Door = NavShape.Box(new Vector3(13, 0, 5), new Vector2(0.4f, 3));

    /// <summary>
    /// Worked distances for the 0.4 m radius: x = 0.3 is too near the edge at 0 while 0.6 is clear,
    /// and z = 6.3 is only 0.2 m from the corridor side at 6.5. The pillar's 0.5 m grows to 0.9 m,
    /// so the point 1.1 m from its centre stays walkable.
    /// </summary>
    [Theory]
    // ground point, walkable
    [InlineData(5f, 5f, true)]
    [InlineData(0.3f, 5f, false)] // inside the floor but within the radius of its edge
    [InlineData(0.6f, 5f, true)]
    [InlineData(13f, 5f, true)] // corridor middle
    [InlineData(13f, 6.3f, false)] // corridor side
    [InlineData(10.2f, 4.2f, true)] // corridor mouth, leaving the room
    [InlineData(10.2f, 2.5f, false)] // outside the floor altogether
    [InlineData(5.5f, 2.5f, false)] // grown pillar
    [InlineData(5.5f, 1.4f, true)]
    public void Building_keeps_the_agent_radius_from_edges_and_obstacles(float x, float z, bool walkable)
    {
        var grid = TwoRooms(NavShape.Circle(new Vector3(5.5f, 0, 2.5f), 0.5f));
        Assert.Equal(walkable, grid.IsOnMesh(new Vector3(x, 0, z)));
    }

    [Fact]
    public void Floors_give_their_height_and_every_border_cell_is_blocked()
    {
        var grid = TwoRooms();
        // The query is 1 m below the right floor yet must succeed with a 0.1 m radius, so the
        // radius is expected to ignore height.
        Assert.True(grid.FindNearest(new Vector3(21, 0, 5), 0.1f, out var onRight));
        Assert.Equal(1f, onRight.Y);
        for (var x = 0; x < grid.Width; x++)
        {
            Assert.False(grid.IsWalkable(x, 0));
            Assert.False(grid.IsWalkable(x, grid.Height - 1));
        }
    }

    /// <summary>
    /// Carving is counted per cell: two equal crates give 2, removing one leaves 1 and the cell
    /// stays blocked, and only 0 opens it. The range for the cell count surrounds the estimate 1.8²
    /// / 0.25, about 13 cells.
    /// </summary>
    [Fact]
    public void Overlapping_carvers_count_and_only_the_last_removal_reopens()
    {
        var grid = TwoRooms();
        var crate = NavShape.Box(new Vector3(5, 0, 5), new Vector2(1, 1), 30f);
        var a = grid.AddCarver(crate);
        var b = grid.AddCarver(crate);
        // Cell edges fall on multiples of 0.5, so 5.1 lies inside one cell where 5.0 would sit on
        // a border.
        var centre = grid.CellAt(new Vector3(5.1f, 0, 5.1f));
        Assert.Equal(2, grid.CarveCount(centre));
        Assert.False(grid.IsWalkable(centre));

        // Grown by the radius: a turned 1 m crate blocks about (1 + 0.8)² of ground, in 0.25 m² cells.
        Assert.InRange(grid.CarvedCells(a).Length, 10, 16);

        grid.RemoveCarver(a);
        Assert.False(grid.IsWalkable(centre));
        grid.RemoveCarver(b);
        Assert.True(grid.IsWalkable(centre));
        Assert.Equal(0, grid.CarverCount);
        // A handle is spent once its carver is removed; using it again must throw, not pass
        // unnoticed.
        Assert.Throws<ArgumentException>(() => grid.RemoveCarver(b));
    }

    [Fact]
    public void A_door_splits_the_regions_and_removing_it_joins_them_again()
    {
        var grid = TwoRooms();
        var left = grid.CellAt(new Vector3(5, 0, 5));
        var right = grid.CellAt(new Vector3(21, 0, 5));
        Assert.Equal(1, grid.RegionCount);

        var door = grid.AddCarver(Door);
        Assert.Equal(2, grid.RegionCount);
        Assert.NotEqual(grid.RegionOf(left), grid.RegionOf(right));

        // Read after the door was carved, so the later comparison sees only the change made by the
        // move.
        var version = grid.Version;
        grid.MoveCarver(door, NavShape.Box(new Vector3(5, 0, 9), new Vector2(1, 1)));
        Assert.NotEqual(version, grid.Version);
        Assert.Equal(grid.RegionOf(left), grid.RegionOf(right));
    }

    /// <summary>
    /// The names select a branch of the switch in the test below. "open" matches none of them and
    /// so runs on the untouched grid, as a misspelt name would.
    /// </summary>
    public static TheoryData<string, PathStatus> CarveCases => new()
    {
        { "open", PathStatus.Complete },
        { "door carved", PathStatus.Partial },
        { "door uncarved", PathStatus.Complete },
        { "crate beside the way", PathStatus.Complete },
    };

    [Theory]
    [MemberData(nameof(CarveCases))]
    public void Path_status_follows_carving(string setup, PathStatus expected)
    {
        var grid = TwoRooms();
        switch (setup)
        {
            case "door carved":
                grid.AddCarver(Door);
                break;
            case "door uncarved":
                grid.RemoveCarver(grid.AddCarver(Door));
                break;
            case "crate beside the way":
                // The crate reaches z = 4.25, or 4.65 once grown by the radius, which leaves the
                // corridor's upper part open up to about z = 6.1.
                grid.AddCarver(NavShape.Box(new Vector3(13, 0, 4), new Vector2(0.5f, 0.5f)));
                break;
        }

        var path = new NavPath();
        var status = new NavPathFinder(grid).FindPath(new Vector3(2, 0, 5), new Vector3(24, 1, 5), path);
        Assert.Equal(expected, status);
        PathFinderTests.AssertWalkable(grid, path);
        if (status == PathStatus.Partial)
        {
            // The start is at x = 2 and the door is centred on x = 13, so a partial path has to
            // end before it.
            Assert.True(path.End.X < 13f, "stops on the near side of the door");
        }
    }

    /// <summary>
    /// The first walkable edge lies at x = 0.5. From x = 0 that is 0.5 m away, within a radius of 1
    /// but not of 0.45; from x = -2 it is 2.5 m, within 3. The NaN entries are never compared,
    /// because x is checked only when a point is found.
    /// </summary>
    [Theory]
    // point, radius, found, expected x (NaN when not found)
    [InlineData(5f, 5f, 0.1f, true, 5f)] // on the mesh: the point itself
    [InlineData(0f, 5.2f, 1f, true, 0.5f)] // beyond the edge: the first walkable cell's edge
    [InlineData(0f, 5.2f, 0.45f, false, float.NaN)]
    [InlineData(-40f, 5f, 3f, false, float.NaN)] // far outside the grid
    [InlineData(-2f, 5.2f, 3f, true, 0.5f)]
    public void Nearest_walkable_point_within_a_radius(float x, float z, float radius, bool found, float expectedX)
    {
        var grid = TwoRooms();
        Assert.Equal(found, grid.FindNearest(new Vector3(x, 0, z), radius, out var p));
        if (found)
        {
            Assert.Equal(expectedX, p.X, 2);
            Assert.Equal(z, p.Z, 3);
            Assert.True(grid.IsOnMesh(p));
        }
    }

    [Fact]
    public void Nearest_point_is_the_closest_walkable_cell_point_found_by_brute_force()
    {
        var grid = FromMap(
            "....#....",
            ".##.#.##.",
            ".#..#..#.",
            "....#....");
        // A fixed seed repeats the same queries on each run, so a failure can be reproduced.
        var rng = new Random(3);
        for (var i = 0; i < 300; i++)
        {
            // Queries range from 1.5 m outside the 9 × 4 m map on one side to 1.5 m outside on the
            // other, so both on-mesh and off-mesh points occur.
            var q = new Vector3((float)rng.NextDouble() * 12 - 1.5f, 0, (float)rng.NextDouble() * 7 - 1.5f);
            var radius = (float)rng.NextDouble() * 3;
            var best = float.PositiveInfinity;
            for (var c = 0; c < grid.CellCount; c++)
            {
                if (grid.IsWalkable(c))
                {
                    best = MathF.Min(best, Vector3.Distance(q, grid.ClosestPointInCell(c, q)));
                }
            }

            var found = grid.FindNearest(q, radius, out var p);
            Assert.Equal(best <= radius, found);
            if (found)
            {
                Assert.Equal(best, Vector3.Distance(q, p), 3);
            }

            // Limited to one region (the map has two: left of the wall and right of it).
            var region = grid.RegionOf(grid.CellAt(P(i % 2 == 0 ? 0 : 8, 0)));
            // Even rounds use the region of column 0 and odd rounds that of column 8, so the
            // wanted region is often not the one nearest to the query.
            var bestInRegion = float.PositiveInfinity;
            for (var c = 0; c < grid.CellCount; c++)
            {
                if (grid.IsWalkable(c) && grid.RegionOf(c) == region)
                {
                    bestInRegion = MathF.Min(bestInRegion, Vector3.Distance(q, grid.ClosestPointInCell(c, q)));
                }
            }

            // A 100 m radius exceeds any distance possible here, so the search must succeed and
            // only the region limit decides the result.
            Assert.True(grid.FindNearest(q, 100f, region, out var r, out var cell));
            Assert.Equal(region, grid.RegionOf(cell));
            Assert.Equal(bestInRegion, Vector3.Distance(q, r), 3);
        }

        Assert.Equal(2, grid.RegionCount);
    }
}
