using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Content.Effects;
using Wavebound.Game.Foundation.Pooling;

namespace Wavebound.Game.Heroes;

public static partial class KitEffects
{
    /// <summary>The Alien's green bolt, three a volley.</summary>
    public const string AlienBolt = "AlienBolt";

    /// <summary>The flash where the Alien stands when it throws its orb.</summary>
    public const string WarpFlash = "WarpFlash";

    /// <summary>The burst where the warp orb lands.</summary>
    public const string WarpBurst = "WarpBurst";

    private static readonly Color AlienGreen = new(0.55f, 1f, 0.45f);
    private static readonly Color AlienViolet = new(0.65f, 0.35f, 1f);

    private static void AddAlien(World world, PoolingSystem pool)
    {
        // Three bolts a volley, a volley a second: enough for a pack and the odd miss in flight.
        BattlePool.Add(pool, AlienBolt, ProjectileTemplates.Shot(world, AlienBolt, PrimitiveShape.Sphere, new Vector3(0.2f, 0.2f, 0.45f), AlienGreen, AlienViolet), 18);
        BattlePool.Add(pool, WarpFlash, Burst(world, WarpFlash, 30, AlienViolet, AlienGreen.WithAlpha(0f), 3f, 0.5f), 1);
        BattlePool.Add(pool, WarpBurst, WarpBurstTemplate(world), 1);
        BattlePool.Add(pool, Alien.OrbTag, OrbTemplate(world), 2);
        BattlePool.Add(pool, Alien.BlackholeTag, BlackholeTemplate(world), 4);
    }

    private static GameObject WarpBurstTemplate(World world)
    {
        var go = Burst(world, "Warp burst", 48, new Color(0.85f, 1f, 0.8f), AlienViolet.WithAlpha(0f), 7f, 0.45f);
        var p = go.GetComponent<ParticleEffect>()!;
        p.SpreadAngle = 90f;
        p.Radius = 0.6f;
        p.StartSize = 0.5f;
        return go;
    }

    // A glowing green core in a violet shell; it passes over walls, so its body only carries the projectile.
    private static GameObject OrbTemplate(World world)
    {
        var go = world.CreateTemplate(Alien.OrbTag);
        var look = go.AddComponent<ModelRenderer>();
        look.AddPart(PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.5f), AlienGreen).Glow = 1f;
        look.AddPart(PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.8f), AlienViolet.WithAlpha(0.35f)).Glow = 0.6f;
        look.ShadowRadius = 0.25f;
        var orb = go.AddComponent<AlienOrb>();
        orb.impactVfxName = WarpBurst;
        return go;
    }

    // A dark disc with a violet rim lying on the ground and motes spiralling into it; radius 3.
    private static GameObject BlackholeTemplate(World world)
    {
        var go = world.CreateTemplate(Alien.BlackholeTag);
        var look = go.AddComponent<ModelRenderer>();
        look.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(3.2f, 0.02f, 3.2f), AlienViolet.WithAlpha(0.35f)).Glow = 0.5f;
        look.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(1.6f, 0.02f, 1.6f), new Color(0.05f, 0.02f, 0.1f, 0.9f));
        look.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 0.5f, 0f), new Vector3(0.55f), new Color(0.08f, 0.03f, 0.15f));
        look.ShadowRadius = 0f;
        var motes = go.AddComponent<ParticleEffect>();
        motes.Looping = true;
        motes.Burst = 0;
        motes.Rate = 30f;
        motes.Radius = 2.6f;
        motes.Speed = -3f;
        motes.SpreadAngle = 20f;
        motes.Lifetime = 0.7f;
        motes.StartSize = 0.18f;
        motes.EndSize = 0.04f;
        motes.StartColor = AlienViolet;
        motes.EndColor = AlienGreen.WithAlpha(0f);
        go.AddComponent<Blackhole>();
        return go;
    }
}
