/*
 * Builds the meadow figures by adding primitive parts to the renderer passed in, with
 * EnemyLooks.Build selecting the method. Goblin starts from the shared Biped body, Bat gets its
 * wings from Wings, which Dragon uses too, and the rest place their parts one by one. Bat takes
 * its body height from the caller so that it can hover, while the others are laid out from the
 * ground up.
 */
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;

namespace Wavebound.Game.Content.Enemies;

// Slime, mushroom, goblin, spider, the bats and the golem.
public static partial class EnemyLooks
{
    private static void Slime(ModelRenderer m)
    {
        var jelly = new Color(0.4f, 0.88f, 0.35f);
        Add(m, PrimitiveShape.Sphere, V(0f, 0.4f, 0f), V(1f, 0.8f, 1f), jelly);
        Add(m, PrimitiveShape.Sphere, V(0f, 0.72f, 0.05f), V(0.45f, 0.3f, 0.45f), Shade(jelly, 1.25f));
        Add(m, PrimitiveShape.Sphere, V(-0.17f, 0.55f, 0.42f), V(0.16f), Color.White, PartRole.Head);
        Add(m, PrimitiveShape.Sphere, V(0.17f, 0.55f, 0.42f), V(0.16f), Color.White, PartRole.Head);
        // Pupils must poke out of the whites to be seen: the whites end at z = 0.42 + 0.08 = 0.5,
        // the pupils at 0.49 + 0.035 = 0.525.
        Add(m, PrimitiveShape.Sphere, V(-0.17f, 0.55f, 0.49f), V(0.07f), Color.Black, PartRole.Head);
        Add(m, PrimitiveShape.Sphere, V(0.17f, 0.55f, 0.49f), V(0.07f), Color.Black, PartRole.Head);
        // EnemyRoster.Template adds a SlimeSquash component to Slime units, so keep this shape and
        // that component together.
        m.AddBlendShape(BlendShape.Squash);
        m.ShadowRadius = 0.6f;
    }

    private static void Mushroom(ModelRenderer m)
    {
        var stem = new Color(0.96f, 0.92f, 0.82f);
        Add(m, PrimitiveShape.Capsule, V(-0.15f, 0.15f, 0f), V(0.18f, 0.1f, 0.22f), Shade(stem, 0.8f), PartRole.LeftLeg);
        Add(m, PrimitiveShape.Capsule, V(0.15f, 0.15f, 0f), V(0.18f, 0.1f, 0.22f), Shade(stem, 0.8f), PartRole.RightLeg);
        Add(m, PrimitiveShape.Cylinder, V(0f, 0.55f, 0f), V(0.42f, 0.3f, 0.42f), stem);
        Eyes(m, 0.62f, 0.2f, 0.08f, 0.08f, Color.Black, glow: 0f);
        var cap = new Color(0.86f, 0.16f, 0.16f);
        Add(m, PrimitiveShape.Sphere, V(0f, 1.05f, 0f), V(1.15f, 0.6f, 1.15f), cap, PartRole.Head);
        Add(m, PrimitiveShape.Sphere, V(0.25f, 1.28f, 0.2f), V(0.16f, 0.08f, 0.16f), Color.White, PartRole.Head);
        Add(m, PrimitiveShape.Sphere, V(-0.28f, 1.22f, -0.12f), V(0.2f, 0.1f, 0.2f), Color.White, PartRole.Head);
        Add(m, PrimitiveShape.Sphere, V(0.05f, 1.34f, -0.25f), V(0.13f, 0.07f, 0.13f), Color.White, PartRole.Head);
        m.ShadowRadius = 0.6f;
    }

    private static void Goblin(ModelRenderer m)
    {
        var skin = new Color(0.45f, 0.72f, 0.3f);
        // Biped scales only its own parts: height 0.8 puts the head at 1.55 * 0.8 = 1.24. The
        // ears, nose, eyes and blade below use fixed positions matched to that, so a new height or
        // width means moving them by hand.
        var arm = Biped(m, 0.8f, 0.9f, new Color(0.5f, 0.36f, 0.2f), skin, new Color(0.35f, 0.25f, 0.15f));
        Tilted(m, PrimitiveShape.Cone, V(-0.3f, 1.28f, 0f), V(0.1f, 0.35f, 0.08f), skin, V(0f, 0f, 70f), PartRole.Head);
        Tilted(m, PrimitiveShape.Cone, V(0.3f, 1.28f, 0f), V(0.1f, 0.35f, 0.08f), skin, V(0f, 0f, -70f), PartRole.Head);
        Add(m, PrimitiveShape.Cone, V(0f, 1.22f, 0.2f), V(0.08f, 0.14f, 0.08f), Shade(skin, 0.8f), PartRole.Head).Rotation = Rotations.FromEuler(90f, 0f, 0f);
        Eyes(m, 1.3f, 0.15f, 0.08f, 0.07f, new Color(1f, 0.9f, 0.1f), glow: 0.6f);
        Held(m, arm, PrimitiveShape.Box, V(0.34f, 0.78f, 0.3f), V(0.05f, 0.05f, 0.45f), new Color(0.75f, 0.75f, 0.78f));
    }

    private static void Spider(ModelRenderer m)
    {
        var body = new Color(0.16f, 0.14f, 0.18f);
        Add(m, PrimitiveShape.Sphere, V(0f, 0.5f, -0.3f), V(0.8f, 0.6f, 0.9f), body);
        Add(m, PrimitiveShape.Sphere, V(0f, 0.55f, -0.35f), V(0.35f, 0.2f, 0.5f), new Color(0.65f, 0.1f, 0.1f));
        Add(m, PrimitiveShape.Sphere, V(0f, 0.45f, 0.3f), V(0.45f, 0.38f, 0.45f), Shade(body, 1.4f), PartRole.Head);
        Eyes(m, 0.52f, 0.5f, 0.09f, 0.08f, new Color(1f, 0.15f, 0.1f));
        Eyes(m, 0.6f, 0.46f, 0.05f, 0.05f, new Color(1f, 0.15f, 0.1f));
        // Four leg pairs run from z = 0.3 back to -0.36, with spread going -30, -10, 10, 30 and
        // negated on the right to mirror the left. Roles swap on odd i, so neighbouring legs on
        // one side fall into opposite leg groups.
        for (var i = 0; i < 4; i++)
        {
            var z = 0.3f - (i * 0.22f);
            var spread = -30f + (i * 20f);
            var left = i % 2 == 0 ? PartRole.LeftLeg : PartRole.RightLeg;
            var right = i % 2 == 0 ? PartRole.RightLeg : PartRole.LeftLeg;
            Tilted(m, PrimitiveShape.Box, V(-0.55f, 0.4f, z), V(0.7f, 0.06f, 0.06f), body, V(0f, spread, -25f), left);
            Tilted(m, PrimitiveShape.Box, V(0.55f, 0.4f, z), V(0.7f, 0.06f, 0.06f), body, V(0f, -spread, 25f), right);
        }

        m.ShadowRadius = 0.7f;
    }

    /// <summary>
    /// Build passes y as HeadHeight / Scale to cancel the template's scale: at scale 0.5, y is 3.1
    /// and the body ends up at 1.55 in the world. The scale must not be zero, or y is not finite.
    /// </summary>
    private static void Bat(ModelRenderer m, float y, Color body, Color eyes, bool ears)
    {
        Add(m, PrimitiveShape.Sphere, V(0f, y, 0f), V(0.5f, 0.55f, 0.45f), body);
        Add(m, PrimitiveShape.Sphere, V(0f, y + 0.3f, 0.08f), V(0.34f), Shade(body, 1.15f), PartRole.Head);
        Eyes(m, y + 0.33f, 0.22f, 0.08f, 0.08f, eyes);
        if (ears)
        {
            Add(m, PrimitiveShape.Cone, V(-0.1f, y + 0.52f, 0.05f), V(0.1f, 0.22f, 0.06f), body, PartRole.Head);
            Add(m, PrimitiveShape.Cone, V(0.1f, y + 0.52f, 0.05f), V(0.1f, 0.22f, 0.06f), body, PartRole.Head);
        }

        Wings(m, y, Shade(body, 1.35f), 0.75f, 10f);
        m.ShadowRadius = 0.45f;
    }

    private static void Wings(ModelRenderer m, float y, Color color, float span, float lift)
    {
        // The centre moves out by half the span, so the inner edge stays at 0.2 for any span: with
        // 0.75 the left panel runs from -0.95 to -0.2 before tilting. The opposite signs of lift
        // raise the outer end on both sides.
        var left = Tilted(m, PrimitiveShape.Box, V(-0.2f - (span * 0.5f), y + 0.05f, -0.05f), V(span, 0.04f, 0.45f), color, V(0f, 0f, -lift), PartRole.LeftWing);
        left.Pivot = V(-0.2f, y, 0f);
        var right = Tilted(m, PrimitiveShape.Box, V(0.2f + (span * 0.5f), y + 0.05f, -0.05f), V(span, 0.04f, 0.45f), color, V(0f, 0f, lift), PartRole.RightWing);
        right.Pivot = V(0.2f, y, 0f);
        // The tip borrows the panel's pivot so that both turn about the same shoulder point, and
        // the pivots must therefore be assigned before these two lines.
        Add(m, PrimitiveShape.Cone, V(-0.25f - span, y - 0.05f, -0.1f), V(0.12f, 0.3f, 0.3f), color, PartRole.LeftWing).Pivot = left.Pivot;
        Add(m, PrimitiveShape.Cone, V(0.25f + span, y - 0.05f, -0.1f), V(0.12f, 0.3f, 0.3f), color, PartRole.RightWing).Pivot = right.Pivot;
    }

    /// <summary>
    /// Also the figure Build falls back to for a kind name it does not know.
    /// </summary>
    private static void Golem(ModelRenderer m)
    {
        var stone = new Color(0.55f, 0.53f, 0.5f);
        var moss = new Color(0.35f, 0.55f, 0.25f);
        Add(m, PrimitiveShape.Box, V(-0.25f, 0.3f, 0f), V(0.32f, 0.6f, 0.34f), Shade(stone, 0.75f), PartRole.LeftLeg);
        Add(m, PrimitiveShape.Box, V(0.25f, 0.3f, 0f), V(0.32f, 0.6f, 0.34f), Shade(stone, 0.75f), PartRole.RightLeg);
        Add(m, PrimitiveShape.Box, V(0f, 1f, 0f), V(1f, 0.8f, 0.65f), stone);
        Add(m, PrimitiveShape.Box, V(0f, 1.45f, -0.05f), V(0.9f, 0.2f, 0.55f), moss);
        Add(m, PrimitiveShape.Sphere, V(0f, 1.02f, 0.33f), V(0.2f), new Color(0.3f, 0.95f, 1f)).Glow = 1f;
        Add(m, PrimitiveShape.Box, V(0f, 1.62f, 0.08f), V(0.42f, 0.32f, 0.4f), Shade(stone, 1.15f), PartRole.Head);
        Eyes(m, 1.65f, 0.29f, 0.1f, 0.07f, new Color(0.3f, 0.95f, 1f));
        Add(m, PrimitiveShape.Box, V(-0.68f, 0.85f, 0f), V(0.3f, 0.95f, 0.32f), stone, PartRole.LeftArm);
        Add(m, PrimitiveShape.Box, V(0.68f, 0.85f, 0f), V(0.3f, 0.95f, 0.32f), stone, PartRole.RightArm);
        m.ShadowRadius = 0.75f;
    }
}
