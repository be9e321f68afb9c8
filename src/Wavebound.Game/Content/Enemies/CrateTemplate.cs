/*
 * Builds the template of the breakable crate. Create gives the collider, the navigation obstacle
 * and the main box one size and one centre, so what blocks, what is carved and what is seen agree.
 * Pieces then adds the broken planks as an inactive child, and the BreakableEnemy component comes
 * last and is what the caller receives.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Enemies;

namespace Wavebound.Game.Content.Enemies;

/// <summary>The breakable crate: a solid box on the breakable layer that carves the walkable mesh, with its broken planks hidden inside.</summary>
public static class CrateTemplate
{
    /// <summary>
    /// Edge length of the cube; collider, obstacle, bands and braces all follow from it, while the
    /// loose planks have fixed sizes.
    /// </summary>
    public const float Size = 1.2f;

    private static readonly Color Wood = new(0.62f, 0.42f, 0.22f);
    private static readonly Color DarkWood = new(0.4f, 0.26f, 0.12f);

    public static BreakableEnemy Create(World world)
    {
        var go = world.CreateTemplate("Crate");
        go.Layer = UnitLayers.Breakable;
        // Raised by half the edge, 0.6, so the crate's base lies at the template's origin.
        var centre = new Vector3(0f, Size * 0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(Size);
        box.Center = centre;
        box.IsStatic = true;
        var obstacle = go.AddComponent<NavMeshObstacle>();
        obstacle.Size = new Vector3(Size);
        obstacle.Center = centre;
        obstacle.Carving = true;
        var m = go.AddComponent<ModelRenderer>();
        m.AddPart(PrimitiveShape.Box, centre, new Vector3(Size), Wood);
        // Bands centred at 0.08 and 1.12 and 0.16 thick end flush with the base and the top; the
        // extra 0.05 of width lifts them off the box's sides.
        foreach (var y in new[] { 0.08f, Size - 0.08f })
        {
            m.AddPart(PrimitiveShape.Box, new Vector3(0f, y, 0f), new Vector3(Size + 0.05f, 0.16f, Size + 0.05f), DarkWood);
        }

        // At z = ±0.612 and 0.04 thick, a brace reaches 0.632, just proud of the box face at 0.6
        // and the bands at 0.625.
        foreach (var z in new[] { Size * 0.51f, -Size * 0.51f })
        {
            var brace = m.AddPart(PrimitiveShape.Box, new Vector3(0f, Size * 0.5f, z), new Vector3(0.14f, Size * 1.3f, 0.04f), DarkWood);
            brace.Rotation = Rotations.FromEuler(0f, 0f, 45f);
        }

        Pieces(world, go.Transform);
        var crate = go.AddComponent<BreakableEnemy>();
        crate.enemyLayer = LayerMask.None;
        crate.obstacleLayer = LayerMask.FromLayer(UnitLayers.Obstacle);
        return crate;
    }

    // Planks strewn where the crate stood; shown when it breaks.
    private static void Pieces(World world, Transform crate)
    {
        var pieces = world.CreateTemplate("Pieces", crate);
        pieces.SetActive(false);
        var m = pieces.AddComponent<ModelRenderer>();
        for (var i = 0; i < 7; i++)
        {
            // Seven planks at equal steps of about 51 degrees, with radii cycling through 0.35,
            // 0.45 and 0.55; plank 4 lies at about 206 degrees, 0.45 out.
            var a = i * MathF.Tau / 7f;
            var r = 0.35f + (0.1f * (i % 3));
            var plank = m.AddPart(PrimitiveShape.Box, new Vector3(MathF.Sin(a) * r, 0.06f + (0.05f * (i % 2)), MathF.Cos(a) * r), new Vector3(0.9f, 0.08f, 0.22f), i % 2 == 0 ? Wood : DarkWood);
            // The factor 57.3 turns radians into degrees. The remainders vary the tilt without
            // randomness (0, 7, 14, 1, 8, 15, 2 about x), so the planks lie the same way in each
            // crate.
            plank.Rotation = Rotations.FromEuler(i * 7f % 20f, (a * 57.3f) + 40f, (i % 3) * 9f);
        }

        m.ShadowRadius = 0.8f;
    }
}
