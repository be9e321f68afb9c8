/*
 * Checks planned paths for status, length and shape on one map of walls and rooms. FindPath fills
 * a NavPath with pulled corners, while the finder's LastChain keeps the cell chain behind them.
 * Chain lengths are compared with the Dijkstra reference, and AssertWalkable confirms that corners
 * and segments stay on the mesh. Other tests cover goals that can't be reached and searches cut
 * short by the expansion cap.
 */
using System.Numerics;
using Wavebound.Engine.Navigation;
using static Wavebound.Engine.Tests.Navigation.NavFixtures;

namespace Wavebound.Engine.Tests.Navigation;

public class PathFinderTests
{
    /// <summary>
    /// The upper walls form a pocket open to the left. Of the two lower rooms the left one is
    /// closed, while the right one has a gap at column 14 of row 9.
    /// </summary>
    private static readonly string[] Rooms =
    [
        "....................",
        "....................",
        "......#######.......",
        "............#.......",
        "............#.......",
        "......#######.......",
        "....................",
        "...####....####.....",
        "...#..#....#..#.....",
        "...#..#....#........",
        "...####....####.....",
        "....................",
    ];

    /// <summary>
    /// Numbers are map characters that P turns into cell centres, so 4.5, 8.5 becomes (5, 9), the
    /// middle of the closed room. A goal off the mesh still yields a partial path, but a start off
    /// the mesh yields none.
    /// </summary>
    public static TheoryData<string, float, float, float, float, PathStatus> StatusCases => new()
    {
        { "open field", 0, 0, 19, 0, PathStatus.Complete },
        { "around a wall", 8, 3, 16, 3, PathStatus.Complete },
        { "into a closed room", 0, 11, 4.5f, 8.5f, PathStatus.Partial },
        { "into an open room", 0, 11, 12.5f, 8.5f, PathStatus.Complete },
        { "goal off the mesh", 0, 0, 30, 30, PathStatus.Partial },
        { "start off the mesh", -10, -10, 5, 5, PathStatus.Invalid },
        { "same cell", 1.1f, 1.1f, 1.4f, 1.3f, PathStatus.Complete },
    };

    [Theory]
    [MemberData(nameof(StatusCases))]
    public void Status_and_shape_of_planned_paths(string name, float sx, float sz, float gx, float gz, PathStatus expected)
    {
        var grid = FromMap(Rooms);
        var finder = new NavPathFinder(grid);
        var path = new NavPath();
        var status = finder.FindPath(P(sx, sz), P(gx, gz), path);
        Assert.True(expected == status, name);
        if (status == PathStatus.Invalid)
        {
            Assert.Equal(0, path.CornerCount);
            return;
        }

        AssertWalkable(grid, path);
        // Only a complete path has to end exactly on the goal; a partial one stops elsewhere.
        if (status == PathStatus.Complete)
        {
            Assert.Equal(P(gx, gz), path.End);
        }
    }

    [Fact]
    public void Path_lengths_match_dijkstra_on_every_pair_of_a_small_map()
    {
        var grid = FromMap(Rooms);
        var finder = new NavPathFinder(grid);
        var path = new NavPath();
        var cells = new List<int>();
        // Taking one cell index in seven keeps the number of pairs small, as it grows with the
        // square of the sample.
        for (var i = 0; i < grid.CellCount; i += 7)
        {
            if (grid.IsWalkable(i))
            {
                cells.Add(i);
            }
        }

        var checkedPairs = 0;
        foreach (var a in cells)
        {
            foreach (var b in cells)
            {
                var reference = Dijkstra(grid, a, b);
                var status = finder.FindPath(grid.CellCenter(a), grid.CellCenter(b), path);
                // An infinite reference means no route, as between the closed room and the
                // outside, so there is no length to compare.
                if (float.IsPositiveInfinity(reference))
                {
                    Assert.Equal(PathStatus.Partial, status);
                    continue;
                }

                checkedPairs++;
                Assert.Equal(PathStatus.Complete, status);
                // The finder is reused for all pairs, so LastChain has to be read before the next
                // FindPath.
                Assert.Equal(reference, ChainLength(grid, finder.LastChain), 3);

                // Pulling only shortens, never below the straight line, and keeps every segment on the mesh.
                Assert.InRange(path.Length, Vector3.Distance(grid.CellCenter(a), grid.CellCenter(b)) - 1e-3f, reference + 1e-3f);
                AssertWalkable(grid, path);
            }
        }

        // Guards against a pass without substance: if nearly all pairs were unreachable or the
        // sample shrank, the length checks would hardly run.
        Assert.True(checkedPairs > 500);
    }

    /// <summary>
    /// The bends lie diagonally next to the wall's end cells: (5, 4) and (5, 6) on either side of
    /// cell (6, 5), and (13, 6) beside cell (12, 5).
    /// </summary>
    [Fact]
    public void Pulled_path_keeps_only_the_corners_where_sight_breaks()
    {
        var grid = FromMap(Rooms);
        var path = new NavPath();
        new NavPathFinder(grid).FindPath(P(8, 3.5f), P(16, 3.5f), path);

        // Out of the pocket and round the wall's left end (two corners), along it, round its right end: three corners.
        Assert.Equal([P(8, 3.5f), P(5, 4), P(5, 6), P(13, 6), P(16, 3.5f)], path.Corners.ToArray());
    }

    /// <summary>
    /// The closed room covers x 3 to 7 and z 7 to 11 around the goal at (5, 9), so open ground
    /// begins 2 m away and 2.1 m is a tight bound.
    /// </summary>
    [Fact]
    public void Unreachable_goal_ends_at_the_nearest_reachable_point_without_flooding()
    {
        var grid = FromMap(Rooms);
        var finder = new NavPathFinder(grid);
        var path = new NavPath();
        Assert.Equal(PathStatus.Partial, finder.FindPath(P(0, 11), P(4.5f, 8.5f), path));

        // The room's wall is two cells thick around the goal; the nearest reachable cell is outside it.
        Assert.True(Vector3.Distance(path.End, P(4.5f, 8.5f)) < 2.1f);
        // Asking for the reached end point directly must give a complete path of equal length,
        // which shows that the partial path took no detour.
        var direct = new NavPath();
        finder.FindPath(P(0, 11), path.End, direct);
        Assert.Equal(PathStatus.Complete, direct.Status);
        Assert.Equal(direct.Length, path.Length, 3);
    }

    /// <summary>
    /// The goal is 19 cells away, too far for 10 expansions, so the search must return its progress
    /// so far as a usable path.
    /// </summary>
    [Fact]
    public void Expansion_cap_gives_a_partial_path_toward_the_goal()
    {
        var grid = FromMap(Rooms);
        var finder = new NavPathFinder(grid) { MaxExpansions = 10 };
        var path = new NavPath();
        Assert.Equal(PathStatus.Partial, finder.FindPath(P(0, 0), P(19, 0), path));
        Assert.True(path.End.X > P(3, 0).X, "progress toward the goal");
        AssertWalkable(grid, path);
    }

    /// <summary>
    /// Tests corners as well as the segments between them, since two good corners may still have a
    /// wall between them. A path without corners passes unchecked, so callers assert the status
    /// themselves.
    /// </summary>
    internal static void AssertWalkable(NavGrid grid, NavPath path)
    {
        for (var i = 0; i < path.CornerCount; i++)
        {
            Assert.True(grid.IsOnMesh(path[i]), $"corner {i} {path[i]} off the mesh");
            if (i > 0)
            {
                Assert.True(grid.LineClear(path[i - 1], path[i]), $"segment {i} crosses blocked cells");
            }
        }
    }
}
