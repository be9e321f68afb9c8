using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Battle.Interactables;
using Wavebound.Game.Content.Levels;

namespace Wavebound.Game.Battle.Setup;

/// <summary>Templates of the battle's own pooled objects and traps, built from primitives.</summary>
public static class BattleTemplates
{
    /// <summary>A swirling disc the heroes step out of.</summary>
    public static GameObject Portal(World world)
    {
        var go = world.CreateTemplate("Portal");
        var m = go.AddComponent<ModelRenderer>();
        m.ShadowRadius = 0f;
        m.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, -0.05f, 0f), new Vector3(3.2f, 0.05f, 3.2f), new Color(0.55f, 0.3f, 1f, 0.7f)).Glow = 1f;
        m.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, -0.08f, 0f), new Vector3(2.2f, 0.05f, 2.2f), new Color(0.85f, 0.7f, 1f, 0.8f)).Glow = 1f;
        var sparks = go.AddComponent<ParticleEffect>();
        sparks.Burst = 24;
        sparks.Duration = 1.5f;
        return go;
    }

    /// <summary>A burst of green sparks.</summary>
    public static GameObject HealEffect(World world)
    {
        var go = world.CreateTemplate(Interactables.HealthBox.HealEffectTag);
        var sparks = go.AddComponent<ParticleEffect>();
        sparks.Burst = 16;
        sparks.Lifetime = 0.8f;
        return go;
    }

    /// <summary>Turns a health box figure into the pickup: a trigger round it and the healing.</summary>
    public static void MakeHealthBox(GameObject box)
    {
        box.Layer = GameLayers.InteractableLayer;
        var trigger = box.AddComponent<SphereCollider>();
        trigger.Radius = 0.9f;
        trigger.IsTrigger = true;
        box.AddComponent<HealthBox>();
    }

    /// <summary>The mark a fallen hero leaves: a ring that fills as an ally stands in it, and a floating cross.</summary>
    public static GameObject ReviveArea(World world)
    {
        var go = world.CreateTemplate("ReviveArea");
        var ring = go.AddComponent<ModelRenderer>();
        ring.ShadowRadius = 0f;
        ring.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(4f, 0.03f, 4f), new Color(0.3f, 0.95f, 0.45f, 0.35f)).Glow = 0.5f;

        var fill = world.CreateTemplate("Revive progress", go.Transform);
        var fillModel = fill.AddComponent<ModelRenderer>();
        fillModel.ShadowRadius = 0f;
        fillModel.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(4f, 0.03f, 4f), new Color(0.5f, 1f, 0.6f, 0.6f)).Glow = 0.9f;

        var icon = world.CreateTemplate("Revive icon", go.Transform);
        icon.Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
        var cross = icon.AddComponent<ModelRenderer>();
        cross.ShadowRadius = 0f;
        var green = new Color(0.35f, 1f, 0.5f);
        cross.AddPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(0.2f, 0.7f, 0.2f), green).Glow = 1f;
        cross.AddPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(0.7f, 0.2f, 0.2f), green).Glow = 1f;

        var area = go.AddComponent<Interactables.ReviveArea>();
        area.allyLayer = LayerMask.FromLayer(GameLayers.AllyLayer);
        area.reviveIcon = icon;
        area.progressRing = fill.Transform;
        fill.Transform.LocalScale = new Vector3(0f, 1f, 0f);
        return go;
    }

    /// <summary>A thorn trap on the floor: spikes that pop out every 2.4 s.</summary>
    public static Tohrn ThornTrap(World world, Vector3 at, Transform parent)
    {
        var go = world.CreateGameObject("Thorns", parent);
        go.Layer = GameLayers.TrapLayer;
        go.Transform.Position = at;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(2.4f, 1f, 2.4f);
        trigger.Center = new Vector3(0f, 0.5f, 0f);
        trigger.IsTrigger = true;
        var m = go.AddComponent<ModelRenderer>();
        m.ShadowRadius = 0f;
        m.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.03f, 0f), new Vector3(2.4f, 0.06f, 2.4f), new Color(0.3f, 0.25f, 0.22f));
        for (var i = 0; i < 9; i++)
        {
            var x = ((i % 3) - 1) * 0.75f;
            var z = ((i / 3) - 1) * 0.75f;
            m.AddPart(PrimitiveShape.Cone, new Vector3(x, 0.35f, z), new Vector3(0.22f, 0.7f, 0.22f), new Color(0.75f, 0.75f, 0.78f));
        }

        // Weight 100 sinks the spikes into the floor; 0 is the strike.
        m.AddBlendShape(new BlendShape("Hide", new Vector3(1f, 0.05f, 1f)));
        var trap = go.AddComponent<Tohrn>();
        trap.rendererComponent = m;
        return trap;
    }

    /// <summary>
    /// The ultimate's aim cursor: a glowing disc and the line from the hero. The cursor is handed out turned
    /// 90° about x, so the disc lies in its local x/y plane to end up flat on the ground.
    /// </summary>
    public static GameObject AimCursor(World world)
    {
        var go = world.CreateTemplate(Skills.Manager.SkillManager.CursorTag);
        var m = go.AddComponent<ModelRenderer>();
        m.ShadowRadius = 0f;
        var flat = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var disc = m.AddPart(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(2f, 0.03f, 2f), new Color(1f, 0.85f, 0.3f, 0.45f));
        disc.Rotation = flat;
        disc.Glow = 0.8f;
        var line = go.AddComponent<LineRenderer>();
        line.Width = 0.25f;
        line.Color = new Color(1f, 0.9f, 0.4f, 0.8f);
        return go;
    }
}
