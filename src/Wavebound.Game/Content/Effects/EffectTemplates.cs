using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;

namespace Wavebound.Game.Content.Effects;

/// <summary>Templates of the pooled one-shot effects: a burst of particles each, played whenever a copy is handed out.</summary>
public static class EffectTemplates
{
    /// <summary>A quick white-gold spark where a hit lands.</summary>
    public static GameObject Hit(World world)
    {
        var go = world.CreateTemplate("Hit");
        var p = Burst(go, 14, new Color(1f, 0.95f, 0.7f), new Color(1f, 0.55f, 0.15f, 0f));
        p.Speed = 4.5f;
        p.Lifetime = 0.3f;
        p.StartSize = 0.28f;
        return go;
    }

    /// <summary>A golden ring of sparks rising round a hero that has just learnt a skill.</summary>
    public static GameObject SkillSelect(World world)
    {
        var go = world.CreateTemplate("SkillSelect");
        var p = Burst(go, 28, new Color(1f, 0.9f, 0.35f), new Color(0.5f, 0.9f, 1f, 0f));
        p.Radius = 0.8f;
        p.Speed = 1.5f;
        p.SpreadAngle = 20f;
        p.Gravity = 2f;
        p.Lifetime = 1.2f;
        p.Rate = 20f;
        p.Duration = 1f;
        var ring = go.AddComponent<ModelRenderer>();
        ring.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(1.8f, 0.04f, 1.8f), new Color(1f, 0.85f, 0.3f, 0.7f)).Glow = 0.8f;
        ring.ShadowRadius = 0f;
        return go;
    }

    /// <summary>An orange blast; the bomb scales it to its effect range.</summary>
    public static GameObject Blast(World world)
    {
        var go = world.CreateTemplate("Blast");
        var p = Burst(go, 40, new Color(1f, 0.85f, 0.35f), new Color(0.5f, 0.2f, 0.1f, 0f));
        p.Speed = 3f;
        p.Radius = 0.3f;
        p.Lifetime = 0.6f;
        p.StartSize = 0.5f;
        p.EndSize = 0.2f;
        return go;
    }

    private static ParticleEffect Burst(GameObject go, int burst, Color start, Color end)
    {
        var p = go.AddComponent<ParticleEffect>();
        p.Burst = burst;
        p.MaxParticles = Math.Max(64, burst * 3);
        p.StartColor = start;
        p.EndColor = end;
        p.Duration = 0.1f;
        return p;
    }
}
