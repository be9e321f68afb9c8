using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;

namespace Wavebound.Game.Content.Enemies;

/// <summary>
/// Primitive figures for the enemy kinds, one silhouette and palette each. Figures are built at unit size; the
/// template's scale makes them big or small. Flyers keep their body at a hero's head height whatever their size,
/// and a boss variant of a kind wears a crown.
/// </summary>
public static partial class EnemyLooks
{
    /// <summary>World height of a hero's head, where flyers hover.</summary>
    public const float HeadHeight = 1.55f;

    /// <summary>Builds the figure of <paramref name="kind"/> on <paramref name="go"/>.</summary>
    public static ModelRenderer Build(GameObject go, EnemyKindData kind)
    {
        var m = go.AddComponent<ModelRenderer>();
        var fly = HeadHeight / kind.Scale;
        switch (kind.Kind)
        {
            case "Slime": Slime(m); break;
            case "Mushroom": Mushroom(m); break;
            case "Goblin": Goblin(m); break;
            case "Spider": Spider(m); break;
            case "BlackBat": Bat(m, fly, new Color(0.16f, 0.13f, 0.2f), new Color(1f, 0.85f, 0.2f), ears: false); break;
            case "GiantBat": Bat(m, fly, new Color(0.42f, 0.32f, 0.26f), new Color(1f, 0.5f, 0.15f), ears: true); break;
            case "VampireBat": VampireBat(m, fly); break;
            case "Golem": Golem(m); break;
            case "Orc": Orc(m); break;
            case "Salamander": Salamander(m); break;
            case "TurtleShell": Turtle(m); break;
            case "WormMonster": Worm(m); break;
            case "Dragon": Dragon(m); break;
            case "Cactus": Cactus(m); break;
            case "ArcherEnemy": Archer(m); break;
            case "StingRay": StingRay(m); break;
            case "SkeletonEnemy": Skeleton(m, new Color(0.9f, 0.88f, 0.8f), new Color(0.55f, 0.4f, 0.3f), new Color(0.1f, 0.08f, 0.08f), 0f); break;
            case "NagaWizard": Naga(m); break;
            case "Specter": Specter(m); break;
            case "EvilMage": Mage(m); break;
            case "LichMinion": Skeleton(m, new Color(0.72f, 0.76f, 0.82f), new Color(0.3f, 0.18f, 0.45f), new Color(0.4f, 0.8f, 1f), 1f); break;
            case "Lich": Lich(m); break;
            case "FlyingDemon": FlyingDemon(m, fly); break;
            case "EnemyHealer": Healer(m); break;
            default: Golem(m); break;
        }

        if (!string.Equals(kind.Kind, kind.Stats.charID, StringComparison.Ordinal))
        {
            Crown(m);
        }

        return m;
    }

    // A gold band with points above the figure's top: the boss of a theme.
    private static void Crown(ModelRenderer m)
    {
        var top = 0f;
        foreach (var part in m.Parts)
        {
            top = MathF.Max(top, part.Position.Y + (part.Scale.Y * 0.5f));
        }

        var gold = new Color(1f, 0.8f, 0.2f);
        Add(m, PrimitiveShape.Cylinder, V(0f, top + 0.05f, 0f), V(0.36f, 0.06f, 0.36f), gold, PartRole.Head).Glow = 0.3f;
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5f;
            Add(m, PrimitiveShape.Cone, V(MathF.Sin(a) * 0.15f, top + 0.2f, MathF.Cos(a) * 0.15f), V(0.08f, 0.18f, 0.08f), gold, PartRole.Head);
        }
    }

    private static ModelPart Add(ModelRenderer m, PrimitiveShape shape, Vector3 at, Vector3 size, Color color, PartRole role = PartRole.Body) =>
        m.AddPart(shape, at, size, color, role);

    private static ModelPart Tilted(ModelRenderer m, PrimitiveShape shape, Vector3 at, Vector3 size, Color color, Vector3 euler, PartRole role = PartRole.Body)
    {
        var part = m.AddPart(shape, at, size, color, role);
        part.Rotation = Rotations.FromEuler(euler);
        return part;
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static Vector3 V(float size) => new(size);

    private static Color Shade(Color c, float k) => new(Math.Min(1f, c.R * k), Math.Min(1f, c.G * k), Math.Min(1f, c.B * k), c.A);

    // A pair of glowing eyes facing forward.
    private static void Eyes(ModelRenderer m, float y, float z, float apart, float size, Color color, float glow = 1f)
    {
        Add(m, PrimitiveShape.Sphere, V(-apart, y, z), V(size), color, PartRole.Head).Glow = glow;
        Add(m, PrimitiveShape.Sphere, V(apart, y, z), V(size), color, PartRole.Head).Glow = glow;
    }

    // Legs, torso, head and arms of a standing figure; the weapon hand is the right one.
    private static ModelPart Biped(ModelRenderer m, float height, float width, Color body, Color skin, Color legs)
    {
        var hip = 0.4f * height;
        Add(m, PrimitiveShape.Capsule, V(-0.16f * width, hip, 0f), V(0.22f * width, 0.2f * height, 0.22f * width), legs, PartRole.LeftLeg);
        Add(m, PrimitiveShape.Capsule, V(0.16f * width, hip, 0f), V(0.22f * width, 0.2f * height, 0.22f * width), legs, PartRole.RightLeg);
        Add(m, PrimitiveShape.Capsule, V(0f, 1f * height, 0f), V(0.55f * width, 0.32f * height, 0.4f * width), body);
        Add(m, PrimitiveShape.Sphere, V(0f, 1.55f * height, 0f), V(0.42f * width), skin, PartRole.Head);
        Add(m, PrimitiveShape.Capsule, V(-0.38f * width, 1.05f * height, 0f), V(0.16f * width, 0.22f * height, 0.16f * width), skin, PartRole.LeftArm);
        return Add(m, PrimitiveShape.Capsule, V(0.38f * width, 1.05f * height, 0f), V(0.16f * width, 0.22f * height, 0.16f * width), skin, PartRole.RightArm);
    }

    // Something held in the right hand that swings with it.
    private static ModelPart Held(ModelRenderer m, ModelPart arm, PrimitiveShape shape, Vector3 at, Vector3 size, Color color)
    {
        var weapon = Add(m, shape, at, size, color, PartRole.Weapon);
        weapon.Pivot = arm.EffectivePivot;
        return weapon;
    }
}
