/*
 * Lays out the arena's ground and walls, building each one from the same numbers as a static
 * collider, a visible model and a shape for the navigation mesh, so what blocks, what is seen and
 * what agents avoid agree. The builder gathers the floor and then each wall, and the finished grid
 * is handed to the world's navigation at the end.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Units;

namespace Wavebound.Game.Content.Arena;

/// <summary>The arena's ground, walls and walkable mesh.</summary>
internal static class ArenaField
{
    /// <summary>The field, reaching <paramref name="farEdge"/> along +z so every rank of the pack stands on it.</summary>
    public static void Build(World world, float farEdge)
    {
        var size = ArenaLayout.FieldSize;
        // The near edge stays at 10 - 22 = -12, so only the far side grows. With the usual far
        // edge of 32 the depth is 44 and the ground's centre lies at z = 10.
        const float nearEdge = 10f - (ArenaLayout.FieldSize / 2f);
        var depth = farEdge - nearEdge;
        var ground = world.CreateGameObject("Ground");
        ground.Layer = UnitLayers.Ground;
        ground.Transform.Position = new Vector3(0f, 0f, (nearEdge + farEdge) / 2f);
        var floor = ground.AddComponent<BoxCollider>();
        floor.Size = new Vector3(size, 1f, depth);
        // Half the one-metre thickness down, which puts the collider's top at y = 0, level with
        // the visible plane.
        floor.Center = new Vector3(0f, -0.5f, 0f);
        floor.IsStatic = true;
        var grass = ground.AddComponent<ModelRenderer>();
        grass.AddPart(PrimitiveShape.Plane, Vector3.Zero, new Vector3(size, 1f, depth), new Color(0.36f, 0.62f, 0.3f));
        grass.IsStatic = true;

        var builder = new NavMeshBuilder { CellSize = 0.5f, AgentRadius = 0.4f };
        builder.AddFloor(NavShape.Box(ground.Transform.Position, new Vector2(size, depth)));
        foreach (var (center, wallSize) in ArenaLayout.Walls)
        {
            var wall = world.CreateGameObject("Wall");
            wall.Layer = UnitLayers.Obstacle;
            wall.Transform.Position = center;
            var box = wall.AddComponent<BoxCollider>();
            box.Size = wallSize;
            box.IsStatic = true;
            var model = wall.AddComponent<ModelRenderer>();
            model.AddPart(PrimitiveShape.Box, Vector3.Zero, wallSize, new Color(0.62f, 0.6f, 0.58f));
            model.IsStatic = true;
            builder.AddObstacle(NavShape.Box(center, new Vector2(wallSize.X, wallSize.Z)));
        }

        // Comes after the loop, since the grid can only leave out walls the builder has been
        // given.
        Navigation.For(world).SetGrid(builder.Build());
    }
}
