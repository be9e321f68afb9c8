/*
 * Builds the template of the practice dummy: an upright capsule collider on the enemy layer, a
 * model of wooden and straw parts, and the Dummy component, which is returned to the caller. The
 * figure faces local +z, where the target sits.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Enemies;

namespace Wavebound.Game.Content.Enemies;

/// <summary>The practice dummy: a straw figure on a post with a target on its chest, on the enemy layer.</summary>
public static class DummyTemplate
{
    public static Dummy Create(World world)
    {
        var go = world.CreateTemplate("Dummy");
        go.Layer = UnitLayers.Enemy;
        var body = go.AddComponent<CapsuleCollider>();
        body.Radius = 0.4f;
        body.Height = 2f;
        // Half the height, so the capsule's foot rests at the template's origin.
        body.Center = new Vector3(0f, 1f, 0f);
        var m = go.AddComponent<ModelRenderer>();
        var wood = new Color(0.5f, 0.34f, 0.18f);
        var straw = new Color(0.86f, 0.74f, 0.4f);
        m.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.7f, 0.05f, 0.7f), wood);
        m.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.12f, 0.6f, 0.12f), wood);
        m.AddPart(PrimitiveShape.Capsule, new Vector3(0f, 1.25f, 0f), new Vector3(0.55f, 0.35f, 0.45f), straw);
        m.AddPart(PrimitiveShape.Box, new Vector3(0f, 1.3f, 0f), new Vector3(1.3f, 0.12f, 0.12f), wood);
        // The one part given the Head role here.
        m.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.8f, 0f), new Vector3(0.4f), straw, PartRole.Head);
        // A cylinder's flat ends face up and down, so a quarter turn about x makes this thin disc
        // face forward.
        m.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 1.25f, 0.24f), new Vector3(0.36f, 0.01f, 0.36f), Color.White).Rotation = Rotations.FromEuler(90f, 0f, 0f);
        // Set 0.01 further forward than the white disc; at the same depth the two faces would
        // coincide and the red could flicker or vanish.
        m.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 1.25f, 0.25f), new Vector3(0.22f, 0.01f, 0.22f), new Color(0.85f, 0.15f, 0.15f)).Rotation = Rotations.FromEuler(90f, 0f, 0f);
        var dummy = go.AddComponent<Dummy>();
        // An empty mask, so no layer counts as an enemy for the dummy.
        dummy.enemyLayer = LayerMask.None;
        dummy.obstacleLayer = LayerMask.FromLayer(UnitLayers.Obstacle);
        return dummy;
    }
}
