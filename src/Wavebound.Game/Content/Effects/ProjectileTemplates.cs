/*
 * Builds the templates the battle pool copies for shots and bombs. The four named shots differ
 * only in tag, shape, size and colours and hand these to Shot, which the enemy effects call too
 * for their own kinds. Shot and Bomb both begin with Body, which makes the template and its
 * trigger sphere, then add the model and a Projectile whose fields are filled in here. The pool
 * tag doubles as the template's name.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Projectiles;

namespace Wavebound.Game.Content.Effects;

/// <summary>Templates of the pooled projectiles: a small trigger body, a look and, for shots, a trail.</summary>
public static class ProjectileTemplates
{
    public static GameObject Arrow(World world) =>
        Shot(world, EffectTags.Arrow, PrimitiveShape.Box, new Vector3(0.06f, 0.06f, 0.7f), new Color(0.85f, 0.7f, 0.35f), new Color(0.9f, 1f, 0.8f));

    public static GameObject Bullet(World world) =>
        Shot(world, EffectTags.Bullet, PrimitiveShape.Sphere, new Vector3(0.18f), new Color(1f, 0.85f, 0.3f), new Color(1f, 0.6f, 0.2f));

    public static GameObject EnemyArrow(World world) =>
        Shot(world, EffectTags.EnemyArrow, PrimitiveShape.Box, new Vector3(0.07f, 0.07f, 0.6f), new Color(0.45f, 0.3f, 0.2f), new Color(0.8f, 0.3f, 0.3f));

    public static GameObject EnemySpell(World world) =>
        Shot(world, EffectTags.EnemySpell, PrimitiveShape.Sphere, new Vector3(0.3f), new Color(0.75f, 0.35f, 1f), new Color(0.6f, 0.2f, 0.9f));

    /// <summary>A round bomb with a lit fuse; no trail, and its blast is <see cref="EffectTags.Blast"/>.</summary>
    public static GameObject Bomb(World world)
    {
        var go = Body(world, EffectTags.Bomb, 0.3f);
        var model = go.AddComponent<ModelRenderer>();
        model.AddPart(PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.5f), new Color(0.15f, 0.15f, 0.18f));
        model.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.06f, 0.14f, 0.06f), new Color(1f, 0.6f, 0.1f)).Glow = 1f;
        model.ShadowRadius = 0.25f;
        var bomb = go.AddComponent<Projectile>();
        bomb.obstacleLayer = LayerMask.FromLayer(UnitLayers.Obstacle);
        // Holds a pool tag, not a template: BattlePool registers the blast under this same
        // constant, so the two must stay in step.
        bomb.vfxName = EffectTags.Blast;
        return go;
    }

    /// <summary>A glowing shot of one primitive with a particle trail.</summary>
    public static GameObject Shot(World world, string name, PrimitiveShape shape, Vector3 size, Color color, Color trail)
    {
        // The collider radius stays 0.15 whatever the size argument is; size changes only the
        // look, so a long arrow and a wide fireball touch things alike.
        var go = Body(world, name, 0.15f);
        var model = go.AddComponent<ModelRenderer>();
        model.AddPart(shape, Vector3.Zero, size, color).Glow = 0.6f;
        model.ShadowRadius = 0f;
        var shot = go.AddComponent<Projectile>();
        shot.obstacleLayer = LayerMask.FromLayer(UnitLayers.Obstacle);

        // A child of the shot, so it moves along with it; for Arrow it is named "Arrow trail".
        var trailObject = world.CreateTemplate(name + " trail", go.Transform);
        var particles = trailObject.AddComponent<ParticleEffect>();
        // The trail does not start by itself; the Projectile receives its transform through
        // trailVfx below.
        particles.PlayOnAwake = false;
        particles.Looping = true;
        // No burst, just a steady stream: 40 particles a second living 0.25 seconds keep about ten
        // alive.
        particles.Burst = 0;
        particles.Rate = 40f;
        particles.Speed = 0.2f;
        particles.Lifetime = 0.25f;
        particles.StartSize = 0.14f;
        particles.EndSize = 0.02f;
        particles.StartColor = trail;
        // The same colour at zero alpha, so the trail fades out without changing hue.
        particles.EndColor = trail.WithAlpha(0f);
        shot.trailVfx = trailObject.Transform;
        return go;
    }

    // A small trigger sphere: it reports walls and crates it passes and stands in nobody's way.
    private static GameObject Body(World world, string name, float radius)
    {
        var go = world.CreateTemplate(name);
        var body = go.AddComponent<SphereCollider>();
        body.Radius = radius;
        body.IsTrigger = true;
        return go;
    }
}
