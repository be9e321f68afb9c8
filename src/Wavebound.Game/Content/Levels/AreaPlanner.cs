/*
 * Plans the contents of one wave area as plain layout data. Build takes the inner walls from
 * ArenaPlanner, then adds covers, spawn points, crates and thorns in that order, because each step
 * must avoid what earlier ones placed. Two FreeSpace maps carry this: one holds only solid
 * obstacles, the other also holds the zones to keep free. All steps draw from the same GameRandom,
 * so adding, removing or reordering a draw changes everything planned after it.
 */
using System.Numerics;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Randomness;

namespace Wavebound.Game.Content.Levels;

/// <summary>
/// Turns an <see cref="AreaPlan"/> into an area: inner walls from its pattern, then cover, spawn points, crates
/// and traps drawn at random where they leave the entrance, the anchor and the gathering zone free.
/// </summary>
internal static class AreaPlanner
{
    /// <summary>Enemies are never placed closer than this to the area's back edge, so none waits at the entrance.</summary>
    public const float SpawnBackMargin = 7f;

    public static WaveAreaLayout Build(AreaPlan plan, IReadOnlyList<Vector3> squadPoints, GameRandom rng)
    {
        var z = plan.AnchorZ;
        var half = plan.Width * 0.5f;
        var minZ = z - (plan.Depth * 0.5f);
        var maxZ = z + (plan.Depth * 0.5f);
        var obstacles = ArenaPlanner.Plan(plan.Pattern, z, plan.Width, plan.Depth, plan.Mirror);
        var taken = new FreeSpace();
        foreach (var o in obstacles)
            taken.Block(o);

        // Covers, crates and thorns use this stricter map. Enemies use the plain one, so they may
        // stand on the anchor or in the gathering zone.
        var reserved = taken.Clone();
        if (plan.Index > 0)
            reserved.BlockBox(new Vector2(0f, minZ + 2.5f), new Vector2(8f, 5f));
        reserved.BlockBox(new Vector2(0f, maxZ - 4f), new Vector2(14f, 8f));
        reserved.BlockCircle(new Vector2(0f, z), 1.5f);
        // The first area has no entrance strip to protect; the squad's starting points are kept
        // free instead.
        if (plan.Index == 0)
        {
            foreach (var p in squadPoints)
                reserved.BlockCircle(new Vector2(p.X, p.Z), 2.5f);
        }

        // Must run before the other steps: it adds to the obstacle list and to both maps, which
        // the later steps read.
        AddCovers(plan, obstacles, taken, reserved, half, minZ, maxZ, rng);
        var spawns = SpawnPoints(plan, taken, half, minZ, maxZ, rng);
        var crates = Crates(plan, reserved, spawns, half, minZ, maxZ, rng);
        var thorns = Thorns(plan, reserved, spawns, crates, half, minZ, maxZ, rng);

        var door = plan.DoorZ is { } dz ? new DoorLayout(new Vector3(0f, 0f, dz), LevelLayouts.CorridorWidth) : null;
        var gather = new Bounds(new Vector3(0f, 0f, maxZ - 4.5f), new Vector3(10f, 0f, 4f));
        return new WaveAreaLayout(plan.Index, new Vector3(0f, 0f, z), plan.Width, plan.Depth, door, gather, plan.Enemies, spawns, obstacles, crates, thorns);
    }

    private static void AddCovers(AreaPlan plan, List<ObstacleLayout> obstacles, FreeSpace taken, FreeSpace reserved, float half, float minZ, float maxZ, GameRandom rng)
    {
        for (var i = 0; i < plan.Covers; i++)
        {
            // The clearance below is measured from the cover's centre, so half its size is added:
            // a cover of size 2 needs 3.8, leaving 2.8 of open ground beside it. A cover that
            // finds no spot is skipped, so the area may get fewer than planned.
            var size = rng.Range(1.4f, 2.2f);
            // Wide berth from other obstacles: a cover never closes a passage.
            if (!reserved.TryPick(rng, new Vector2(-half + 2.5f, minZ + 2.5f), new Vector2(half - 2.5f, maxZ - 2.5f), 2.8f + (size * 0.5f), out var p))
                continue;
            var cover = new ObstacleLayout(ObstacleShape.Cover, new Vector3(p.X, 0f, p.Y), new Vector3(size, size * 1.2f, size));
            obstacles.Add(cover);
            taken.Block(cover);
            reserved.Block(cover);
        }
    }

    private static List<SpawnPointLayout> SpawnPoints(AreaPlan plan, FreeSpace taken, float half, float minZ, float maxZ, GameRandom rng)
    {
        var spawns = new List<SpawnPointLayout>();
        if (plan.Enemies is not { } enemies)
            return spawns;

        // Works on a copy, so the circles around enemies stay local; crates and thorns block the
        // finished spawns again themselves.
        var space = taken.Clone();
        var min = new Vector2(-half + 2f, minZ + SpawnBackMargin);
        var max = new Vector2(half - 2f, maxZ - 3f);
        foreach (var group in enemies.Groups)
        {
            for (var i = 0; i < group.Count; i++)
            {
                Vector2 p;
                if (group.Boss)
                {
                    // The boss stands in the open middle, facing the way the squad comes in.
                    p = space.Pick(rng, new Vector2(-4f, plan.AnchorZ - 1f), new Vector2(4f, maxZ - 6f), 2.2f);
                    space.BlockCircle(p, 2.4f);
                }
                else
                {
                    // Pick halves the clearance when space is tight and returns a spot in any
                    // case, so no enemy of the wave is dropped. At full clearance, two regular
                    // enemies stand at least 2.1 apart: 1.1 blocked plus 1 wanted.
                    p = space.Pick(rng, min, max, 1f);
                    space.BlockCircle(p, 1.1f);
                }

                spawns.Add(new SpawnPointLayout(new Vector3(p.X, 0f, p.Y), 180f, group.Kind, group.Boss));
            }
        }

        return spawns;
    }

    private static List<Vector3> Crates(AreaPlan plan, FreeSpace reserved, List<SpawnPointLayout> spawns, float half, float minZ, float maxZ, GameRandom rng)
    {
        // Copied because Thorns starts from the same reserved map afterwards.
        var space = reserved.Clone();
        foreach (var s in spawns)
            space.BlockCircle(new Vector2(s.Position.X, s.Position.Z), 1f);
        var crates = new List<Vector3>();
        for (var i = 0; i < plan.Crates; i++)
        {
            // Against a side wall, clear of every inner obstacle so that no passage depends on breaking it.
            var side = rng.Value < 0.5f ? -1f : 1f;
            // The search rectangle has no width, so only z varies along the wall: with a half
            // width of 10, crates stand at x = 8.6 or -8.6. One that finds no place within 40
            // tries is left out.
            var x = side * (half - 1.4f);
            if (!space.TryPick(rng, new Vector2(x, minZ + 3f), new Vector2(x, maxZ - 3f), 2.6f, out var p, 40))
                continue;
            crates.Add(new Vector3(p.X, 0f, p.Y));
            space.BlockCircle(p, 1.5f);
        }

        return crates;
    }

    private static List<Vector3> Thorns(AreaPlan plan, FreeSpace reserved, List<SpawnPointLayout> spawns, List<Vector3> crates, float half, float minZ, float maxZ, GameRandom rng)
    {
        var thorns = new List<Vector3>();
        if (plan.Thorns == 0)
            return thorns;
        var space = reserved.Clone();
        foreach (var s in spawns)
            space.BlockCircle(new Vector2(s.Position.X, s.Position.Z), 1f);
        foreach (var c in crates)
            space.BlockCircle(new Vector2(c.X, c.Z), 1.2f);
        for (var i = 0; i < plan.Thorns; i++)
        {
            if (!space.TryPick(rng, new Vector2(-half + 3f, minZ + 4f), new Vector2(half - 3f, maxZ - 4f), 1.6f, out var p))
                continue;
            thorns.Add(new Vector3(p.X, 0f, p.Y));
            // The wide circle spreads the traps out: with the clearance of 1.6, their centres are
            // at least 4.6 apart.
            space.BlockCircle(p, 3f);
        }

        return thorns;
    }
}
