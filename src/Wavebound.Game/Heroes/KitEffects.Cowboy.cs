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
        look.AddPart(PrimitiveShape.Capsule, Vector3.Zero, new Vector3(0.16f, 0.16f, 0.16f), new Color(1f, 0.85f, 0.35f)).Rotation = Rotations.FromEuler(90f, 0f, 0f);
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
        p.Rate = 90f;
        p.Speed = 0.1f;
        p.Lifetime = 0.3f;
        p.StartSize = 0.16f;
        p.EndSize = 0.02f;
        p.StartColor = new Color(1f, 0.8f, 0.3f);
        p.EndColor = new Color(1f, 0.35f, 0.1f, 0f);
        return go;
    }
}
