using System.Numerics;
using Wavebound.Engine.Navigation;
using Wavebound.Game.Content.Levels;

namespace Wavebound.Game.Tests.Levels;

/// <summary>On every level the doors are the only way on, and everything a wave needs is reachable once they open.</summary>
public class LevelNavigationTests
{
    public static TheoryData<int> Levels => LevelWorld.AllLevels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Doors_cut_the_start_area_off_until_they_are_removed(int level)
    {
        using var fixture = new GameFixture();
        var scene = LevelWorld.Load(fixture, LevelWorld.Layout(level));
        var nav = Navigation.For(fixture.World);
        var path = new NavPath();
        var start = scene.Layout.SquadPoints[0];

        foreach (var squadPoint in scene.Layout.SquadPoints)
            Assert.Equal(PathStatus.Complete, nav.CalculatePath(start, squadPoint, path));
        Assert.Equal(PathStatus.Complete, nav.CalculatePath(start, scene.Areas[0].GatherBox.Center, path));
        for (var k = 1; k < scene.Areas.Count; k++)
            Assert.Equal(PathStatus.Partial, nav.CalculatePath(start, scene.Areas[k].Layout.Anchor, path));

        foreach (var area in scene.Areas)
            area.Door?.SetActive(false);

        for (var k = 1; k < scene.Areas.Count; k++)
            Assert.Equal(PathStatus.Complete, nav.CalculatePath(start, scene.Areas[k].Layout.Anchor, path));

        // The rest by region: on the mesh itself (no snapping) and joined to the start.
        var grid = nav.Grid!;
        var home = grid.RegionOf(grid.CellAt(start));
        foreach (var area in scene.Areas)
        {
            foreach (var target in Targets(area))
            {
                var cell = grid.CellAt(target);
                Assert.True(cell >= 0 && grid.RegionOf(cell) == home, $"{scene.Layout.Name}, area {area.Index}: {target} is cut off or off the mesh.");
            }
        }
    }

    /// <summary>Where heroes gather, where enemies appear, and where crates and traps stand.</summary>
    private static IEnumerable<Vector3> Targets(LevelArea area)
    {
        var box = area.GatherBox;
        yield return box.Center;
        yield return box.Min;
        yield return box.Max;
        foreach (var s in area.Layout.SpawnPoints)
            yield return s.Position;
        foreach (var c in area.Layout.CrateSpots)
            yield return c;
        foreach (var t in area.Layout.ThornSpots)
            yield return t;
    }
}
