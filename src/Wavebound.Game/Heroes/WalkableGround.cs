using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Navigation;

namespace Wavebound.Game.Heroes;

/// <summary>
/// Where a leap, a warp or a throw may end: on walkable ground the unit can walk on from, never inside a wall
/// or behind a closed door, where it could never move again.
/// </summary>
public static class WalkableGround
{
    /// <summary>How far from the aimed point a landing may move to find walkable ground.</summary>
    public const float LandingSearch = 4f;

    /// <summary>
    /// The walkable point nearest <paramref name="to"/> in the walkable area <paramref name="from"/> stands in, at
    /// <paramref name="to"/>'s height; <paramref name="from"/> (at that height) when there is none near, and
    /// <paramref name="to"/> itself where there is no walkable ground at all (no grid).
    /// </summary>
    public static Vector3 Landing(World world, Vector3 from, Vector3 to)
    {
        var grid = Navigation.For(world).Grid;
        if (grid is null)
        {
            return to;
        }

        var region = RegionAt(grid, from);
        if (grid.FindNearest(to, LandingSearch, region, out var found, out _))
        {
            return new Vector3(found.X, to.Y, found.Z);
        }

        return new Vector3(from.X, to.Y, from.Z);
    }

    /// <summary>
    /// How far along <paramref name="push"/> (a unit vector) a unit at <paramref name="from"/> can be thrown, up to
    /// <paramref name="distance"/>, staying on walkable ground; the full distance without a grid.
    /// </summary>
    public static float KnockBackRoom(World world, Vector3 from, Vector3 push, float distance)
    {
        var navigation = Navigation.For(world);
        if (navigation.Grid is null)
        {
            return distance;
        }

        for (var room = distance; room > 0.25f; room -= 0.5f)
        {
            if (navigation.LineClear(from, from + (room * push)))
            {
                return room;
            }
        }

        return 0f;
    }

    // The area the unit stands in; any area when it stands off the walkable ground.
    private static int RegionAt(NavGrid grid, Vector3 p)
    {
        var cell = grid.CellAt(p);
        if (cell >= 0 && grid.IsWalkable(cell))
        {
            return grid.RegionOf(cell);
        }

        return grid.FindNearest(p, 1f, 0, out _, out cell) && cell >= 0 ? grid.RegionOf(cell) : 0;
    }
}
