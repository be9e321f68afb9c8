/*
 * Gives a hero's game object its visible figure. Hero first asks HeroLooks for a figure made for
 * the kit and returns it if there is one. Otherwise it picks three colours by kit name, lets
 * Humanoid assemble the shared body from primitives, and adds a headpiece. Part roles mark the
 * head, limbs and weapon, so a new part that should move with one of them needs the matching role.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;

namespace Wavebound.Game.Content;

/// <summary>Primitive figures for the hero kinds: a palette and a silhouette per kind.</summary>
public static class UnitModels
{
    /// <summary>
    /// Shared by the kits whose palette has no skin tone of its own, and by the fallback.
    /// </summary>
    private static readonly Color Skin = new(0.9f, 0.74f, 0.6f);

    /// <summary>Builds the hero kind's figure on <paramref name="go"/>.</summary>
    public static ModelRenderer Hero(GameObject go, string kit)
    {
        // A kit with its own look never reaches the palette below, so changing its colours there
        // has no visible effect.
        if (Heroes.HeroLooks.Build(go, kit) is { } look)
        {
            return look;
        }

        // Kit names match exactly, including case. An unknown one does not fail but gives a grey
        // body with white accents.
        var (body, accent, skin) = kit switch
        {
            "Elf" => (new Color(0.3f, 0.62f, 0.28f), new Color(0.85f, 0.7f, 0.2f), Skin),
            "Zombie" => (new Color(0.45f, 0.25f, 0.5f), new Color(0.4f, 0.6f, 0.3f), new Color(0.55f, 0.72f, 0.45f)),
            "Cat" => (new Color(0.62f, 0.56f, 0.38f), new Color(0.95f, 0.55f, 0.2f), new Color(0.95f, 0.6f, 0.25f)),
            "Knight" => (new Color(0.45f, 0.55f, 0.7f), new Color(0.85f, 0.15f, 0.15f), Skin),
            "Robot" => (new Color(0.75f, 0.78f, 0.82f), new Color(0.2f, 0.9f, 0.95f), new Color(0.7f, 0.72f, 0.76f)),
            "Barbarian" => (new Color(0.5f, 0.35f, 0.2f), new Color(0.8f, 0.8f, 0.82f), new Color(0.85f, 0.65f, 0.45f)),
            "Cowboy" => (new Color(0.3f, 0.4f, 0.65f), new Color(0.8f, 0.15f, 0.15f), Skin),
            "Alien" => (new Color(0.5f, 0.3f, 0.75f), new Color(0.6f, 0.95f, 0.5f), new Color(0.6f, 0.85f, 0.55f)),
            "Skeleton" => (new Color(0.2f, 0.2f, 0.25f), new Color(0.4f, 0.9f, 1f), new Color(0.92f, 0.9f, 0.85f)),
            "Demon" => (new Color(0.7f, 0.12f, 0.12f), new Color(0.2f, 0.1f, 0.1f), new Color(0.8f, 0.2f, 0.18f)),
            _ => (new Color(0.6f, 0.6f, 0.6f), Color.White, Skin),
        };
        // Humanoid takes skin before accent, the reverse of the tuple above. All three are
        // colours, so a swap would compile unnoticed.
        var m = Humanoid(go, body, skin, accent);
        // The headpiece is centred at 1.9, above the head's centre at 1.55, and shares the Head
        // role so that both are treated as one.
        m.AddPart(kit is "Knight" or "Robot" ? PrimitiveShape.Box : PrimitiveShape.Cone, new Vector3(0f, 1.9f, 0f), new Vector3(0.4f, 0.3f, 0.4f), accent, PartRole.Head);
        return m;
    }

    /// <summary>
    /// Scales the colour channels and leaves alpha alone: green 0.62 at 0.7 becomes 0.434. The cap
    /// at 1 matters only for factors above 1.
    /// </summary>
    private static Color ShadeOf(Color c, float k) => new(Math.Min(1f, c.R * k), Math.Min(1f, c.G * k), Math.Min(1f, c.B * k), c.A);

    /// <summary>
    /// Legs use a darker shade of the body colour to stand apart from the torso, which is added
    /// without a role. Left is negative x, and the weapon reaches forward along positive z from the
    /// right arm's side.
    /// </summary>
    private static ModelRenderer Humanoid(GameObject go, Color body, Color skin, Color accent)
    {
        var m = go.AddComponent<ModelRenderer>();
        m.AddPart(PrimitiveShape.Capsule, new Vector3(-0.16f, 0.4f, 0f), new Vector3(0.22f), ShadeOf(body, 0.7f), PartRole.LeftLeg);
        m.AddPart(PrimitiveShape.Capsule, new Vector3(0.16f, 0.4f, 0f), new Vector3(0.22f), ShadeOf(body, 0.7f), PartRole.RightLeg);
        m.AddPart(PrimitiveShape.Capsule, new Vector3(0f, 1f, 0f), new Vector3(0.55f, 0.32f, 0.4f), body);
        m.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.55f, 0f), new Vector3(0.42f), skin, PartRole.Head);
        m.AddPart(PrimitiveShape.Capsule, new Vector3(-0.38f, 1.05f, 0f), new Vector3(0.16f, 0.22f, 0.16f), skin, PartRole.LeftArm);
        var arm = m.AddPart(PrimitiveShape.Capsule, new Vector3(0.38f, 1.05f, 0f), new Vector3(0.16f, 0.22f, 0.16f), skin, PartRole.RightArm);
        var weapon = m.AddPart(PrimitiveShape.Box, new Vector3(0.38f, 0.95f, 0.4f), new Vector3(0.08f, 0.08f, 0.7f), accent, PartRole.Weapon);
        // The weapon turns about the arm's pivot instead of one of its own, so that it stays with
        // the hand when the arm swings. The arm must be added first.
        weapon.Pivot = arm.EffectivePivot;
        return m;
    }
}
