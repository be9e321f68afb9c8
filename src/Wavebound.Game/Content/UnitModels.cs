using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;

namespace Wavebound.Game.Content;

/// <summary>Primitive figures for the unit kinds: a palette and a silhouette per kind.</summary>
public static class UnitModels
{
    private static readonly Color Skin = new(0.9f, 0.74f, 0.6f);

    /// <summary>Builds the hero kind's figure on <paramref name="go"/>.</summary>
    public static ModelRenderer Hero(GameObject go, string kit)
    {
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
        var m = Humanoid(go, body, skin, accent);
        m.AddPart(kit is "Knight" or "Robot" ? PrimitiveShape.Box : PrimitiveShape.Cone, new Vector3(0f, 1.9f, 0f), new Vector3(0.4f, 0.3f, 0.4f), accent, PartRole.Head);
        return m;
    }

    /// <summary>Builds the enemy kind's figure on <paramref name="go"/>.</summary>
    public static ModelRenderer Enemy(GameObject go, string kind)
    {
        return kind switch
        {
            "Slime" => Blob(go, new Color(0.45f, 0.85f, 0.35f)),
            "Mushroom" => Mushroom(go),
            "BlackBat" or "GiantBat" or "VampireBat" => Bat(go, kind == "VampireBat" ? new Color(0.45f, 0.1f, 0.15f) : new Color(0.22f, 0.16f, 0.3f)),
            "Spider" => Spider(go, new Color(0.2f, 0.2f, 0.22f)),
            "Golem" or "TurtleShell" => Boxy(go, kind == "Golem" ? new Color(0.55f, 0.52f, 0.48f) : new Color(0.35f, 0.55f, 0.3f)),
            "Dragon" or "Salamander" or "WormMonster" => Boxy(go, kind == "Salamander" ? new Color(0.9f, 0.4f, 0.15f) : new Color(0.65f, 0.2f, 0.2f)),
            _ => Humanoid(go, KindColor(kind), ShadeOf(KindColor(kind), 1.3f), Color.White),
        };
    }

    private static Color KindColor(string kind) => kind switch
    {
        "Goblin" or "Orc" => new Color(0.35f, 0.6f, 0.25f),
        "SkeletonEnemy" or "LichMinion" => new Color(0.88f, 0.86f, 0.8f),
        "Lich" or "EvilMage" => new Color(0.35f, 0.2f, 0.55f),
        "Specter" => new Color(0.6f, 0.8f, 0.95f),
        "Cactus" => new Color(0.3f, 0.6f, 0.35f),
        "NagaWizard" or "StingRay" => new Color(0.2f, 0.55f, 0.6f),
        "FlyingDemon" => new Color(0.6f, 0.1f, 0.2f),
        _ => new Color(0.6f, 0.45f, 0.35f),
    };

    private static Color ShadeOf(Color c, float k) => new(Math.Min(1f, c.R * k), Math.Min(1f, c.G * k), Math.Min(1f, c.B * k), c.A);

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
        weapon.Pivot = arm.EffectivePivot;
        return m;
    }

    private static ModelRenderer Blob(GameObject go, Color color)
    {
        var m = go.AddComponent<ModelRenderer>();
        m.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.7f, 0.9f), color);
        m.AddPart(PrimitiveShape.Sphere, new Vector3(-0.15f, 0.5f, 0.36f), new Vector3(0.12f), Color.White);
        m.AddPart(PrimitiveShape.Sphere, new Vector3(0.15f, 0.5f, 0.36f), new Vector3(0.12f), Color.White);
        m.AddBlendShape(BlendShape.Squash);
        m.ShadowRadius = 0.55f;
        return m;
    }

    private static ModelRenderer Mushroom(GameObject go)
    {
        var m = go.AddComponent<ModelRenderer>();
        m.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(0.35f, 0.35f, 0.35f), new Color(0.95f, 0.9f, 0.8f));
        m.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 0.85f, 0f), new Vector3(1f, 0.5f, 1f), new Color(0.85f, 0.2f, 0.2f), PartRole.Head);
        return m;
    }

    private static ModelRenderer Bat(GameObject go, Color body)
    {
        var m = go.AddComponent<ModelRenderer>();
        m.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.5f, 0f), new Vector3(0.5f), body);
        var left = m.AddPart(PrimitiveShape.Box, new Vector3(-0.5f, 1.5f, 0f), new Vector3(0.6f, 0.04f, 0.35f), ShadeOf(body, 1.4f), PartRole.LeftWing);
        left.Pivot = new Vector3(-0.2f, 1.5f, 0f);
        var right = m.AddPart(PrimitiveShape.Box, new Vector3(0.5f, 1.5f, 0f), new Vector3(0.6f, 0.04f, 0.35f), ShadeOf(body, 1.4f), PartRole.RightWing);
        right.Pivot = new Vector3(0.2f, 1.5f, 0f);
        m.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1.57f, 0.22f), new Vector3(0.12f, 0.08f, 0.08f), new Color(1f, 0.9f, 0.3f)).Glow = 1f;
        m.ShadowRadius = 0.4f;
        return m;
    }

    private static ModelRenderer Spider(GameObject go, Color body)
    {
        var m = go.AddComponent<ModelRenderer>();
        m.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 0.4f, -0.2f), new Vector3(0.7f, 0.45f, 0.8f), body);
        m.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 0.4f, 0.35f), new Vector3(0.4f), ShadeOf(body, 1.3f), PartRole.Head);
        for (var i = 0; i < 4; i++)
        {
            var z = -0.35f + (i * 0.25f);
            m.AddPart(PrimitiveShape.Box, new Vector3(-0.5f, 0.25f, z), new Vector3(0.6f, 0.05f, 0.05f), body, PartRole.LeftLeg);
            m.AddPart(PrimitiveShape.Box, new Vector3(0.5f, 0.25f, z), new Vector3(0.6f, 0.05f, 0.05f), body, PartRole.RightLeg);
        }

        return m;
    }

    private static ModelRenderer Boxy(GameObject go, Color body)
    {
        var m = go.AddComponent<ModelRenderer>();
        m.AddPart(PrimitiveShape.Box, new Vector3(-0.25f, 0.35f, 0f), new Vector3(0.3f, 0.7f, 0.3f), ShadeOf(body, 0.7f), PartRole.LeftLeg);
        m.AddPart(PrimitiveShape.Box, new Vector3(0.25f, 0.35f, 0f), new Vector3(0.3f, 0.7f, 0.3f), ShadeOf(body, 0.7f), PartRole.RightLeg);
        m.AddPart(PrimitiveShape.Box, new Vector3(0f, 1.05f, 0f), new Vector3(0.9f, 0.75f, 0.6f), body);
        m.AddPart(PrimitiveShape.Box, new Vector3(0f, 1.6f, 0.05f), new Vector3(0.45f, 0.35f, 0.45f), ShadeOf(body, 1.2f), PartRole.Head);
        m.AddPart(PrimitiveShape.Box, new Vector3(-0.6f, 1.05f, 0f), new Vector3(0.25f, 0.7f, 0.25f), body, PartRole.LeftArm);
        m.AddPart(PrimitiveShape.Box, new Vector3(0.6f, 1.05f, 0f), new Vector3(0.25f, 0.7f, 0.25f), body, PartRole.RightArm);
        return m;
    }
}
