/*
 * Builds the swamp figures out of primitive parts on the given renderer, one method per kind,
 * called from EnemyLooks.Build. Orc extends the shared Biped body and Dragon borrows Wings, while
 * the other three are assembled part by part. The four-legged ones reuse the two leg roles by
 * giving diagonal feet the same one, so front left pairs with back right. Positions are absolute,
 * so moving a body means moving what sits on it as well.
 */
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;

namespace Wavebound.Game.Content.Enemies;

// Orc, salamander, turtle, worm and dragon.
public static partial class EnemyLooks
{
    private static void Orc(ModelRenderer m)
    {
        var skin = new Color(0.3f, 0.48f, 0.25f);
        // Width 1.25 broadens the body without raising it: the returned arm is at x = 0.38 * 1.25
        // = 0.475, which is why the weapon sits at 0.48.
        var arm = Biped(m, 1f, 1.25f, new Color(0.42f, 0.3f, 0.2f), skin, new Color(0.28f, 0.2f, 0.14f));
        Add(m, PrimitiveShape.Box, V(-0.38f, 1.32f, 0f), V(0.34f, 0.14f, 0.38f), new Color(0.5f, 0.5f, 0.52f));
        Add(m, PrimitiveShape.Box, V(0.38f, 1.32f, 0f), V(0.34f, 0.14f, 0.38f), new Color(0.5f, 0.5f, 0.52f));
        Add(m, PrimitiveShape.Cone, V(-0.1f, 1.5f, 0.24f), V(0.06f, 0.14f, 0.06f), Color.White, PartRole.Head);
        Add(m, PrimitiveShape.Cone, V(0.1f, 1.5f, 0.24f), V(0.06f, 0.14f, 0.06f), Color.White, PartRole.Head);
        Eyes(m, 1.62f, 0.22f, 0.1f, 0.06f, new Color(1f, 0.2f, 0.1f), glow: 0.5f);
        // The quarter turn about x lays the handle along z, towards the ball at z = 0.85. Both are
        // Held on the same arm so that they swing as one weapon.
        Held(m, arm, PrimitiveShape.Cylinder, V(0.48f, 0.95f, 0.45f), V(0.14f, 0.4f, 0.14f), new Color(0.45f, 0.3f, 0.15f)).Rotation = Rotations.FromEuler(90f, 0f, 0f);
        Held(m, arm, PrimitiveShape.Sphere, V(0.48f, 0.95f, 0.85f), V(0.3f), new Color(0.38f, 0.26f, 0.14f));
    }

    private static void Salamander(ModelRenderer m)
    {
        var scale = new Color(0.95f, 0.42f, 0.12f);
        var belly = new Color(1f, 0.8f, 0.3f);
        Tilted(m, PrimitiveShape.Capsule, V(0f, 0.42f, 0f), V(0.5f, 0.5f, 0.45f), scale, V(90f, 0f, 0f));
        Add(m, PrimitiveShape.Sphere, V(0f, 0.32f, 0.05f), V(0.4f, 0.2f, 0.8f), belly);
        Add(m, PrimitiveShape.Sphere, V(0f, 0.55f, 0.65f), V(0.42f, 0.32f, 0.48f), scale, PartRole.Head);
        Eyes(m, 0.7f, 0.72f, 0.14f, 0.09f, new Color(1f, 0.95f, 0.2f), glow: 0.6f);
        var tail = Tilted(m, PrimitiveShape.Cone, V(0f, 0.42f, -0.85f), V(0.3f, 0.8f, 0.2f), scale, V(-95f, 0f, 0f));
        // Replaces the colour passed just above, so the tail ends up at 0.9 of the body's
        // brightness.
        tail.Color = Shade(scale, 0.9f);
        // Sits at the tail's tip: the cone's centre is at z = -0.85 and half its 0.8 length
        // reaches back to about -1.25.
        Add(m, PrimitiveShape.Sphere, V(0f, 0.45f, -1.25f), V(0.22f), new Color(1f, 0.75f, 0.1f)).Glow = 1f;
        Add(m, PrimitiveShape.Capsule, V(-0.3f, 0.18f, 0.3f), V(0.14f, 0.12f, 0.14f), scale, PartRole.LeftLeg);
        Add(m, PrimitiveShape.Capsule, V(0.3f, 0.18f, 0.3f), V(0.14f, 0.12f, 0.14f), scale, PartRole.RightLeg);
        Add(m, PrimitiveShape.Capsule, V(-0.3f, 0.18f, -0.3f), V(0.14f, 0.12f, 0.14f), scale, PartRole.RightLeg);
        Add(m, PrimitiveShape.Capsule, V(0.3f, 0.18f, -0.3f), V(0.14f, 0.12f, 0.14f), scale, PartRole.LeftLeg);
        m.ShadowRadius = 0.7f;
    }

    private static void Turtle(ModelRenderer m)
    {
        var shell = new Color(0.45f, 0.35f, 0.18f);
        var skin = new Color(0.55f, 0.75f, 0.35f);
        Add(m, PrimitiveShape.Sphere, V(0f, 0.55f, 0f), V(1.1f, 0.75f, 1.2f), shell);
        Add(m, PrimitiveShape.Cylinder, V(0f, 0.35f, 0f), V(1.15f, 0.06f, 1.25f), new Color(0.8f, 0.7f, 0.35f));
        Add(m, PrimitiveShape.Sphere, V(0f, 0.9f, 0f), V(0.35f, 0.15f, 0.35f), Shade(shell, 1.3f));
        Add(m, PrimitiveShape.Sphere, V(0.3f, 0.75f, 0.3f), V(0.25f, 0.12f, 0.25f), Shade(shell, 1.3f));
        Add(m, PrimitiveShape.Sphere, V(-0.3f, 0.75f, -0.3f), V(0.25f, 0.12f, 0.25f), Shade(shell, 1.3f));
        Add(m, PrimitiveShape.Sphere, V(0f, 0.5f, 0.72f), V(0.36f, 0.32f, 0.4f), skin, PartRole.Head);
        // Glow is passed as 0 because Eyes would otherwise use 1.
        Eyes(m, 0.58f, 0.88f, 0.1f, 0.07f, Color.Black, glow: 0f);
        Add(m, PrimitiveShape.Capsule, V(-0.4f, 0.18f, 0.35f), V(0.2f, 0.12f, 0.2f), skin, PartRole.LeftLeg);
        Add(m, PrimitiveShape.Capsule, V(0.4f, 0.18f, 0.35f), V(0.2f, 0.12f, 0.2f), skin, PartRole.RightLeg);
        Add(m, PrimitiveShape.Capsule, V(-0.4f, 0.18f, -0.35f), V(0.2f, 0.12f, 0.2f), skin, PartRole.RightLeg);
        Add(m, PrimitiveShape.Capsule, V(0.4f, 0.18f, -0.35f), V(0.2f, 0.12f, 0.2f), skin, PartRole.LeftLeg);
        m.ShadowRadius = 0.75f;
    }

    private static void Worm(ModelRenderer m)
    {
        var flesh = new Color(0.78f, 0.42f, 0.55f);
        // Segments overlap, rising 0.32 each while shrinking from 0.7 to 0.46. The square term
        // bends the column: z runs -0.35, -0.25, -0.19, -0.17, -0.19, so it leans forward and then
        // curls back at the top.
        for (var i = 0; i < 5; i++)
        {
            var size = 0.7f - (i * 0.06f);
            var z = -0.35f + (i * 0.12f);
            Add(m, PrimitiveShape.Sphere, V(0f, 0.3f + (i * 0.32f), z - (i * i * 0.02f)), V(size), i % 2 == 0 ? flesh : Shade(flesh, 0.85f));
        }

        Add(m, PrimitiveShape.Sphere, V(0f, 1.75f, 0.1f), V(0.55f), Shade(flesh, 1.1f), PartRole.Head);
        Add(m, PrimitiveShape.Sphere, V(0f, 1.72f, 0.34f), V(0.32f, 0.3f, 0.12f), new Color(0.25f, 0.05f, 0.1f), PartRole.Head);
        // Rings the mouth with six teeth, starting at the top: i = 0 gives y = 1.84 and i = 3
        // gives 1.60. The turn about x points them forward.
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6f;
            Add(m, PrimitiveShape.Cone, V(MathF.Sin(a) * 0.13f, 1.72f + (MathF.Cos(a) * 0.12f), 0.4f), V(0.05f, 0.1f, 0.05f), Color.White, PartRole.Head).Rotation = Rotations.FromEuler(90f, 0f, 0f);
        }

        m.ShadowRadius = 0.55f;
    }

    /// <summary>
    /// Unlike the bats it gets no hover height: it stands on its feet, and its height grows with
    /// the template's scale.
    /// </summary>
    private static void Dragon(ModelRenderer m)
    {
        var hide = new Color(0.72f, 0.16f, 0.14f);
        var horn = new Color(0.95f, 0.88f, 0.65f);
        Add(m, PrimitiveShape.Sphere, V(0f, 0.85f, 0f), V(0.9f, 0.8f, 1.3f), hide);
        Add(m, PrimitiveShape.Sphere, V(0f, 0.7f, 0.1f), V(0.6f, 0.5f, 1f), new Color(0.95f, 0.7f, 0.35f));
        Tilted(m, PrimitiveShape.Capsule, V(0f, 1.35f, 0.55f), V(0.3f, 0.35f, 0.3f), hide, V(35f, 0f, 0f));
        Add(m, PrimitiveShape.Box, V(0f, 1.7f, 0.8f), V(0.42f, 0.32f, 0.55f), hide, PartRole.Head);
        Eyes(m, 1.78f, 1.0f, 0.14f, 0.08f, new Color(1f, 0.9f, 0.15f));
        // Crown ignores rotation, so it reads these horns as reaching 1.95 + 0.3 / 2 = 2.1 and
        // sets a boss's band at 2.15.
        Tilted(m, PrimitiveShape.Cone, V(-0.13f, 1.95f, 0.7f), V(0.08f, 0.3f, 0.08f), horn, V(-30f, 0f, 0f), PartRole.Head);
        Tilted(m, PrimitiveShape.Cone, V(0.13f, 1.95f, 0.7f), V(0.08f, 0.3f, 0.08f), horn, V(-30f, 0f, 0f), PartRole.Head);
        Tilted(m, PrimitiveShape.Cone, V(0f, 0.65f, -1.05f), V(0.2f, 1.1f, 0.16f), hide, V(-100f, 0f, 0f));
        // With a span of 1.1 the panels reach x = 0.2 + 1.1 = 1.3 before the 28 degree lift.
        Wings(m, 1.3f, Shade(hide, 0.7f), 1.1f, 28f);
        Add(m, PrimitiveShape.Capsule, V(-0.32f, 0.3f, 0.35f), V(0.22f, 0.2f, 0.22f), Shade(hide, 0.8f), PartRole.LeftLeg);
        Add(m, PrimitiveShape.Capsule, V(0.32f, 0.3f, 0.35f), V(0.22f, 0.2f, 0.22f), Shade(hide, 0.8f), PartRole.RightLeg);
        Add(m, PrimitiveShape.Capsule, V(-0.32f, 0.3f, -0.35f), V(0.22f, 0.2f, 0.22f), Shade(hide, 0.8f), PartRole.RightLeg);
        Add(m, PrimitiveShape.Capsule, V(0.32f, 0.3f, -0.35f), V(0.22f, 0.2f, 0.22f), Shade(hide, 0.8f), PartRole.LeftLeg);
        m.ShadowRadius = 0.9f;
    }
}
