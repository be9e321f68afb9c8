using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Content.Effects;
using Wavebound.Game.Foundation.Pooling;

namespace Wavebound.Game.Heroes;

public static partial class KitEffects
{
    /// <summary>Dust and stone thrown up where the Barbarian slams.</summary>
    public const string SlamBurst = "SlamBurst";

    /// <summary>The ring of dust of each aftershock wave.</summary>
    public const string AftershockRing = "AftershockRing";

    private static void AddBarbarian(World world, PoolingSystem pool)
    {
        BattlePool.Add(pool, SlamBurst, SlamBurstTemplate(world), 1);

        // Waves of a slam and of the one before may show at once.
        BattlePool.Add(pool, AftershockRing, AftershockTemplate(world), 4);
    }

    private static GameObject SlamBurstTemplate(World world)
    {
        var go = Burst(world, "Slam burst", 60, new Color(0.8f, 0.68f, 0.5f), new Color(0.5f, 0.4f, 0.3f, 0f), 6f, 0.7f);
        var p = go.GetComponent<ParticleEffect>()!;
        p.Additive = false;
        p.SpreadAngle = 70f;
        p.Radius = 1.2f;
        p.StartSize = 0.55f;
        p.Gravity = -12f;
        var crack = go.AddComponent<ModelRenderer>();
        crack.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(3f, 0.02f, 3f), new Color(0.35f, 0.25f, 0.18f, 0.6f));
        crack.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(1.4f, 0.02f, 1.4f), new Color(1f, 0.6f, 0.2f, 0.5f)).Glow = 0.6f;
        crack.ShadowRadius = 0f;
        return go;
    }

    // A flat ring of dust running outward along the ground.
    private static GameObject AftershockTemplate(World world)
    {
        var go = Burst(world, "Aftershock", 40, new Color(0.85f, 0.75f, 0.55f, 0.9f), new Color(0.6f, 0.5f, 0.35f, 0f), 7f, 0.5f);
        var p = go.GetComponent<ParticleEffect>()!;
        p.Additive = false;
        p.SpreadAngle = 10f;
        p.Radius = 0.8f;
        p.StartSize = 0.4f;
        p.EndSize = 0.2f;
        go.Transform.Rotation = Rotations.FromEuler(90f, 0f, 0f);
        return go;
    }
}
