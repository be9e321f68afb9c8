/*
 * Builds the looks of six enemies out of primitives, each method adding its parts to the renderer
 * it is given. The class's small helpers place, tilt and shade the parts, and front is local +z,
 * where the eyes go. Roles mark which parts belong to the head, arms and legs; parts without one
 * are plain body. Carried things go through Held together with the arm that holds them, so that
 * arm must be added first. The bat and the demon take their height from the caller, while the
 * others use fixed heights.
 */
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;

namespace Wavebound.Game.Content.Enemies;

// Specter, vampire bat, evil mage, lich, flying demon and the healer.
public static partial class EnemyLooks
{
    private static void Specter(ModelRenderer m)
    {
        var mist = new Color(0.7f, 0.85f, 0.98f);
        // Lifts the whole figure off the ground; the other heights add to it, so this one number
        // moves everything together.
        var y = 0.35f;
        // Turned upside down, so the body narrows to a point at 0.35, where it hovers.
        Add(m, PrimitiveShape.Cone, V(0f, y + 0.55f, 0f), V(0.8f, 1.1f, 0.8f), mist).Rotation = Rotations.FromEuler(180f, 0f, 0f);
        Add(m, PrimitiveShape.Sphere, V(0f, y + 1.05f, 0f), V(0.62f, 0.55f, 0.55f), mist);
        Add(m, PrimitiveShape.Sphere, V(0f, y + 1.2f, 0.02f), V(0.46f), Shade(mist, 1.1f), PartRole.Head);
        // A flattened dark sphere below the eyes makes an open mouth; it has the Head role so that
        // it stays with the face.
        Add(m, PrimitiveShape.Sphere, V(0f, y + 1.05f, 0.25f), V(0.14f, 0.18f, 0.05f), new Color(0.1f, 0.12f, 0.2f), PartRole.Head);
        Eyes(m, y + 1.28f, 0.21f, 0.1f, 0.09f, new Color(0.3f, 1f, 0.9f));
        Add(m, PrimitiveShape.Capsule, V(-0.4f, y + 0.95f, 0.1f), V(0.12f, 0.22f, 0.12f), mist, PartRole.LeftArm);
        Add(m, PrimitiveShape.Capsule, V(0.4f, y + 0.95f, 0.1f), V(0.12f, 0.22f, 0.12f), mist, PartRole.RightArm);
        m.ShadowRadius = 0.4f;
    }

    private static void VampireBat(ModelRenderer m, float y)
    {
        var body = new Color(0.32f, 0.05f, 0.1f);
        // Bat makes the basic animal; the lines after it add only two fangs, turned over to point
        // down, and a flat cape behind the back.
        Bat(m, y, body, new Color(1f, 0.15f, 0.15f), ears: true);
        Add(m, PrimitiveShape.Cone, V(-0.05f, y + 0.2f, 0.24f), V(0.04f, 0.1f, 0.04f), Color.White, PartRole.Head).Rotation = Rotations.FromEuler(180f, 0f, 0f);
        Add(m, PrimitiveShape.Cone, V(0.05f, y + 0.2f, 0.24f), V(0.04f, 0.1f, 0.04f), Color.White, PartRole.Head).Rotation = Rotations.FromEuler(180f, 0f, 0f);
        Add(m, PrimitiveShape.Box, V(0f, y - 0.05f, -0.2f), V(0.55f, 0.5f, 0.05f), new Color(0.1f, 0.02f, 0.05f));
    }

    private static void Mage(ModelRenderer m)
    {
        var robe = new Color(0.42f, 0.16f, 0.6f);
        Add(m, PrimitiveShape.Cone, V(0f, 0.6f, 0f), V(0.85f, 1.2f, 0.85f), robe);
        Add(m, PrimitiveShape.Capsule, V(0f, 1.15f, 0f), V(0.45f, 0.25f, 0.35f), Shade(robe, 1.2f));
        Add(m, PrimitiveShape.Sphere, V(0f, 1.52f, 0f), V(0.36f), new Color(0.75f, 0.7f, 0.65f), PartRole.Head);
        Eyes(m, 1.55f, 0.16f, 0.07f, 0.06f, new Color(0.5f, 1f, 0.3f));
        // Brim and cone both carry the Head role, so the hat goes with the head.
        Add(m, PrimitiveShape.Cylinder, V(0f, 1.7f, 0f), V(0.62f, 0.03f, 0.62f), Shade(robe, 0.7f), PartRole.Head);
        // The negative turn about x leans the tip backwards, away from the face.
        Tilted(m, PrimitiveShape.Cone, V(0f, 2.02f, -0.05f), V(0.36f, 0.65f, 0.36f), Shade(robe, 0.7f), V(-12f, 0f, 0f), PartRole.Head);
        Add(m, PrimitiveShape.Capsule, V(-0.32f, 1.1f, 0f), V(0.12f, 0.2f, 0.12f), robe, PartRole.LeftArm);
        var arm = Add(m, PrimitiveShape.Capsule, V(0.32f, 1.1f, 0f), V(0.12f, 0.2f, 0.12f), robe, PartRole.RightArm);
        Held(m, arm, PrimitiveShape.Cylinder, V(0.38f, 1f, 0.22f), V(0.05f, 0.8f, 0.05f), new Color(0.3f, 0.2f, 0.12f));
        // The orb's height is the staff's centre plus its y size plus 0.05 (1 + 0.8 + 0.05 =
        // 1.85). The lich's and the healer's staffs follow the same sum, so a change to the staff
        // needs one here too.
        Held(m, arm, PrimitiveShape.Sphere, V(0.38f, 1.85f, 0.22f), V(0.2f), new Color(0.45f, 1f, 0.3f)).Glow = 1f;
    }

    private static void Lich(ModelRenderer m)
    {
        var robe = new Color(0.12f, 0.1f, 0.18f);
        var bone = new Color(0.85f, 0.85f, 0.78f);
        Add(m, PrimitiveShape.Cone, V(0f, 0.7f, 0f), V(0.95f, 1.4f, 0.95f), robe);
        Add(m, PrimitiveShape.Capsule, V(0f, 1.3f, 0f), V(0.55f, 0.28f, 0.4f), Shade(robe, 1.4f));
        Add(m, PrimitiveShape.Box, V(-0.35f, 1.52f, 0f), V(0.3f, 0.12f, 0.35f), new Color(0.45f, 0.25f, 0.6f));
        Add(m, PrimitiveShape.Box, V(0.35f, 1.52f, 0f), V(0.3f, 0.12f, 0.35f), new Color(0.45f, 0.25f, 0.6f));
        Add(m, PrimitiveShape.Sphere, V(0f, 1.78f, 0f), V(0.38f, 0.4f, 0.38f), bone, PartRole.Head);
        Eyes(m, 1.8f, 0.16f, 0.08f, 0.08f, new Color(0.75f, 0.35f, 1f));
        // The hood is centred behind the skull and leans back, which leaves the eyes at the front
        // uncovered.
        Tilted(m, PrimitiveShape.Cone, V(0f, 1.95f, -0.12f), V(0.55f, 0.55f, 0.3f), Shade(robe, 1.6f), V(-25f, 0f, 0f), PartRole.Head);
        Add(m, PrimitiveShape.Capsule, V(-0.42f, 1.2f, 0f), V(0.13f, 0.25f, 0.13f), robe, PartRole.LeftArm);
        var arm = Add(m, PrimitiveShape.Capsule, V(0.42f, 1.2f, 0f), V(0.13f, 0.25f, 0.13f), robe, PartRole.RightArm);
        Held(m, arm, PrimitiveShape.Cylinder, V(0.48f, 1.1f, 0.25f), V(0.05f, 0.95f, 0.05f), bone);
        Held(m, arm, PrimitiveShape.Sphere, V(0.48f, 2.1f, 0.25f), V(0.24f), new Color(0.7f, 0.3f, 1f)).Glow = 1f;
        m.ShadowRadius = 0.65f;
    }

    private static void FlyingDemon(ModelRenderer m, float y)
    {
        var skin = new Color(0.78f, 0.12f, 0.2f);
        var dark = new Color(0.25f, 0.05f, 0.08f);
        // The torso's centre, from which the other parts are measured. With y = 2 the torso sits
        // at 1.8, the head at 2.25 and the tail at 1.5.
        var body = y - 0.2f;
        Add(m, PrimitiveShape.Capsule, V(0f, body, 0f), V(0.4f, 0.28f, 0.32f), skin);
        Add(m, PrimitiveShape.Sphere, V(0f, body + 0.45f, 0.02f), V(0.36f), skin, PartRole.Head);
        Eyes(m, body + 0.48f, 0.16f, 0.08f, 0.07f, new Color(1f, 0.85f, 0.2f));
        // Opposite turns about z lean the two horns outwards, the left one to -x and the right one
        // to +x.
        Tilted(m, PrimitiveShape.Cone, V(-0.13f, body + 0.66f, 0f), V(0.07f, 0.25f, 0.07f), dark, V(0f, 0f, 25f), PartRole.Head);
        Tilted(m, PrimitiveShape.Cone, V(0.13f, body + 0.66f, 0f), V(0.07f, 0.25f, 0.07f), dark, V(0f, 0f, -25f), PartRole.Head);
        Add(m, PrimitiveShape.Capsule, V(-0.12f, body - 0.4f, 0f), V(0.12f, 0.16f, 0.12f), dark, PartRole.LeftLeg);
        Add(m, PrimitiveShape.Capsule, V(0.12f, body - 0.4f, 0f), V(0.12f, 0.16f, 0.12f), dark, PartRole.RightLeg);
        Add(m, PrimitiveShape.Capsule, V(-0.3f, body + 0.05f, 0.05f), V(0.1f, 0.2f, 0.1f), skin, PartRole.LeftArm);
        var arm = Add(m, PrimitiveShape.Capsule, V(0.3f, body + 0.05f, 0.05f), V(0.1f, 0.2f, 0.1f), skin, PartRole.RightArm);
        Held(m, arm, PrimitiveShape.Sphere, V(0.33f, body - 0.1f, 0.3f), V(0.2f), new Color(1f, 0.55f, 0.1f)).Glow = 1f;
        // Turned past the horizontal, so the tail's tip points backwards and down.
        Tilted(m, PrimitiveShape.Cone, V(0f, body - 0.3f, -0.3f), V(0.06f, 0.5f, 0.06f), dark, V(-120f, 0f, 0f));
        Wings(m, body + 0.15f, dark, 0.7f, 20f);
        m.ShadowRadius = 0.45f;
    }

    private static void Healer(ModelRenderer m)
    {
        var robe = new Color(0.95f, 0.93f, 0.85f);
        var gold = new Color(0.95f, 0.75f, 0.25f);
        // Biped builds the base figure and returns the arm that the staff and orb below are
        // attached to.
        var arm = Biped(m, 0.95f, 0.95f, robe, new Color(0.9f, 0.75f, 0.6f), Shade(robe, 0.8f));
        // A skirt from 0.2 to 0.9 that covers the upper legs and leaves the feet showing.
        Add(m, PrimitiveShape.Cone, V(0f, 0.55f, 0f), V(0.7f, 0.7f, 0.6f), robe);
        Add(m, PrimitiveShape.Box, V(0f, 1f, 0.2f), V(0.08f, 0.3f, 0.03f), new Color(0.25f, 0.8f, 0.35f));
        // The crossbar sits 0.05 above the middle of the upright, and both lie at the same depth
        // on the chest.
        Add(m, PrimitiveShape.Box, V(0f, 1.05f, 0.2f), V(0.22f, 0.08f, 0.03f), new Color(0.25f, 0.8f, 0.35f));
        // A thin glowing disc above the head serves as a halo and follows the head through its
        // role.
        Add(m, PrimitiveShape.Cylinder, V(0f, 1.85f, 0f), V(0.42f, 0.03f, 0.42f), gold, PartRole.Head).Glow = 0.8f;
        Held(m, arm, PrimitiveShape.Cylinder, V(0.36f, 0.95f, 0.2f), V(0.05f, 0.6f, 0.05f), gold);
        Held(m, arm, PrimitiveShape.Sphere, V(0.36f, 1.6f, 0.2f), V(0.2f), new Color(0.45f, 1f, 0.5f)).Glow = 1f;
    }
}
