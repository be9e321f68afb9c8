/*
 * Builds each prop from a few primitive shapes added to a ModelRenderer. LevelScenery calls Add
 * with a fresh decoration, both for scenery and for the cover inside arenas, and the position, yaw
 * and scale of that decoration place the whole model. Colours come mostly from the theme's
 * palette, varied by Shade, so one model suits several themes. Parts that lean go through Tilted,
 * and a part's glow or rotation is set on the object AddPart returns.
 */
using System.Numerics;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;

namespace Wavebound.Game.Content.Levels;

/// <summary>Primitive models of the props, standing on their origin, about two units tall at scale 1.</summary>
internal static class PropModels
{
    /// <summary>
    /// Adds parts without clearing any, so a second call on the same renderer would stack two
    /// models. For covers, LevelScenery takes a model to be 1.6 wide at scale 1 and gives it a
    /// sphere collider of radius 0.8 before scaling; the collider does not follow the shapes here,
    /// so widening a cover model leaves its collision unchanged.
    /// </summary>
    public static void Add(ModelRenderer m, PropKind kind, ThemePalette p)
    {
        // There is no default case: a new PropKind without a case here gives an empty model and no
        // error.
        switch (kind)
        {
            case PropKind.Tree:
                // A cylinder's y scale works as its half-height, so centre 0.7 with scale 0.7
                // stands on the ground and ends at 1.4. Spheres, boxes and cones use the full
                // height instead.
                m.AddPart(PrimitiveShape.Cylinder, new(0f, 0.7f, 0f), new(0.35f, 0.7f, 0.35f), p.Secondary);
                // The crown's underside is at 2.2 - 0.95 = 1.25, below the trunk's top at 1.4, so
                // no gap shows.
                m.AddPart(PrimitiveShape.Sphere, new(0f, 2.2f, 0f), new(2.1f, 1.9f, 2.1f), p.Primary);
                // Shade caps each channel at 1, so a strong factor on a bright colour shifts its
                // hue as well as lightening it.
                m.AddPart(PrimitiveShape.Sphere, new(0.35f, 2.9f, 0.2f), new(1.3f), Shade(p.Primary, 1.18f));
                break;
            case PropKind.Bush:
                m.AddPart(PrimitiveShape.Sphere, new(0f, 0.45f, 0f), new(1.3f, 0.9f, 1.2f), Shade(p.Primary, 0.9f));
                m.AddPart(PrimitiveShape.Sphere, new(0.55f, 0.35f, 0.2f), new(0.8f, 0.7f, 0.8f), p.Primary);
                m.AddPart(PrimitiveShape.Sphere, new(-0.5f, 0.32f, -0.15f), new(0.75f, 0.6f, 0.7f), Shade(p.Primary, 1.12f));
                break;
            case PropKind.Rock:
                // The body is 1.6 wide, the width LevelScenery assumes, and its underside lies 0.1
                // below the origin, which beds the rock in the ground.
                m.AddPart(PrimitiveShape.Sphere, new(0f, 0.4f, 0f), new(1.6f, 1f, 1.3f), Shade(p.WallTop, 0.85f));
                m.AddPart(PrimitiveShape.Sphere, new(0.6f, 0.25f, 0.35f), new(0.8f, 0.55f, 0.7f), Shade(p.WallTop, 1.05f));
                break;
            case PropKind.Flowers:
                m.AddPart(PrimitiveShape.Sphere, new(0f, 0.15f, 0f), new(1.2f, 0.3f, 1.1f), Shade(p.Primary, 1.1f));
                for (var i = 0; i < 5; i++)
                {
                    // 1.256 is about a fifth of a full turn in radians, so five petals go once
                    // around an ellipse of 0.4 by 0.35.
                    var a = i * 1.256f;
                    // Petals 0, 2 and 4 take the theme's glow colour, 1 and 3 a fixed pink. Only
                    // the colour is used; the parts' Glow is not set.
                    var petal = i % 2 == 0 ? p.Glow : new Color(0.95f, 0.55f, 0.7f);
                    m.AddPart(PrimitiveShape.Sphere, new(MathF.Cos(a) * 0.4f, 0.32f, MathF.Sin(a) * 0.35f), new(0.2f), petal);
                }

                break;
            case PropKind.DeadTree:
                m.AddPart(PrimitiveShape.Cylinder, new(0f, 1.1f, 0f), new(0.4f, 1.1f, 0.4f), p.Secondary);
                // The two branches have opposite signs of z rotation, so they lean opposite ways.
                Tilted(m, PrimitiveShape.Capsule, new(0.45f, 1.9f, 0f), new(0.16f, 0.5f, 0.16f), p.Secondary, new(0f, 0f, -50f));
                Tilted(m, PrimitiveShape.Capsule, new(-0.4f, 1.55f, 0.1f), new(0.14f, 0.4f, 0.14f), p.Secondary, new(0f, 0f, 55f));
                m.AddPart(PrimitiveShape.Sphere, new(0f, 0.1f, 0f), new(1.1f, 0.25f, 1.1f), Shade(p.Primary, 0.8f));
                break;
            case PropKind.Reeds:
                for (var i = 0; i < 5; i++)
                {
                    var x = (i - 2) * 0.18f;
                    // The heights cycle through 0.55, 0.67 and 0.79, so neighbouring reeds differ.
                    // As a cylinder's half-height, h also serves as the centre that puts its foot
                    // on the ground.
                    var h = 0.55f + (0.12f * (i % 3));
                    Tilted(m, PrimitiveShape.Cylinder, new(x, h, (i % 2) * 0.15f), new(0.07f, h, 0.07f), Shade(p.Primary, 1.2f), new(0f, 0f, (i - 2) * 6f));
                    // The head sits just above the stem's full height of 2h: 1.15 for the shortest
                    // reed. Its x is spread by 1.2 to go with the leaning stems.
                    m.AddPart(PrimitiveShape.Capsule, new(x * 1.2f, (h * 2f) + 0.05f, (i % 2) * 0.15f), new(0.12f, 0.14f, 0.12f), p.Secondary);
                }

                break;
            case PropKind.Toadstool:
                m.AddPart(PrimitiveShape.Cylinder, new(0f, 0.35f, 0f), new(0.25f, 0.35f, 0.25f), new Color(0.9f, 0.86f, 0.74f));
                // This local is in scope for the whole switch, so another case cannot declare its
                // own cap; the loop variables are free to repeat because each loop body has its
                // own scope.
                var cap = m.AddPart(PrimitiveShape.Sphere, new(0f, 0.75f, 0f), new(0.9f, 0.45f, 0.9f), p.Glow);
                cap.Glow = 0.35f;
                m.AddPart(PrimitiveShape.Cylinder, new(0.45f, 0.2f, 0.2f), new(0.15f, 0.2f, 0.15f), new Color(0.9f, 0.86f, 0.74f));
                m.AddPart(PrimitiveShape.Sphere, new(0.45f, 0.42f, 0.2f), new(0.45f, 0.22f, 0.45f), p.Glow);
                break;
            case PropKind.Cactus:
                m.AddPart(PrimitiveShape.Capsule, new(0f, 1f, 0f), new(0.6f, 0.75f, 0.6f), p.Primary);
                m.AddPart(PrimitiveShape.Capsule, new(0.42f, 1.25f, 0f), new(0.28f, 0.35f, 0.28f), Shade(p.Primary, 1.1f));
                m.AddPart(PrimitiveShape.Capsule, new(-0.4f, 0.95f, 0f), new(0.26f, 0.3f, 0.26f), Shade(p.Primary, 0.92f));
                // The flower's pink is fixed, so it stays the same under any palette.
                m.AddPart(PrimitiveShape.Sphere, new(0f, 1.95f, 0f), new(0.18f), new Color(0.95f, 0.45f, 0.55f));
                break;
            case PropKind.Bones:
                // A quarter turn about x lays the bone flat; the y angles of 30 and -40 make the
                // two bones point different ways.
                Tilted(m, PrimitiveShape.Capsule, new(0f, 0.1f, 0f), new(0.12f, 0.4f, 0.12f), p.Secondary, new(90f, 30f, 0f));
                Tilted(m, PrimitiveShape.Capsule, new(0.25f, 0.1f, 0.3f), new(0.1f, 0.3f, 0.1f), p.Secondary, new(90f, -40f, 0f));
                m.AddPart(PrimitiveShape.Sphere, new(-0.35f, 0.2f, -0.2f), new(0.4f, 0.36f, 0.42f), p.Secondary);
                break;
            case PropKind.Ruin:
                m.AddPart(PrimitiveShape.Cylinder, new(0f, 0.9f, 0f), new(0.9f, 0.9f, 0.9f), Shade(p.WallTop, 1.1f));
                m.AddPart(PrimitiveShape.Box, new(0f, 0.1f, 0f), new(1.3f, 0.2f, 1.3f), p.WallTop);
                Tilted(m, PrimitiveShape.Box, new(0.9f, 0.25f, 0.5f), new(0.7f, 0.5f, 0.6f), Shade(p.WallTop, 0.9f), new(0f, 25f, 8f));
                break;
            case PropKind.Tombstone:
                m.AddPart(PrimitiveShape.Box, new(0f, 0.55f, 0f), new(0.8f, 1.1f, 0.25f), Shade(p.WallTop, 1.15f));
                // Turned to lie along z, the cylinder rounds off the stone: its diameter of 0.8
                // equals the slab's width, and its half-height of 0.125 gives the slab's thickness
                // of 0.25. Change these together.
                m.AddPart(PrimitiveShape.Cylinder, new(0f, 1.1f, 0f), new(0.8f, 0.125f, 0.8f), Shade(p.WallTop, 1.15f)).Rotation = Rotations.FromEuler(90f, 0f, 0f);
                m.AddPart(PrimitiveShape.Box, new(0f, 0.04f, 0.45f), new(0.9f, 0.08f, 0.9f), Shade(p.Floor, 0.8f));
                break;
            case PropKind.Candles:
                for (var i = 0; i < 3; i++)
                {
                    var x = (i - 1) * 0.3f;
                    // The (i + 1) % 3 term gives half-heights of 0.37, 0.49 and 0.25, so the
                    // middle candle is the tallest.
                    var h = 0.25f + (0.12f * ((i + 1) % 3));
                    m.AddPart(PrimitiveShape.Cylinder, new(x, h, i % 2 * 0.2f), new(0.14f, h, 0.14f), new Color(0.92f, 0.88f, 0.78f));
                    // The flame is 0.2 tall and centred 0.1 above the candle's top at 2h, so its
                    // lower end just touches it.
                    m.AddPart(PrimitiveShape.Sphere, new(x, (2f * h) + 0.1f, i % 2 * 0.2f), new(0.13f, 0.2f, 0.13f), p.Glow).Glow = 1f;
                }

                break;
            case PropKind.LavaRock:
                m.AddPart(PrimitiveShape.Sphere, new(0f, 0.5f, 0f), new(1.7f, 1.1f, 1.5f), p.Primary);
                m.AddPart(PrimitiveShape.Box, new(0.2f, 0.75f, 0.55f), new(0.9f, 0.08f, 0.12f), p.Glow).Glow = 1f;
                m.AddPart(PrimitiveShape.Box, new(-0.45f, 0.55f, 0.45f), new(0.08f, 0.5f, 0.1f), p.Glow).Glow = 1f;
                break;
            case PropKind.EmberVent:
                m.AddPart(PrimitiveShape.Cylinder, new(0f, 0.2f, 0f), new(1.1f, 0.2f, 1.1f), p.Secondary);
                // The glowing disc spans 0.39 to 0.43 while the vent ends at 0.40, so it shows
                // above the rim instead of being buried in it.
                m.AddPart(PrimitiveShape.Cylinder, new(0f, 0.41f, 0f), new(0.7f, 0.02f, 0.7f), p.Glow).Glow = 1f;
                m.AddPart(PrimitiveShape.Sphere, new(0.1f, 0.7f, 0f), new(0.25f), Shade(p.Glow, 1.1f)).Glow = 1f;
                break;
            case PropKind.Spike:
                // A cone's height is its full y scale, so its centre is at half of that: 1.1 for
                // 2.2.
                m.AddPart(PrimitiveShape.Cone, new(0f, 1.1f, 0f), new(0.8f, 2.2f, 0.8f), p.Secondary);
                m.AddPart(PrimitiveShape.Cone, new(0.5f, 0.5f, 0.25f), new(0.45f, 1f, 0.45f), Shade(p.Secondary, 1.3f));
                break;
            case PropKind.Crystal:
                // Tilted returns the part it added, which lets the glow be set in the same
                // statement.
                Tilted(m, PrimitiveShape.Cone, new(0f, 1f, 0f), new(0.6f, 2f, 0.6f), p.Glow, new(0f, 0f, 6f)).Glow = 0.55f;
                Tilted(m, PrimitiveShape.Cone, new(0.45f, 0.55f, 0.1f), new(0.4f, 1.1f, 0.4f), Shade(p.Glow, 0.8f), new(0f, 0f, -28f)).Glow = 0.4f;
                Tilted(m, PrimitiveShape.Cone, new(-0.35f, 0.45f, -0.2f), new(0.35f, 0.9f, 0.35f), Shade(p.Glow, 0.9f), new(12f, 0f, 30f)).Glow = 0.4f;
                // This low mound covers the feet of the leaning crystals.
                m.AddPart(PrimitiveShape.Sphere, new(0f, 0.1f, 0f), new(1.1f, 0.3f, 1f), p.WallTop);
                break;
            case PropKind.Coral:
                m.AddPart(PrimitiveShape.Capsule, new(0f, 0.6f, 0f), new(0.25f, 0.45f, 0.25f), p.Secondary);
                Tilted(m, PrimitiveShape.Capsule, new(0.3f, 0.9f, 0f), new(0.18f, 0.35f, 0.18f), Shade(p.Secondary, 1.15f), new(0f, 0f, -35f));
                Tilted(m, PrimitiveShape.Capsule, new(-0.28f, 0.8f, 0.1f), new(0.16f, 0.3f, 0.16f), Shade(p.Secondary, 1.25f), new(10f, 0f, 40f));
                break;
            case PropKind.Kelp:
                for (var i = 0; i < 3; i++)
                {
                    var x = (i - 1) * 0.3f;
                    // Each strand is longer than the last, and its centre rises with it: y 1, 1.2,
                    // 1.4 for scales 0.9, 1.05, 1.2. The middle strand stands upright, and the
                    // outer ones tilt by 8 degrees in opposite directions.
                    Tilted(m, PrimitiveShape.Capsule, new(x, 1f + (i * 0.2f), 0f), new(0.14f, 0.9f + (i * 0.15f), 0.1f), Shade(p.Primary, 0.9f + (i * 0.1f)), new(0f, i * 30f, (i - 1) * 8f));
                }

                break;
        }
    }

    /// <summary>Darker or lighter by <paramref name="k"/>, alpha kept.</summary>
    public static Color Shade(Color c, float k) => new(MathF.Min(1f, c.R * k), MathF.Min(1f, c.G * k), MathF.Min(1f, c.B * k), c.A);

    /// <summary>
    /// Adds a part and then rotates it by Euler angles in degrees. The position is passed on as
    /// given, so callers choose it with the tilt in mind.
    /// </summary>
    private static ModelPart Tilted(ModelRenderer m, PrimitiveShape shape, Vector3 at, Vector3 scale, Color color, Vector3 euler)
    {
        var part = m.AddPart(shape, at, scale, color);
        part.Rotation = Rotations.FromEuler(euler);
        return part;
    }
}
