using System.Numerics;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Randomness;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Battle.Camera;

namespace Wavebound.Game.Content.Levels;

/// <summary>
/// Floors, walls and the marks on the ground: the arenas and corridors with their boundary walls, the door
/// frames, the start plaza, and arrows that lead from each gathering place to its door.
/// </summary>
internal static class LevelGround
{
    public const float FloorThickness = 0.6f;

    /// <summary>How far the ground outside lies below the floors.</summary>
    public const float TerrainDrop = 0.35f;

    /// <summary>Marks that must show over the floor's patches lie this far above it.</summary>
    private const float MarkLift = 0.06f;

    public static void Build(GeometryWriter w, LevelLayout layout)
    {
        var p = layout.Theme.Palette;
        var rng = new GameRandom(layout.Seed ^ 0x6A0D);
        Terrain(w, layout, p);
        for (var i = 0; i < layout.Areas.Count; i++)
            Area(w, layout.Areas[i], p, rng);
        for (var i = 0; i < layout.Corridors.Count; i++)
            Corridor(w, layout.Corridors[i], layout.Areas[i].Door!, i, p);
        StartPlaza(w, layout, p);
    }

    private static void Terrain(GeometryWriter w, LevelLayout layout, ThemePalette p)
    {
        var from = layout.Areas[0].MinZ - 40f;
        var to = layout.EndZ + 40f;
        var m = w.Decoration("Terrain", new Vector3(0f, -TerrainDrop, (from + to) * 0.5f));
        m.AddPart(PrimitiveShape.Plane, Vector3.Zero, new Vector3(140f, 1f, to - from), p.Terrain);
    }

    private static void Area(GeometryWriter w, WaveAreaLayout a, ThemePalette p, GameRandom rng)
    {
        var name = a.IsStart ? "Start Floor" : $"Floor {a.Index}";
        var floor = w.Solid(name, new Vector3(0f, -FloorThickness * 0.5f, a.Anchor.Z), new Vector3(a.Width, FloorThickness, a.Depth), GameLayers.GroundLayer);
        floor.AddPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(a.Width, FloorThickness, a.Depth), p.Floor);
        floor.AddPart(PrimitiveShape.Box, new Vector3(0f, -0.08f, 0f), new Vector3(a.Width + 0.6f, FloorThickness, a.Depth + 0.6f), PropModels.Shade(p.Floor, 0.62f));
        // Patches of lighter and darker ground break up the flat colour.
        for (var i = 0; i < 10; i++)
        {
            // Each patch a hair above the last, so overlapping patches never fight over a pixel.
            var at = new Vector3(rng.Range(-a.HalfWidth + 2f, a.HalfWidth - 2f), (FloorThickness * 0.5f) + (i * 0.003f), rng.Range(-a.Depth * 0.5f + 2f, a.Depth * 0.5f - 2f));
            var shade = rng.Value < 0.5f ? 0.92f : 1.07f;
            GeometryWriter.Mark(floor, at, new Vector2(rng.Range(1.5f, 4f), rng.Range(1.5f, 4f)), PropModels.Shade(p.Floor, shade), rng.Range(0f, 90f));
        }

        var half = a.HalfWidth;
        var corridorHalf = LevelLayouts.CorridorWidth * 0.5f;
        var sideLength = a.Depth + 1f;
        w.Block("Wall", new Vector3(-half, 0f, a.Anchor.Z), new Vector3(1f, ArenaPlanner.WallHeight, sideLength), p.Wall, p.WallTop);
        w.Block("Wall", new Vector3(half, 0f, a.Anchor.Z), new Vector3(1f, ArenaPlanner.WallHeight, sideLength), p.Wall, p.WallTop);
        EdgeWall(w, a.MinZ, half, corridorHalf, open: !a.IsStart, p);
        EdgeWall(w, a.MaxZ, half, corridorHalf, open: a.Door is not null, p);

        if (a.Door is not null)
        {
            // The gathering place before the door, and arrows on it that point the way.
            var gather = w.Decoration($"Gather Mark {a.Index}", new Vector3(a.GatherBox.Center.X, 0f, a.GatherBox.Center.Z));
            GeometryWriter.Mark(gather, new Vector3(0f, MarkLift, 0f), new Vector2(a.GatherBox.Size.X, a.GatherBox.Size.Z), PropModels.Shade(p.Path, 0.95f));
            GeometryWriter.Chevron(gather, new Vector3(0f, MarkLift + 0.01f, 1.2f), 1.6f, p.Glow);
        }
    }

    /// <summary>A wall across an area's edge; an open edge leaves the corridor's mouth free.</summary>
    private static void EdgeWall(GeometryWriter w, float z, float half, float corridorHalf, bool open, ThemePalette p)
    {
        if (!open)
        {
            w.Block("Wall", new Vector3(0f, 0f, z), new Vector3((half * 2f) + 1f, ArenaPlanner.WallHeight, 1f), p.Wall, p.WallTop);
            return;
        }

        var length = half - corridorHalf + 0.5f;
        var x = corridorHalf + (length * 0.5f);
        w.Block("Wall", new Vector3(-x, 0f, z), new Vector3(length, ArenaPlanner.WallHeight, 1f), p.Wall, p.WallTop);
        w.Block("Wall", new Vector3(x, 0f, z), new Vector3(length, ArenaPlanner.WallHeight, 1f), p.Wall, p.WallTop);
    }

    private static void Corridor(GeometryWriter w, CorridorLayout c, DoorLayout door, int index, ThemePalette p)
    {
        // The floor reaches half a unit into both areas, so there is no seam in the walkable mesh.
        var length = c.Length + 1f;
        var floor = w.Solid($"Corridor {index}", new Vector3(0f, -FloorThickness * 0.5f, c.Center.Z), new Vector3(c.Width, FloorThickness, length), GameLayers.GroundLayer);
        floor.AddPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(c.Width, FloorThickness, length), p.Path);
        for (var z = c.StartZ + 2f; z < door.Position.Z - 1.5f; z += 2.5f)
            GeometryWriter.Chevron(floor, new Vector3(0f, FloorThickness * 0.5f, z - c.Center.Z), 1.3f, p.Glow);

        var wallX = (c.Width * 0.5f) + 0.5f;
        w.Block("Corridor Wall", new Vector3(-wallX, 0f, c.Center.Z), new Vector3(1f, ArenaPlanner.WallHeight, c.Length), p.Wall, p.WallTop);
        w.Block("Corridor Wall", new Vector3(wallX, 0f, c.Center.Z), new Vector3(1f, ArenaPlanner.WallHeight, c.Length), p.Wall, p.WallTop);
        DoorFrame(w, door, index, p);
    }

    /// <summary>Two tall posts with lamps and a lintel; they stay when the door itself goes.</summary>
    private static void DoorFrame(GeometryWriter w, DoorLayout door, int index, ThemePalette p)
    {
        var postX = (door.Width * 0.5f) + 0.7f;
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var post = w.Block($"Door Post {index}", new Vector3(side * postX, 0f, door.Position.Z), new Vector3(1.4f, 3.6f, 1.4f), p.WallTop, p.Wall);
            var lamp = post.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 2.15f, 0f), new Vector3(0.6f), p.Glow);
            lamp.Glow = 1f;
        }

        var lintel = w.Decoration($"Door Lintel {index}", new Vector3(0f, 3.9f, door.Position.Z));
        // Drawn each frame rather than merged, so it can fade while the leader passes under it.
        lintel.IsStatic = false;
        lintel.GameObject.AddComponent<OverheadFade>().halfWidth = (door.Width * 0.5f) + 3f;
        lintel.AddPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(door.Width + 2.8f, 0.6f, 1.1f), p.WallTop);
        lintel.AddPart(PrimitiveShape.Box, new Vector3(0f, -0.34f, 0f), new Vector3(door.Width + 0.4f, 0.1f, 1.12f), p.Glow).Glow = 0.7f;
    }

    private static void StartPlaza(GeometryWriter w, LevelLayout layout, ThemePalette p)
    {
        var plaza = w.Decoration("Start Plaza", Vector3.Zero);
        plaza.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, MarkLift, 0f), new Vector3(17f, 0.01f, 11f), PropModels.Shade(p.Path, 0.97f));
        foreach (var point in layout.SquadPoints)
        {
            plaza.AddPart(PrimitiveShape.Cylinder, new Vector3(point.X, MarkLift + 0.01f, point.Z), new Vector3(2.4f, 0.02f, 2.4f), PropModels.Shade(p.WallTop, 1.05f));
            plaza.AddPart(PrimitiveShape.Cylinder, new Vector3(point.X, MarkLift + 0.02f, point.Z), new Vector3(1.8f, 0.02f, 1.8f), PropModels.Shade(p.Path, 1.05f));
        }
    }
}
