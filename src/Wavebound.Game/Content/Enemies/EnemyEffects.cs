using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Content.Effects;
using Wavebound.Game.Foundation.Pooling;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Enemies;

namespace Wavebound.Game.Content.Enemies;

/// <summary>
/// The pooled objects the enemy side asks for: the blood of a hit, the health box a crate may drop, and the shots
/// of the kinds whose shot the battle pool does not already hold.
/// </summary>
public static class EnemyEffects
{
    /// <summary>Adds the blood, health box and enemy shot entries to <paramref name="pool"/>.</summary>
    public static void AddTo(World world, PoolingSystem pool)
    {
        ArgumentNullException.ThrowIfNull(pool);
        Add(pool, EnemiesBase.BloodTag, Blood(world), 24);
        Add(pool, BreakableEnemy.HealthBoxTag, HealthBox(world), 3);
        Add(pool, EnemyShots.Thorn, ProjectileTemplates.Shot(world, EnemyShots.Thorn, PrimitiveShape.Cone, new Vector3(0.12f, 0.4f, 0.12f), new Color(0.55f, 0.8f, 0.3f), new Color(0.8f, 0.9f, 0.4f)), 8);
        Add(pool, EnemyShots.Fireball, ProjectileTemplates.Shot(world, EnemyShots.Fireball, PrimitiveShape.Sphere, new Vector3(0.4f), new Color(1f, 0.5f, 0.1f), new Color(1f, 0.3f, 0.05f)), 8);
        Add(pool, EnemyShots.Spine, ProjectileTemplates.Shot(world, EnemyShots.Spine, PrimitiveShape.Box, new Vector3(0.05f, 0.05f, 0.5f), new Color(0.3f, 0.6f, 0.9f), new Color(0.5f, 0.8f, 1f)), 8);
        Add(pool, PoolingSystem.BossArrowTag, ProjectileTemplates.Shot(world, PoolingSystem.BossArrowTag, PrimitiveShape.Box, new Vector3(0.12f, 0.12f, 0.9f), new Color(0.3f, 1f, 0.9f), new Color(0.2f, 0.9f, 0.8f)), 6);
    }

    private static void Add(PoolingSystem pool, string tag, GameObject template, int count) =>
        pool.SourceObjects.Add(new SourceObjects { ID = tag, SourcePrefab = template, MinNumberOfObject = count });

    /// <summary>A dark red spray that falls, played each time the copy is handed out.</summary>
    public static GameObject Blood(World world)
    {
        var go = world.CreateTemplate(EnemiesBase.BloodTag);
        var fx = go.AddComponent<ParticleEffect>();
        fx.Burst = 14;
        fx.Duration = 0.2f;
        fx.Lifetime = 0.55f;
        fx.Speed = 3.2f;
        fx.SpreadAngle = 70f;
        fx.Gravity = -9f;
        fx.StartSize = 0.2f;
        fx.EndSize = 0.06f;
        fx.Additive = false;
        fx.StartColor = new Color(0.75f, 0.05f, 0.05f);
        fx.EndColor = new Color(0.35f, 0f, 0f, 0f);
        return go;
    }

    /// <summary>
    /// A white box with red crosses. It is dropped turned −90° about x, so the figure is
    /// built with its top along local +z.
    /// </summary>
    public static GameObject HealthBox(World world)
    {
        var go = world.CreateTemplate(BreakableEnemy.HealthBoxTag);
        var m = go.AddComponent<ModelRenderer>();
        var red = new Color(0.9f, 0.12f, 0.12f);
        m.AddPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f), new Color(0.96f, 0.96f, 0.94f));
        m.AddPart(PrimitiveShape.Box, new Vector3(0f, 0f, 0.31f), new Vector3(0.4f, 0.12f, 0.02f), red).Glow = 0.3f;
        m.AddPart(PrimitiveShape.Box, new Vector3(0f, 0f, 0.31f), new Vector3(0.12f, 0.4f, 0.02f), red).Glow = 0.3f;
        foreach (var side in new[] { new Vector3(0.31f, 0f, 0f), new Vector3(-0.31f, 0f, 0f) })
        {
            m.AddPart(PrimitiveShape.Box, side, new Vector3(0.02f, 0.12f, 0.35f), red);
        }

        m.ShadowRadius = 0.4f;
        return go;
    }
}
