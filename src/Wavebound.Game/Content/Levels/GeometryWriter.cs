using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Rendering;

namespace Wavebound.Game.Content.Levels;

/// <summary>Makes the level's static pieces under one parent: solid blocks with colliders, and looks-only models.</summary>
internal sealed class GeometryWriter(World world, Transform parent)
{
    public World World => world;

    /// <summary>A box-shaped solid: collider on <paramref name="layer"/>, and a static model to fill in.</summary>
    public ModelRenderer Solid(string name, Vector3 center, Vector3 size, int layer)
    {
        var go = world.CreateGameObject(name, parent);
        go.Layer = layer;
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsStatic = true;
        return Model(go);
    }

    /// <summary>A wall or block standing on the ground: body and a lighter cap.</summary>
    public ModelRenderer Block(string name, Vector3 foot, Vector3 size, Color body, Color cap)
    {
        var m = Solid(name, foot + new Vector3(0f, size.Y * 0.5f, 0f), size, GameLayers.ObstacleLayer);
        m.AddPart(PrimitiveShape.Box, Vector3.Zero, size, body);
        m.AddPart(PrimitiveShape.Box, new Vector3(0f, (size.Y * 0.5f) + 0.08f, 0f), new Vector3(size.X + 0.12f, 0.16f, size.Z + 0.12f), cap);
        return m;
    }

    /// <summary>An object with a static model and nothing to collide with.</summary>
    public ModelRenderer Decoration(string name, Vector3 position, float yaw = 0f, float scale = 1f)
    {
        var go = world.CreateGameObject(name, parent);
        go.Transform.Position = position;
        go.Transform.Rotation = Rotations.FromEuler(0f, yaw, 0f);
        go.Transform.LocalScale = new Vector3(scale);
        return Model(go);
    }

    /// <summary>A flat mark lying on the floor (a hair above it, so it never flickers).</summary>
    public static ModelPart Mark(ModelRenderer m, Vector3 at, Vector2 size, Color color, float yaw = 0f)
    {
        var part = m.AddPart(PrimitiveShape.Box, at + new Vector3(0f, 0.012f, 0f), new Vector3(size.X, 0.02f, size.Y), color);
        part.Rotation = Rotations.FromEuler(0f, yaw, 0f);
        return part;
    }

    /// <summary>An arrow head of two bars pointing along +z, tip at <paramref name="tip"/>.</summary>
    public static void Chevron(ModelRenderer m, Vector3 tip, float size, Color color)
    {
        var arm = size * 0.75f;
        var back = arm * 0.5f * MathF.Cos(40f * MathF.PI / 180f);
        var side = arm * 0.5f * MathF.Sin(40f * MathF.PI / 180f);
        Mark(m, tip + new Vector3(-side, 0.005f, -back), new Vector2(size * 0.22f, arm), color, 40f).Glow = 0.5f;
        Mark(m, tip + new Vector3(side, 0.005f, -back), new Vector2(size * 0.22f, arm), color, -40f).Glow = 0.5f;
    }

    private static ModelRenderer Model(GameObject go)
    {
        var m = go.AddComponent<ModelRenderer>();
        m.IsStatic = true;
        m.ShadowRadius = 0f;
        return m;
    }
}
