using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Content.Effects;
using Wavebound.Game.Foundation.Pooling;

namespace Wavebound.Game.Heroes;

public static partial class KitEffects
{
    private static void AddCowboy(World world, PoolingSystem pool)
    {
        // One bullet in the air per bounce, two bounces an ultimate: a spare for an ultimate fired again at once.
        BattlePool.Add(pool, Cowboy.RicochetBulletTag, RicochetBulletTemplate(world), 3);
        BattlePool.Add(pool, Cowboy.RicochetTrailTag, RicochetTrailTemplate(world), 3);
    }

    private static GameObject RicochetBulletTemplate(World world)
    {
        var go = world.CreateTemplate(Cowboy.RicochetBulletTag);
        var look = go.AddComponent<ModelRenderer>();
        // Bigger and hotter than a plain bullet, so a bounce reads as the ultimate.
        look.AddPart(PrimitiveShape.Capsule, Vector3.Zero, new Vector3(0.26f, 0.22f, 0.26f), new Color(1f, 0.97f, 0.85f)).Rotation = Rotations.FromEuler(90f, 0f, 0f);
        look.AddPart(PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.55f), new Color(1f, 0.55f, 0.15f, 0.35f)).Glow = 1f;
        look.Parts[0].Glow = 1f;
        look.ShadowRadius = 0f;
        go.AddComponent<RicochetBullet>();
        return go;
    }

    private static GameObject RicochetTrailTemplate(World world)
    {
        var go = world.CreateTemplate(Cowboy.RicochetTrailTag);
        var p = go.AddComponent<ParticleEffect>();
        p.Looping = true;
        p.Burst = 0;
        p.Rate = 120f;
        p.Speed = 0.1f;
        p.Lifetime = 0.45f;
        p.StartSize = 0.3f;
        p.EndSize = 0.02f;
        p.StartColor = new Color(1f, 0.7f, 0.25f);
        p.EndColor = new Color(0.9f, 0.2f, 0.05f, 0f);
        return go;
    }
}
