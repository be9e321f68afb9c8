/*
 * Builds the desert enemies from primitive shapes, each method adding coloured parts to the
 * ModelRenderer it is given and keeping no state. EnemyLooks.Build picks a method by kind name and
 * may then run Crown, which measures the parts added here, so a taller part also raises a boss's
 * crown. Positions are part centres in unscaled local space: y up, +z forward, -x left. Held
 * copies the pivot of the right arm, so that arm must be built before its weapon.
 */
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;

namespace Wavebound.Game.Content.Enemies;

// Cactus, archer, sting ray, skeletons and the naga.
public static partial class EnemyLooks
{
    private static void Cactus(ModelRenderer m)
    {
        var green = new Color(0.28f, 0.62f, 0.3f);
        Add(m, PrimitiveShape.Cylinder, V(0f, 0.2f, 0f), V(0.75f, 0.2f, 0.75f), new Color(0.75f, 0.42f, 0.25f));
        Add(m, PrimitiveShape.Capsule, V(0f, 0.9f, 0f), V(0.55f, 0.45f, 0.55f), green);
        // Spaces four ribs a quarter turn apart: i = 1 gives a = Tau / 4, so x = 0.27 and z = 0.
        // That radius is just inside the body's half width of 0.275, which leaves the ribs partly
        // sunk in.
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.Tau / 4f;
            Add(m, PrimitiveShape.Box, V(MathF.Sin(a) * 0.27f, 0.9f, MathF.Cos(a) * 0.27f), V(0.04f, 0.75f, 0.04f), Shade(green, 1.3f));
        }

        // Each arm is two capsules, this one laid sideways by the 90 degree turn and the next
        // standing at its outer end. Both carry the same role so that they count as one limb.
        Add(m, PrimitiveShape.Capsule, V(-0.42f, 0.95f, 0f), V(0.2f, 0.15f, 0.2f), green, PartRole.LeftArm).Rotation = Rotations.FromEuler(0f, 0f, 90f);
        Add(m, PrimitiveShape.Capsule, V(-0.58f, 1.2f, 0f), V(0.18f, 0.2f, 0.18f), green, PartRole.LeftArm);
        Add(m, PrimitiveShape.Capsule, V(0.42f, 0.8f, 0f), V(0.2f, 0.15f, 0.2f), green, PartRole.RightArm).Rotation = Rotations.FromEuler(0f, 0f, 90f);
        Add(m, PrimitiveShape.Capsule, V(0.58f, 1.02f, 0f), V(0.18f, 0.2f, 0.18f), green, PartRole.RightArm);
        Eyes(m, 1.28f, 0.27f, 0.1f, 0.07f, Color.Black, glow: 0f);
        Add(m, PrimitiveShape.Sphere, V(0f, 1.15f, 0.27f), V(0.12f, 0.05f, 0.05f), new Color(0.2f, 0.1f, 0.05f), PartRole.Head);
        Add(m, PrimitiveShape.Sphere, V(0f, 1.62f, 0f), V(0.3f, 0.14f, 0.3f), new Color(1f, 0.45f, 0.7f), PartRole.Head);
    }

    private static void Archer(ModelRenderer m)
    {
        var leather = new Color(0.55f, 0.38f, 0.22f);
        var arm = Biped(m, 1f, 1f, leather, new Color(0.85f, 0.68f, 0.52f), new Color(0.35f, 0.28f, 0.2f));
        Add(m, PrimitiveShape.Cone, V(0f, 1.75f, -0.02f), V(0.5f, 0.45f, 0.5f), new Color(0.6f, 0.15f, 0.15f), PartRole.Head);
        Add(m, PrimitiveShape.Box, V(0f, 1.1f, -0.25f), V(0.16f, 0.55f, 0.12f), new Color(0.4f, 0.25f, 0.12f));
        // Bow and string both go through Held, so they share the arm's pivot. Held sets no
        // rotation, which is why the bow's tilt is added on the returned part.
        var bow = Held(m, arm, PrimitiveShape.Box, V(0.45f, 1.05f, 0.25f), V(0.05f, 0.9f, 0.05f), new Color(0.45f, 0.28f, 0.1f));
        bow.Rotation = Rotations.FromEuler(12f, 0f, 0f);
        Held(m, arm, PrimitiveShape.Box, V(0.45f, 1.05f, 0.2f), V(0.01f, 0.85f, 0.01f), Color.White);
    }

    private static void StingRay(ModelRenderer m)
    {
        var top = new Color(0.22f, 0.45f, 0.62f);
        var y = 1.1f;
        // Turning the square 45 degrees about y makes a diamond whose corners reach 0.85 * 0.707 =
        // 0.6 from the centre, the same as the shadow radius.
        Tilted(m, PrimitiveShape.Box, V(0f, y, 0f), V(0.85f, 0.1f, 0.85f), top, V(0f, 45f, 0f));
        Add(m, PrimitiveShape.Sphere, V(0f, y + 0.05f, 0.05f), V(0.55f, 0.22f, 0.7f), Shade(top, 1.2f));
        Add(m, PrimitiveShape.Sphere, V(0f, y - 0.05f, 0f), V(0.6f, 0.08f, 0.6f), new Color(0.9f, 0.92f, 0.95f));
        Eyes(m, y + 0.15f, 0.32f, 0.12f, 0.08f, new Color(1f, 0.95f, 0.4f));
        // The pivot is the wing's inner edge, -0.55 + 0.5 / 2 = -0.3, so the wing hinges at the
        // body.
        Tilted(m, PrimitiveShape.Box, V(-0.55f, y, -0.05f), V(0.5f, 0.05f, 0.35f), top, V(0f, 0f, -8f), PartRole.LeftWing).Pivot = V(-0.3f, y, 0f);
        Tilted(m, PrimitiveShape.Box, V(0.55f, y, -0.05f), V(0.5f, 0.05f, 0.35f), top, V(0f, 0f, 8f), PartRole.RightWing).Pivot = V(0.3f, y, 0f);
        Tilted(m, PrimitiveShape.Cone, V(0f, y, -0.95f), V(0.07f, 1.1f, 0.07f), Shade(top, 0.7f), V(-90f, 0f, 0f));
        Add(m, PrimitiveShape.Cone, V(0f, y + 0.08f, -1.45f), V(0.08f, 0.2f, 0.05f), new Color(0.9f, 0.2f, 0.3f)).Glow = 0.6f;
        m.ShadowRadius = 0.6f;
    }

    /// <summary>
    /// Shared by SkeletonEnemy and LichMinion, which differ only in the colours and eye glow that
    /// Build passes: 0 for the first, 1 for the second.
    /// </summary>
    private static void Skeleton(ModelRenderer m, Color bone, Color rags, Color eyes, float glow)
    {
        Add(m, PrimitiveShape.Capsule, V(-0.14f, 0.4f, 0f), V(0.1f, 0.2f, 0.1f), bone, PartRole.LeftLeg);
        Add(m, PrimitiveShape.Capsule, V(0.14f, 0.4f, 0f), V(0.1f, 0.2f, 0.1f), bone, PartRole.RightLeg);
        Add(m, PrimitiveShape.Box, V(0f, 0.78f, 0f), V(0.42f, 0.16f, 0.22f), rags);
        for (var i = 0; i < 3; i++)
        {
            Add(m, PrimitiveShape.Box, V(0f, 1.0f + (i * 0.13f), 0f), V(0.4f - (i * 0.04f), 0.05f, 0.24f), bone);
        }

        Add(m, PrimitiveShape.Cylinder, V(0f, 1.1f, -0.05f), V(0.06f, 0.22f, 0.06f), bone);
        Add(m, PrimitiveShape.Sphere, V(0f, 1.55f, 0f), V(0.38f, 0.36f, 0.36f), bone, PartRole.Head);
        Add(m, PrimitiveShape.Box, V(0f, 1.42f, 0.08f), V(0.22f, 0.1f, 0.2f), bone, PartRole.Head);
        Eyes(m, 1.58f, 0.15f, 0.08f, 0.09f, eyes, glow);
        Add(m, PrimitiveShape.Capsule, V(-0.3f, 1.05f, 0f), V(0.08f, 0.22f, 0.08f), bone, PartRole.LeftArm);
        var arm = Add(m, PrimitiveShape.Capsule, V(0.3f, 1.05f, 0f), V(0.08f, 0.22f, 0.08f), bone, PartRole.RightArm);
        Held(m, arm, PrimitiveShape.Box, V(0.32f, 0.9f, 0.42f), V(0.06f, 0.12f, 0.7f), new Color(0.62f, 0.45f, 0.3f));
    }

    private static void Naga(ModelRenderer m)
    {
        var scales = new Color(0.15f, 0.55f, 0.55f);
        var robe = new Color(0.2f, 0.3f, 0.7f);
        Add(m, PrimitiveShape.Cylinder, V(0f, 0.12f, -0.1f), V(0.9f, 0.12f, 0.9f), Shade(scales, 0.8f));
        Add(m, PrimitiveShape.Cylinder, V(0f, 0.32f, -0.05f), V(0.7f, 0.1f, 0.7f), scales);
        Tilted(m, PrimitiveShape.Cone, V(0f, 0.2f, -0.75f), V(0.25f, 0.7f, 0.15f), scales, V(-95f, 0f, 0f));
        Add(m, PrimitiveShape.Capsule, V(0f, 0.85f, 0f), V(0.45f, 0.35f, 0.35f), robe);
        Add(m, PrimitiveShape.Sphere, V(0f, 1.4f, 0.02f), V(0.38f), scales, PartRole.Head);
        Tilted(m, PrimitiveShape.Cone, V(0f, 1.5f, -0.1f), V(0.6f, 0.4f, 0.2f), Shade(scales, 0.7f), V(-20f, 0f, 0f), PartRole.Head);
        Eyes(m, 1.45f, 0.17f, 0.08f, 0.07f, new Color(1f, 0.85f, 0.1f));
        Add(m, PrimitiveShape.Capsule, V(-0.32f, 0.95f, 0f), V(0.13f, 0.2f, 0.13f), scales, PartRole.LeftArm);
        var arm = Add(m, PrimitiveShape.Capsule, V(0.32f, 0.95f, 0f), V(0.13f, 0.2f, 0.13f), scales, PartRole.RightArm);
        Held(m, arm, PrimitiveShape.Cylinder, V(0.38f, 1f, 0.25f), V(0.05f, 0.7f, 0.05f), new Color(0.85f, 0.75f, 0.4f));
        // The orb's top, 1.75 + 0.2 / 2 = 1.85, is the figure's highest point, so Crown measures
        // from it and not from the head.
        Held(m, arm, PrimitiveShape.Sphere, V(0.38f, 1.75f, 0.25f), V(0.2f), new Color(0.4f, 1f, 0.9f)).Glow = 1f;
        m.ShadowRadius = 0.6f;
    }
}
