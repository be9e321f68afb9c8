/*
 * Builds the hero figures out of primitive shapes. Build matches the kit name exactly, case
 * included, and adds a ModelRenderer just for a kit it knows, so an unknown name leaves the object
 * untouched and yields null. The kit's builder then fills that renderer through Legs, Arms, Add,
 * Tilted and Held and hands the same renderer back. Positions are in the figure's own space: +x to
 * its right, +y up, +z ahead. An arm must be added before what it carries, because the carried
 * part takes its pivot from the arm. RobotArm is reached directly, not through Build, and makes a
 * separate renderer on the object it is given.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;

namespace Wavebound.Game.Heroes;

/// <summary>
/// The figures of the kit heroes, one silhouette each that reads at battle distance: the Elf's tall hood and long
/// bow, the Zombie's hunch and reaching arms, the Cat's ears, helmet and tail, the Knight's shield and plume, the
/// Demon's horns and wings, the Robot's boxes and visor, the Skeleton's bones and cloak, the Alien's big head and
/// antenna, the Barbarian's horns and axe, the Cowboy's hat and two guns.
/// Figures face +z; the right hand holds the weapon.
/// </summary>
public static class HeroLooks
{
    /// <summary>
    /// Shared by the Elf's head, ears and arms and by the Cowboy's head, so a change here recolours
    /// both heroes.
    /// </summary>
    private static readonly Color ElfSkin = new(0.93f, 0.8f, 0.66f);

    /// <summary>Builds the figure of <paramref name="kit"/> on <paramref name="go"/>; none for kits without one here.</summary>
    public static ModelRenderer? Build(GameObject go, string kit) => kit switch
    {
        "Elf" => Elf(go.AddComponent<ModelRenderer>()),
        "Zombie" => Zombie(go.AddComponent<ModelRenderer>()),
        "Cat" => Cat(go.AddComponent<ModelRenderer>()),
        "Knight" => Knight(go.AddComponent<ModelRenderer>()),
        "Alien" => Alien(go.AddComponent<ModelRenderer>()),
        "Barbarian" => Barbarian(go.AddComponent<ModelRenderer>()),
        "Cowboy" => Cowboy(go.AddComponent<ModelRenderer>()),
        "Demon" => Demon(go.AddComponent<ModelRenderer>()),
        "Robot" => Robot(go.AddComponent<ModelRenderer>()),
        "Skeleton" => Skeleton(go.AddComponent<ModelRenderer>()),
        _ => null,
    };

    /// <summary>
    /// The outline comes from the hood and the bow: the hood cone rises above the head, and the
    /// bow, 1.3 long, is nearly as tall as the body and head together.
    /// </summary>
    private static ModelRenderer Elf(ModelRenderer m)
    {
        var green = new Color(0.25f, 0.6f, 0.25f);
        var gold = new Color(0.9f, 0.75f, 0.25f);
        Legs(m, 0.15f, new Color(0.35f, 0.3f, 0.2f), 0.2f);
        Add(m, PrimitiveShape.Capsule, V(0f, 1f, 0f), V(0.46f, 0.34f, 0.34f), green);
        // The belt is 0.02 larger than the body in width and depth (0.48 against 0.46, 0.36
        // against 0.34), so it shows as a band instead of sinking into the green.
        Add(m, PrimitiveShape.Box, V(0f, 0.8f, 0f), V(0.48f, 0.07f, 0.36f), gold);
        Add(m, PrimitiveShape.Sphere, V(0f, 1.55f, 0f), V(0.4f), ElfSkin, PartRole.Head);
        // Left and right parts are mirrored by flipping the sign of x and of the y and z angles,
        // while the x angle keeps its sign. Here +70 about z leans the left ear's tip out to -x,
        // and -70 leans the right one out to +x.
        Tilted(m, PrimitiveShape.Cone, V(-0.23f, 1.6f, -0.02f), V(0.07f, 0.3f, 0.07f), ElfSkin, V(0f, 0f, 70f), PartRole.Head);
        Tilted(m, PrimitiveShape.Cone, V(0.23f, 1.6f, -0.02f), V(0.07f, 0.3f, 0.07f), ElfSkin, V(0f, 0f, -70f), PartRole.Head);
        // A negative angle about x leans the upper end back, away from +z, so the hood's tip
        // trails behind the head.
        Tilted(m, PrimitiveShape.Cone, V(0f, 1.9f, -0.08f), V(0.46f, 0.62f, 0.46f), Shade(green, 0.8f), V(-14f, 0f, 0f), PartRole.Head);
        Tilted(m, PrimitiveShape.Cylinder, V(0.12f, 1.15f, -0.24f), V(0.14f, 0.6f, 0.14f), new Color(0.45f, 0.28f, 0.12f), V(-15f, 0f, -20f));
        Add(m, PrimitiveShape.Cone, V(0.22f, 1.5f, -0.3f), V(0.12f, 0.16f, 0.12f), new Color(0.95f, 0.95f, 0.9f));
        var arm = Arms(m, ElfSkin, 0.34f, 0.2f);
        // Held takes no angle, so the bow's lean of 8 degrees is set on the part it returns. The
        // string below stays upright and sits 0.1 closer to the body, at z 0.22 against 0.32.
        var bow = Held(m, arm, PrimitiveShape.Box, V(0.42f, 1.1f, 0.32f), V(0.05f, 1.3f, 0.06f), gold);
        bow.Rotation = Rotations.FromEuler(8f, 0f, 0f);
        Held(m, arm, PrimitiveShape.Box, V(0.42f, 1.1f, 0.22f), V(0.01f, 1.2f, 0.01f), Color.White);
        return m;
    }

    /// <summary>
    /// The hunch comes from three parts together: the body leans 28 degrees forward, the head sits
    /// ahead of it at z 0.36, and the lump of the back, at y 1.62, stands higher than the head at
    /// 1.42. Move one and the others must follow.
    /// </summary>
    private static ModelRenderer Zombie(ModelRenderer m)
    {
        var skin = new Color(0.55f, 0.72f, 0.42f);
        var purple = new Color(0.42f, 0.22f, 0.5f);
        Legs(m, 0.18f, new Color(0.3f, 0.22f, 0.3f), 0.24f);
        Tilted(m, PrimitiveShape.Capsule, V(0f, 0.98f, 0.08f), V(0.58f, 0.34f, 0.44f), purple, V(28f, 0f, 0f));
        Tilted(m, PrimitiveShape.Box, V(0.12f, 0.78f, 0.2f), V(0.22f, 0.14f, 0.08f), Shade(purple, 0.6f), V(20f, 0f, 18f));
        Add(m, PrimitiveShape.Sphere, V(0.08f, 1.62f, -0.02f), V(0.18f, 0.1f, 0.3f), skin);
        Add(m, PrimitiveShape.Sphere, V(0f, 1.42f, 0.36f), V(0.42f), skin, PartRole.Head);
        // The eyes differ on purpose of look: the left is larger and glows, the right is small,
        // dark and unlit.
        Add(m, PrimitiveShape.Sphere, V(-0.09f, 1.47f, 0.55f), V(0.1f), new Color(1f, 0.95f, 0.4f), PartRole.Head).Glow = 0.8f;
        Add(m, PrimitiveShape.Sphere, V(0.1f, 1.45f, 0.55f), V(0.06f), new Color(0.15f, 0.1f, 0.1f), PartRole.Head);
        Add(m, PrimitiveShape.Box, V(0f, 1.3f, 0.54f), V(0.18f, 0.04f, 0.04f), new Color(0.3f, 0.1f, 0.1f), PartRole.Head);

        // Both arms reach forward, the way it shambles.
        Tilted(m, PrimitiveShape.Capsule, V(-0.36f, 1.15f, 0.4f), V(0.15f, 0.3f, 0.15f), skin, V(80f, 0f, 0f), PartRole.LeftArm);
        // Built by hand because Arms makes hanging arms. The 75 degrees about x swing the
        // capsule's upper end toward +z until it lies almost level, and the hand at z 0.74 then
        // caps its far end.
        var arm = Tilted(m, PrimitiveShape.Capsule, V(0.36f, 1.12f, 0.42f), V(0.15f, 0.3f, 0.15f), skin, V(75f, 0f, 0f), PartRole.RightArm);
        Held(m, arm, PrimitiveShape.Sphere, V(0.36f, 1.1f, 0.74f), V(0.17f), Shade(skin, 0.85f));
        return m;
    }

    /// <summary>
    /// The torso, strap and tail keep the default Body role, while the face, helmet and ears are
    /// marked Head; a new part of the face needs that role passed explicitly or it counts as body.
    /// </summary>
    private static ModelRenderer Cat(ModelRenderer m)
    {
        var fur = new Color(0.95f, 0.58f, 0.22f);
        var khaki = new Color(0.6f, 0.56f, 0.36f);
        var helmet = new Color(0.36f, 0.42f, 0.25f);
        Legs(m, 0.15f, Shade(khaki, 0.75f), 0.22f);
        Add(m, PrimitiveShape.Capsule, V(0f, 1f, 0f), V(0.5f, 0.32f, 0.38f), khaki);
        Add(m, PrimitiveShape.Box, V(0.05f, 1.05f, 0.1f), V(0.1f, 0.5f, 0.3f), Shade(khaki, 0.7f));
        Add(m, PrimitiveShape.Sphere, V(0f, 1.52f, 0f), V(0.46f, 0.42f, 0.44f), fur, PartRole.Head);
        Add(m, PrimitiveShape.Sphere, V(0f, 1.46f, 0.19f), V(0.2f, 0.14f, 0.12f), new Color(1f, 0.92f, 0.82f), PartRole.Head);
        // Wider than the head (0.5 against 0.46) and centred 0.18 higher, so it covers the crown
        // and leaves the face free. The ears are centred at y 1.86, high enough to stand out
        // through it.
        Add(m, PrimitiveShape.Sphere, V(0f, 1.7f, -0.01f), V(0.5f, 0.26f, 0.5f), helmet, PartRole.Head);
        Add(m, PrimitiveShape.Cone, V(-0.17f, 1.86f, 0f), V(0.14f, 0.24f, 0.1f), fur, PartRole.Head);
        Add(m, PrimitiveShape.Cone, V(0.17f, 1.86f, 0f), V(0.14f, 0.24f, 0.1f), fur, PartRole.Head);
        Add(m, PrimitiveShape.Sphere, V(-0.09f, 1.55f, 0.2f), V(0.07f), new Color(0.2f, 0.8f, 0.3f), PartRole.Head).Glow = 0.5f;
        Add(m, PrimitiveShape.Sphere, V(0.09f, 1.55f, 0.2f), V(0.07f), new Color(0.2f, 0.8f, 0.3f), PartRole.Head).Glow = 0.5f;
        // At -55 degrees the tail's upper end points up and back, which is where the pale tip is
        // placed; a new angle or length means moving the tip too.
        Tilted(m, PrimitiveShape.Capsule, V(0f, 0.75f, -0.38f), V(0.1f, 0.3f, 0.1f), fur, V(-55f, 0f, 0f));
        Add(m, PrimitiveShape.Sphere, V(0f, 0.98f, -0.6f), V(0.13f), new Color(1f, 0.92f, 0.82f));
        var arm = Arms(m, fur, 0.36f, 0.18f);
        Held(m, arm, PrimitiveShape.Box, V(0.3f, 1f, 0.4f), V(0.13f, 0.16f, 0.62f), new Color(0.22f, 0.22f, 0.25f));
        // A cylinder stands along y, so 90 degrees about x lays it along z as the barrel, and its
        // y size of 0.1 then runs forward. The box behind it is 0.62 long around z 0.4 and ends at
        // 0.71, just short of the barrel's centre at 0.78.
        Held(m, arm, PrimitiveShape.Cylinder, V(0.3f, 1.04f, 0.78f), V(0.07f, 0.1f, 0.07f), new Color(0.12f, 0.12f, 0.14f)).Rotation = Rotations.FromEuler(90f, 0f, 0f);
        return m;
    }

    /// <summary>
    /// Boxes in place of a capsule body give the square, armoured outline. Both arms are added by
    /// hand, since Arms returns just the right one and the shield needs the left one's pivot.
    /// </summary>
    private static ModelRenderer Knight(ModelRenderer m)
    {
        var steel = new Color(0.52f, 0.62f, 0.78f);
        var dark = Shade(steel, 0.55f);
        var red = new Color(0.85f, 0.12f, 0.12f);
        var gold = new Color(0.92f, 0.78f, 0.3f);
        Legs(m, 0.17f, dark, 0.24f);
        Add(m, PrimitiveShape.Box, V(0f, 1.02f, 0f), V(0.62f, 0.62f, 0.42f), steel);
        Add(m, PrimitiveShape.Sphere, V(-0.36f, 1.3f, 0f), V(0.28f, 0.2f, 0.3f), Shade(steel, 1.15f));
        Add(m, PrimitiveShape.Sphere, V(0.36f, 1.3f, 0f), V(0.28f, 0.2f, 0.3f), Shade(steel, 1.15f));
        Add(m, PrimitiveShape.Box, V(0f, 0.72f, 0f), V(0.64f, 0.08f, 0.44f), new Color(0.35f, 0.22f, 0.12f));
        Add(m, PrimitiveShape.Box, V(0f, 1.58f, 0f), V(0.4f, 0.42f, 0.4f), Shade(steel, 1.1f), PartRole.Head);
        // The helmet is 0.4 deep, so its front face lies at z 0.2; the slit is centred there and
        // 0.02 deep, which leaves 0.01 of it standing out in front.
        Add(m, PrimitiveShape.Box, V(0f, 1.6f, 0.2f), V(0.3f, 0.05f, 0.02f), new Color(0.08f, 0.08f, 0.1f), PartRole.Head);
        Tilted(m, PrimitiveShape.Capsule, V(0f, 1.92f, -0.08f), V(0.1f, 0.2f, 0.26f), red, V(-25f, 0f, 0f), PartRole.Head);

        // The shield on the left arm: the tank's mark from any side.
        var shieldArm = Add(m, PrimitiveShape.Capsule, V(-0.42f, 1.05f, 0f), V(0.17f, 0.22f, 0.17f), dark, PartRole.LeftArm);
        // Not made with Held, which would mark it as Weapon: the shield keeps the LeftArm role and
        // is given the arm's pivot by hand, so it belongs to the left arm in both.
        var shield = Add(m, PrimitiveShape.Box, V(-0.55f, 1f, 0.18f), V(0.08f, 0.78f, 0.58f), new Color(0.2f, 0.3f, 0.62f), PartRole.LeftArm);
        shield.Pivot = shieldArm.EffectivePivot;
        // The shield is 0.08 thick around x -0.55, so its outer face is at -0.59. The two gold
        // bars of the cross span -0.61 to -0.59 and lie right on that face; moving the shield
        // means moving both.
        Add(m, PrimitiveShape.Box, V(-0.6f, 1.02f, 0.18f), V(0.02f, 0.5f, 0.1f), gold, PartRole.LeftArm).Pivot = shieldArm.EffectivePivot;
        Add(m, PrimitiveShape.Box, V(-0.6f, 1.1f, 0.18f), V(0.02f, 0.1f, 0.36f), gold, PartRole.LeftArm).Pivot = shieldArm.EffectivePivot;
        var arm = Add(m, PrimitiveShape.Capsule, V(0.42f, 1.05f, 0f), V(0.17f, 0.22f, 0.17f), dark, PartRole.RightArm);
        // The blade runs along z from 0.145 to 1.095, and the guard crosses it near the hand end,
        // at z 0.16.
        Held(m, arm, PrimitiveShape.Box, V(0.42f, 0.95f, 0.62f), V(0.07f, 0.04f, 0.95f), new Color(0.88f, 0.9f, 0.95f));
        Held(m, arm, PrimitiveShape.Box, V(0.42f, 0.95f, 0.16f), V(0.26f, 0.06f, 0.06f), gold);
        m.ShadowRadius = 0.6f;
        return m;
    }

    // A slight body under a big green head with black eyes and an antenna; a glowing orb in each hand.
    private static ModelRenderer Alien(ModelRenderer m)
    {
        var skin = new Color(0.55f, 0.85f, 0.45f);
        var suit = new Color(0.5f, 0.3f, 0.78f);
        var glow = new Color(0.6f, 1f, 0.5f);
        Legs(m, 0.13f, Shade(suit, 0.7f), 0.18f);
        Add(m, PrimitiveShape.Capsule, V(0f, 0.98f, 0f), V(0.4f, 0.32f, 0.3f), suit);
        Add(m, PrimitiveShape.Box, V(0f, 1.12f, 0.15f), V(0.16f, 0.16f, 0.04f), glow).Glow = 0.8f;
        Add(m, PrimitiveShape.Sphere, V(0f, 1.68f, 0f), V(0.62f, 0.55f, 0.56f), skin, PartRole.Head);
        Tilted(m, PrimitiveShape.Sphere, V(-0.14f, 1.68f, 0.24f), V(0.16f, 0.1f, 0.06f), new Color(0.05f, 0.05f, 0.08f), V(0f, 0f, -25f), PartRole.Head);
        Tilted(m, PrimitiveShape.Sphere, V(0.14f, 1.68f, 0.24f), V(0.16f, 0.1f, 0.06f), new Color(0.05f, 0.05f, 0.08f), V(0f, 0f, 25f), PartRole.Head);
        Add(m, PrimitiveShape.Cylinder, V(0f, 2.08f, 0f), V(0.03f, 0.14f, 0.03f), Shade(skin, 0.8f), PartRole.Head);
        Add(m, PrimitiveShape.Sphere, V(0f, 2.25f, 0f), V(0.12f), glow, PartRole.Head).Glow = 1f;
        // Kept in a variable because the left orb needs this arm's pivot; Arms would return the
        // right arm alone.
        var left = Add(m, PrimitiveShape.Capsule, V(-0.3f, 1.05f, 0f), V(0.13f, 0.22f, 0.13f), skin, PartRole.LeftArm);
        Add(m, PrimitiveShape.Sphere, V(-0.4f, 1.1f, 0.4f), V(0.16f), glow, PartRole.LeftArm).Pivot = left.EffectivePivot;
        // The line above spends its result on setting the pivot, so the orb is reached again as
        // the last part of the list. This must stay directly after that Add: a part added in
        // between would get the glow instead.
        m.Parts[^1].Glow = 1f;
        var arm = Add(m, PrimitiveShape.Capsule, V(0.3f, 1.05f, 0f), V(0.13f, 0.22f, 0.13f), skin, PartRole.RightArm);
        Held(m, arm, PrimitiveShape.Sphere, V(0.35f, 1.2f, 0.55f), V(0.16f), glow).Glow = 1f;
        return m;
    }

    // Broad and bare-armed, a horned helmet and a great two-headed axe: the biggest figure of the squad.
    private static ModelRenderer Barbarian(ModelRenderer m)
    {
        var skin = new Color(0.86f, 0.64f, 0.46f);
        var fur = new Color(0.45f, 0.3f, 0.17f);
        var iron = new Color(0.62f, 0.63f, 0.66f);
        var horn = new Color(0.95f, 0.9f, 0.78f);
        Legs(m, 0.19f, Shade(fur, 0.8f), 0.26f);
        Add(m, PrimitiveShape.Capsule, V(0f, 1.04f, 0f), V(0.72f, 0.36f, 0.48f), skin);
        Add(m, PrimitiveShape.Box, V(0f, 0.76f, 0f), V(0.74f, 0.2f, 0.5f), fur);
        Tilted(m, PrimitiveShape.Box, V(0f, 1.1f, 0.22f), V(0.12f, 0.7f, 0.04f), Shade(fur, 0.7f), V(0f, 0f, 35f));
        Add(m, PrimitiveShape.Sphere, V(0f, 1.62f, 0.02f), V(0.42f), skin, PartRole.Head);
        Add(m, PrimitiveShape.Sphere, V(0f, 1.5f, 0.16f), V(0.34f, 0.26f, 0.2f), new Color(0.75f, 0.35f, 0.12f), PartRole.Head);
        Add(m, PrimitiveShape.Sphere, V(0f, 1.74f, 0f), V(0.46f, 0.28f, 0.46f), iron, PartRole.Head);
        // The horns lean outward by the same mirroring as elsewhere: +40 about z on the left, -40
        // on the right.
        Tilted(m, PrimitiveShape.Cone, V(-0.3f, 1.9f, 0f), V(0.12f, 0.34f, 0.12f), horn, V(0f, 0f, 40f), PartRole.Head);
        Tilted(m, PrimitiveShape.Cone, V(0.3f, 1.9f, 0f), V(0.12f, 0.34f, 0.12f), horn, V(0f, 0f, -40f), PartRole.Head);
        var arm = Arms(m, skin, 0.48f, 0.22f);
        Held(m, arm, PrimitiveShape.Cylinder, V(0.48f, 1.1f, 0.45f), V(0.07f, 0.62f, 0.07f), new Color(0.4f, 0.26f, 0.12f));
        // The two blades sit 0.17 ahead of and behind the shaft at z 0.45. Being 0.3 deep, they
        // span 0.47 to 0.77 and 0.13 to 0.43, and the shaft, 0.07 thick, fills the gap of 0.04
        // between them.
        Held(m, arm, PrimitiveShape.Box, V(0.48f, 1.62f, 0.62f), V(0.06f, 0.42f, 0.3f), iron);
        Held(m, arm, PrimitiveShape.Box, V(0.48f, 1.62f, 0.28f), V(0.06f, 0.42f, 0.3f), iron);
        // The widest shadow among these figures, to go with the broadest body; builders that set
        // none keep the renderer's own default.
        m.ShadowRadius = 0.65f;
        return m;
    }

    // A wide-brimmed hat, a red neckerchief and a revolver in each hand.
    private static ModelRenderer Cowboy(ModelRenderer m)
    {
        var shirt = new Color(0.3f, 0.45f, 0.72f);
        var leather = new Color(0.5f, 0.32f, 0.16f);
        var hat = new Color(0.62f, 0.42f, 0.22f);
        var gun = new Color(0.2f, 0.2f, 0.23f);
        Legs(m, 0.15f, new Color(0.25f, 0.3f, 0.45f), 0.2f);
        Add(m, PrimitiveShape.Capsule, V(0f, 1f, 0f), V(0.5f, 0.33f, 0.36f), shirt);
        // Slightly wider than the shirt but less tall, so the leather shows as a vest with the
        // shirt above and below it.
        Add(m, PrimitiveShape.Box, V(0f, 1.02f, 0.02f), V(0.52f, 0.42f, 0.36f), leather);
        Add(m, PrimitiveShape.Box, V(0f, 0.78f, 0f), V(0.54f, 0.08f, 0.4f), new Color(0.3f, 0.2f, 0.1f));
        Add(m, PrimitiveShape.Box, V(0f, 0.78f, 0.2f), V(0.12f, 0.08f, 0.02f), new Color(0.95f, 0.8f, 0.3f));
        Add(m, PrimitiveShape.Sphere, V(0f, 1.55f, 0f), V(0.4f), ElfSkin, PartRole.Head);
        // Turned upside down by 180 degrees about x, so the cone's point hangs down over the
        // chest.
        Add(m, PrimitiveShape.Cone, V(0f, 1.33f, 0.12f), V(0.34f, 0.14f, 0.22f), new Color(0.85f, 0.15f, 0.15f), PartRole.Head).Rotation = Rotations.FromEuler(180f, 0f, 0f);
        Add(m, PrimitiveShape.Cylinder, V(0f, 1.74f, 0f), V(0.85f, 0.025f, 0.85f), hat, PartRole.Head);
        Add(m, PrimitiveShape.Cylinder, V(0f, 1.86f, 0f), V(0.38f, 0.12f, 0.38f), hat, PartRole.Head);
        // The band is 0.02 wider than the crown (0.4 against 0.38), otherwise it would be hidden
        // inside it.
        Add(m, PrimitiveShape.Cylinder, V(0f, 1.78f, 0f), V(0.4f, 0.03f, 0.4f), new Color(0.3f, 0.18f, 0.1f), PartRole.Head);
        var left = Add(m, PrimitiveShape.Capsule, V(-0.35f, 1.05f, 0f), V(0.16f, 0.22f, 0.16f), shirt, PartRole.LeftArm);
        // The left gun stays a LeftArm part with that arm's pivot, while the right one goes
        // through Held and is marked Weapon. Code that picks parts by the Weapon role therefore
        // finds one gun, not two.
        Add(m, PrimitiveShape.Box, V(-0.36f, 1f, 0.4f), V(0.08f, 0.14f, 0.4f), gun, PartRole.LeftArm).Pivot = left.EffectivePivot;
        var arm = Add(m, PrimitiveShape.Capsule, V(0.35f, 1.05f, 0f), V(0.16f, 0.22f, 0.16f), shirt, PartRole.RightArm);
        Held(m, arm, PrimitiveShape.Box, V(0.36f, 1f, 0.4f), V(0.08f, 0.14f, 0.4f), gun);
        return m;
    }

    // Red, horned and winged, with a tail and burning eyes: the one hero that reads as a flame from afar.
    private static ModelRenderer Demon(ModelRenderer m)
    {
        var red = new Color(0.78f, 0.13f, 0.1f);
        var dark = new Color(0.18f, 0.07f, 0.08f);
        var horn = new Color(0.95f, 0.88f, 0.7f);
        Legs(m, 0.17f, dark, 0.24f);
        Add(m, PrimitiveShape.Capsule, V(0f, 1.02f, 0f), V(0.6f, 0.36f, 0.42f), red);
        Add(m, PrimitiveShape.Box, V(0f, 0.76f, 0f), V(0.6f, 0.1f, 0.44f), dark);
        Add(m, PrimitiveShape.Sphere, V(0f, 1.6f, 0.02f), V(0.44f), red, PartRole.Head);
        Tilted(m, PrimitiveShape.Cone, V(-0.17f, 1.9f, 0f), V(0.11f, 0.34f, 0.11f), horn, V(0f, 0f, 28f), PartRole.Head);
        Tilted(m, PrimitiveShape.Cone, V(0.17f, 1.9f, 0f), V(0.11f, 0.34f, 0.11f), horn, V(0f, 0f, -28f), PartRole.Head);
        Add(m, PrimitiveShape.Sphere, V(-0.09f, 1.64f, 0.2f), V(0.08f), new Color(1f, 0.85f, 0.2f), PartRole.Head).Glow = 1f;
        Add(m, PrimitiveShape.Sphere, V(0.09f, 1.64f, 0.2f), V(0.08f), new Color(1f, 0.85f, 0.2f), PartRole.Head).Glow = 1f;
        // The wings have roles of their own, apart from body and arms. Their y and z angles are
        // mirrored, 25 and 20 against -25 and -20, so a change to one side needs its negative on
        // the other.
        Tilted(m, PrimitiveShape.Box, V(-0.42f, 1.32f, -0.26f), V(0.6f, 0.5f, 0.04f), dark, V(0f, 25f, 20f), PartRole.LeftWing);
        Tilted(m, PrimitiveShape.Box, V(0.42f, 1.32f, -0.26f), V(0.6f, 0.5f, 0.04f), dark, V(0f, -25f, -20f), PartRole.RightWing);
        Tilted(m, PrimitiveShape.Capsule, V(0f, 0.7f, -0.38f), V(0.08f, 0.28f, 0.08f), red, V(-60f, 0f, 0f));
        Tilted(m, PrimitiveShape.Cone, V(0f, 0.52f, -0.66f), V(0.14f, 0.18f, 0.05f), dark, V(-120f, 0f, 0f));
        var arm = Arms(m, red, 0.4f, 0.19f);
        // The flame is this hero's Weapon part: a glowing cone at y 0.72, below the arm's centre
        // at 1.05, where the hand would be.
        Held(m, arm, PrimitiveShape.Cone, V(0.4f, 0.72f, 0.1f), V(0.2f, 0.26f, 0.2f), new Color(1f, 0.5f, 0.1f)).Glow = 0.9f;
        m.ShadowRadius = 0.6f;
        return m;
    }

    // A boxy silver body with a glowing visor and antenna; the punching arm is its own model (see RobotArm).
    private static ModelRenderer Robot(ModelRenderer m)
    {
        var silver = new Color(0.74f, 0.77f, 0.82f);
        var dark = Shade(silver, 0.5f);
        var cyan = new Color(0.25f, 0.95f, 1f);
        // Legs would give capsules, so the boxes are added here with the leg roles. At 0.8 tall
        // and centred at y 0.4 they reach from the ground at 0 up to 0.8, into the body that
        // starts at 0.75.
        Add(m, PrimitiveShape.Box, V(-0.18f, 0.4f, 0f), V(0.22f, 0.8f, 0.3f), dark, PartRole.LeftLeg);
        Add(m, PrimitiveShape.Box, V(0.18f, 0.4f, 0f), V(0.22f, 0.8f, 0.3f), dark, PartRole.RightLeg);
        Add(m, PrimitiveShape.Box, V(0f, 1.05f, 0f), V(0.7f, 0.6f, 0.46f), silver);
        Add(m, PrimitiveShape.Box, V(0f, 1.1f, 0.24f), V(0.24f, 0.24f, 0.02f), new Color(0.35f, 1f, 0.5f)).Glow = 0.9f;
        Add(m, PrimitiveShape.Box, V(0f, 1.6f, 0f), V(0.46f, 0.38f, 0.42f), Shade(silver, 1.1f), PartRole.Head);
        Add(m, PrimitiveShape.Box, V(0f, 1.63f, 0.21f), V(0.36f, 0.1f, 0.02f), cyan, PartRole.Head).Glow = 1f;
        Add(m, PrimitiveShape.Cylinder, V(0f, 1.9f, 0f), V(0.03f, 0.12f, 0.03f), dark, PartRole.Head);
        Add(m, PrimitiveShape.Sphere, V(0f, 2.04f, 0f), V(0.1f), cyan, PartRole.Head).Glow = 1f;
        Add(m, PrimitiveShape.Capsule, V(-0.45f, 1.05f, 0f), V(0.17f, 0.24f, 0.17f), dark, PartRole.LeftArm);
        // A bare shoulder joint on the right, with the Body role: this renderer gets no RightArm
        // and no Weapon part, because the punching arm is built by RobotArm.
        Add(m, PrimitiveShape.Sphere, V(0.42f, 1.28f, 0f), V(0.24f), dark);
        m.ShadowRadius = 0.6f;
        return m;
    }

    /// <summary>The Robot's punching arm, along +z from the shoulder, with its stretch as blend shape 0.</summary>
    public static ModelRenderer RobotArm(GameObject arm)
    {
        var m = arm.AddComponent<ModelRenderer>();
        // The shoulder is the origin: the rod spans z 0 to 0.5, the fist 0.46 to 0.66, overlapping
        // the rod so no gap shows, and the glowing plate 0.66 to 0.68 on the fist's front.
        m.AddPart(PrimitiveShape.Box, V(0f, 0f, 0.25f), V(0.12f, 0.12f, 0.5f), new Color(0.5f, 0.52f, 0.56f));
        m.AddPart(PrimitiveShape.Box, V(0f, 0f, 0.56f), V(0.24f, 0.24f, 0.2f), new Color(0.85f, 0.88f, 0.92f));
        m.AddPart(PrimitiveShape.Box, V(0f, 0f, 0.67f), V(0.18f, 0.18f, 0.02f), new Color(0.25f, 0.95f, 1f)).Glow = 0.8f;
        m.ShadowRadius = 0f;
        // The first shape added to a fresh renderer, which is what makes it number 0; add further
        // shapes after it. Its vector differs from 1 on z alone, the axis the arm lies along.
        m.AddBlendShape(new BlendShape("Stretch", new Vector3(1f, 1f, 3.4f)));
        return m;
    }

    // Bones, a skull with cold eyes, a ragged cloak and a bone bow.
    private static ModelRenderer Skeleton(ModelRenderer m)
    {
        var bone = new Color(0.93f, 0.91f, 0.84f);
        var cloak = new Color(0.2f, 0.18f, 0.28f);
        var glow = new Color(0.4f, 0.9f, 1f);
        Legs(m, 0.13f, bone, 0.11f);
        Add(m, PrimitiveShape.Cylinder, V(0f, 1f, 0f), V(0.08f, 0.3f, 0.08f), bone);
        for (var i = 0; i < 3; i++)
        {
            // Three ribs from the bottom up, 0.13 apart and widening by 0.04 each: i = 0 gives y
            // 0.92 and width 0.32, i = 1 gives 1.05 and 0.36, i = 2 gives 1.18 and 0.4.
            Add(m, PrimitiveShape.Box, V(0f, 0.92f + (0.13f * i), 0.04f), V(0.4f - (0.04f * (2 - i)), 0.05f, 0.26f), bone);
        }

        Add(m, PrimitiveShape.Box, V(0f, 0.74f, 0f), V(0.36f, 0.1f, 0.2f), bone);
        Tilted(m, PrimitiveShape.Cone, V(0f, 0.95f, -0.2f), V(0.6f, 1f, 0.12f), cloak, V(8f, 0f, 0f));
        Add(m, PrimitiveShape.Sphere, V(0f, 1.58f, 0f), V(0.42f, 0.44f, 0.42f), bone, PartRole.Head);
        Add(m, PrimitiveShape.Box, V(0f, 1.4f, 0.1f), V(0.24f, 0.1f, 0.2f), bone, PartRole.Head);
        Add(m, PrimitiveShape.Sphere, V(-0.09f, 1.6f, 0.18f), V(0.1f), glow, PartRole.Head).Glow = 1f;
        Add(m, PrimitiveShape.Sphere, V(0.09f, 1.6f, 0.18f), V(0.1f), glow, PartRole.Head).Glow = 1f;
        Tilted(m, PrimitiveShape.Cone, V(0f, 1.82f, -0.04f), V(0.5f, 0.3f, 0.5f), cloak, V(-10f, 0f, 0f), PartRole.Head);
        var arm = Arms(m, bone, 0.3f, 0.09f);
        // As with the Elf, the bow is leaned after Held returns it, and the glowing string stays
        // upright 0.1 nearer the body.
        var bow = Held(m, arm, PrimitiveShape.Box, V(0.34f, 1.1f, 0.3f), V(0.05f, 1.2f, 0.05f), Shade(bone, 0.8f));
        bow.Rotation = Rotations.FromEuler(8f, 0f, 0f);
        Held(m, arm, PrimitiveShape.Box, V(0.34f, 1.1f, 0.2f), V(0.01f, 1.1f, 0.01f), glow).Glow = 0.6f;
        return m;
    }

    /// <summary>
    /// The legs stand at -apart and +apart, so apart is half the distance between their centres:
    /// 0.17 with a width of 0.24 leaves a gap of 0.34 - 0.24 = 0.1. An apart below half the width
    /// would make them overlap.
    /// </summary>
    private static void Legs(ModelRenderer m, float apart, Color color, float width)
    {
        Add(m, PrimitiveShape.Capsule, V(-apart, 0.4f, 0f), V(width, 0.2f, width), color, PartRole.LeftLeg);
        Add(m, PrimitiveShape.Capsule, V(apart, 0.4f, 0f), V(width, 0.2f, width), color, PartRole.RightLeg);
    }

    // Both arms hanging; returns the right one, which holds the weapon.
    private static ModelPart Arms(ModelRenderer m, Color skin, float apart, float width)
    {
        // As with Legs, apart is measured from the middle to one arm. The left arm is not
        // returned, so a hero with something in the left hand adds its arms itself.
        Add(m, PrimitiveShape.Capsule, V(-apart, 1.05f, 0f), V(width, 0.22f, width), skin, PartRole.LeftArm);
        return Add(m, PrimitiveShape.Capsule, V(apart, 1.05f, 0f), V(width, 0.22f, width), skin, PartRole.RightArm);
    }

    /// <summary>
    /// Adds a part with the Weapon role and gives it the pivot of the arm, so both turn about one
    /// point. The pivot is read once, during this call: set up the arm fully beforehand, and pass
    /// an arm of the same renderer.
    /// </summary>
    private static ModelPart Held(ModelRenderer m, ModelPart arm, PrimitiveShape shape, Vector3 at, Vector3 size, Color color)
    {
        var part = m.AddPart(shape, at, size, color, PartRole.Weapon);
        part.Pivot = arm.EffectivePivot;
        return part;
    }

    /// <summary>
    /// Leaving the role out means Body. The part is returned so that a caller can set its glow,
    /// rotation or pivot in the same statement.
    /// </summary>
    private static ModelPart Add(ModelRenderer m, PrimitiveShape shape, Vector3 at, Vector3 size, Color color, PartRole role = PartRole.Body) =>
        m.AddPart(shape, at, size, color, role);

    /// <summary>
    /// Like Add, then turned by euler, in degrees about x, y and z. The position is given
    /// separately and is not changed by the angle.
    /// </summary>
    private static ModelPart Tilted(ModelRenderer m, PrimitiveShape shape, Vector3 at, Vector3 size, Color color, Vector3 euler, PartRole role = PartRole.Body)
    {
        var part = m.AddPart(shape, at, size, color, role);
        part.Rotation = Rotations.FromEuler(euler);
        return part;
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// The same size on all three axes, for round parts such as heads, eyes and orbs.
    /// </summary>
    private static Vector3 V(float size) => new(size);

    /// <summary>
    /// Scales red, green and blue by k and keeps the alpha: below 1 darkens, above 1 brightens.
    /// Each channel is capped at 1, so a large k shifts the hue once one channel hits the cap; the
    /// brightest use here, silver at 1.1, stays below it with 0.82 * 1.1 = 0.902. There is no lower
    /// bound, so k must not be negative.
    /// </summary>
    private static Color Shade(Color c, float k) => new(Math.Min(1f, c.R * k), Math.Min(1f, c.G * k), Math.Min(1f, c.B * k), c.A);
}
