/*
 * Builds a level's door as one game object that carries the collider, the nav mesh obstacle and
 * the model together, so removing that object ends the blocking, the carve and the looks at once.
 * Everything is placed in local space with the origin at the panel's foot, which is why the
 * collider and the panel are both raised by half the height.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Rendering;

namespace Wavebound.Game.Content.Levels;

/// <summary>The door of an area: a solid, moving panel that carves its corridor out of the walkable mesh.</summary>
internal static class LevelDoors
{
    public const float Height = 2.9f;
    public const float Thickness = 0.5f;

    public static GameObject Build(World world, Transform parent, DoorLayout door, ThemePalette p)
    {
        var go = world.CreateGameObject("Door", parent);
        go.Layer = GameLayers.DoorLayer;
        go.Transform.Position = door.Position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(door.Width, Height, Thickness);
        box.Center = new Vector3(0f, Height * 0.5f, 0f);
        var carve = go.AddComponent<NavMeshObstacle>();
        carve.Shape = NavShapeKind.Box;
        carve.Size = new Vector3(door.Width, 1f, Thickness);

        // Not static: the door sinks before it goes.
        var m = go.AddComponent<ModelRenderer>();
        m.ShadowRadius = 0f;
        m.AddPart(PrimitiveShape.Box, new Vector3(0f, Height * 0.5f, 0f), new Vector3(door.Width, Height, Thickness), p.Door);
        // Four upright slats, each centred in its own quarter of the width: a width of 6 gives x =
        // -2.25, -0.75, 0.75 and 2.25.
        for (var i = 0; i < 4; i++)
        {
            var x = ((i + 0.5f) / 4f * door.Width) - (door.Width * 0.5f);
            m.AddPart(PrimitiveShape.Box, new Vector3(x, Height * 0.5f, -0.03f), new Vector3(0.12f, Height - 0.2f, Thickness), PropModels.Shade(p.Door, 0.7f));
        }

        // Shifted 0.04 towards -z where the slats have 0.03, so the crossbar's face stands 0.01 in
        // front of theirs instead of sharing their plane.
        m.AddPart(PrimitiveShape.Box, new Vector3(0f, Height * 0.45f, -0.04f), new Vector3(door.Width - 0.2f, 0.3f, Thickness), PropModels.Shade(p.Door, 0.8f));
        m.AddPart(PrimitiveShape.Box, new Vector3(0f, Height - 0.07f, 0f), new Vector3(door.Width, 0.14f, Thickness + 0.06f), p.Glow).Glow = 0.8f;
        m.AddPart(PrimitiveShape.Sphere, new Vector3(0f, Height * 0.62f, -Thickness * 0.5f), new Vector3(0.7f, 0.7f, 0.25f), p.Glow).Glow = 0.9f;
        return go;
    }
}
