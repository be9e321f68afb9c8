/*
 * Fills the battle pool with the objects that hero skills throw, drop or flash. AddTo is the entry
 * point: it registers the Elf, Cat, Knight and Zombie entries itself, then calls one Add method
 * for each remaining group of kits. Each entry joins a tag, a template and a count, and heroes and
 * projectiles later refer to it by the tag alone. Templates are put together from model parts,
 * particles and behaviour components, or start from Burst or ProjectileTemplates and are then
 * adjusted. MuzzleFlash stands apart: it is not registered here but given straight to the Cat's
 * template.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Content.Effects;
using Wavebound.Game.Foundation.Pooling;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Projectiles;

namespace Wavebound.Game.Heroes;

/// <summary>The kits' skill objects in the battle pool, and the one-off effect templates the kits copy.</summary>
public static partial class KitEffects
{
    /// <summary>The Elf's arrow, basic and rain alike.</summary>
    public const string ElfArrow = "ElfArrow";

    /// <summary>The green flash where a rain arrow lands.</summary>
    public const string RainHit = "RainHit";

    /// <summary>The Cat's barrage bomb.</summary>
    public const string CatBomb = "CatBomb";

    /// <summary>The green-gold burst where an Elf's fifth arrow bursts.</summary>
    public const string ElfBurst = "ElfBurst";

    /// <summary>The dust and glow round the charging Knight.</summary>
    public const string ChargeTrail = "ChargeTrail";

    /// <summary>The splash where the Zombie's spit lands.</summary>
    public const string SpitSplash = "SpitSplash";

    /// <summary>The look of the spit's poison puddle.</summary>
    public const string PoisonPuddleLook = "PoisonPuddle";

    /// <summary>Adds the kits' entries to <paramref name="pool"/>.</summary>
    public static void AddTo(World world, PoolingSystem pool)
    {
        // Arrows far outnumber the other entries because the basic attack and the rain draw on the
        // same copies.
        BattlePool.Add(pool, ElfArrow, ElfArrowTemplate(world), 24);
        // The tag doubles as the object's name, and the arrow template stores it as its vfxName; a
        // renamed constant follows through, a retyped string would not.
        BattlePool.Add(pool, RainHit, Burst(world, RainHit, 10, new Color(0.7f, 1f, 0.5f), new Color(0.2f, 0.6f, 0.2f, 0f), 2.5f, 0.35f), 12);
        BattlePool.Add(pool, CatBomb, CatBombTemplate(world), 6);
        BattlePool.Add(pool, ElfBurst, ElfBurstTemplate(world), 2);
        BattlePool.Add(pool, ChargeTrail, ChargeTrailTemplate(world), 1);
        // Zombie owns this tag and the spit's, so the code that spawns them and the pool read the
        // same constant.
        BattlePool.Add(pool, Zombie.ContagionZoneTag, ContagionZoneTemplate(world), 10);
        BattlePool.Add(pool, Zombie.SpitTag, SpitTemplate(world), 2);

        // One look of each per spit copy: a splash and a puddle never outlive their spit's turn.
        BattlePool.Add(pool, SpitSplash, SpitSplashTemplate(world), 2);
        BattlePool.Add(pool, PoisonPuddleLook, PoisonPuddle(world), 2);

        // A new kit group needs its own call here, or the tags its heroes name have no pool entry.
        AddAlien(world, pool);
        AddBarbarian(world, pool);
        AddCowboy(world, pool);
        AddDemonRobotSkeleton(world, pool);
    }

    /// <summary>A green-gold burst with a ring of leaves.</summary>
    private static GameObject ElfBurstTemplate(World world)
    {
        var go = Burst(world, "Elf burst", 36, new Color(0.75f, 1f, 0.45f), new Color(0.95f, 0.8f, 0.2f, 0f), 4f, 0.5f);
        // Wider than a point, so the burst opens as a ring around the arrow and not from its tip.
        go.GetComponent<ParticleEffect>()!.Radius = 0.4f;
        return go;
    }

    /// <summary>Dust kicked up at the Knight's feet and a blue glow round it while it charges.</summary>
    private static GameObject ChargeTrailTemplate(World world)
    {
        var go = world.CreateTemplate("Charge trail");
        var dust = go.AddComponent<ParticleEffect>();
        // Loops because the trail has to last as long as the charge, whose length is set on the
        // Knight and not here.
        dust.Looping = true;
        dust.Burst = 0;
        // 60 a second living 0.5 s keep about 30 puffs alive.
        dust.Rate = 60f;
        dust.Duration = 1f;
        dust.Speed = 1.5f;
        dust.SpreadAngle = 60f;
        dust.Radius = 0.5f;
        dust.Lifetime = 0.5f;
        dust.StartSize = 0.45f;
        dust.EndSize = 0.1f;
        // Plain blending keeps the dust looking like matter; additive blending would make it
        // shine.
        dust.Additive = false;
        dust.StartColor = new Color(0.75f, 0.68f, 0.55f, 0.8f);
        dust.EndColor = new Color(0.6f, 0.55f, 0.45f, 0f);
        var glow = go.AddComponent<ModelRenderer>();
        // Centred 1 above the feet and slightly ahead, and stretched to 1.9 high, so the shell
        // wraps a standing figure leaning into its run.
        glow.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 1f, 0.3f), new Vector3(1.3f, 1.9f, 1.6f), new Color(0.45f, 0.7f, 1f, 0.25f)).Glow = 0.8f;
        glow.ShadowRadius = 0f;
        return go;
    }

    /// <summary>The Cat's muzzle flash: a short bright burst, played on every shot.</summary>
    public static GameObject MuzzleFlash(World world)
    {
        var go = Burst(world, "Muzzle flash", 8, new Color(1f, 0.95f, 0.6f), new Color(1f, 0.5f, 0.1f, 0f), 3f, 0.12f);
        var p = go.GetComponent<ParticleEffect>()!;
        // The flash lives on the hero and not in the pool, so without this it would go off when
        // the hero appears. It shows only when the Cat plays it.
        p.PlayOnAwake = false;
        p.SpreadAngle = 25f;
        p.StartSize = 0.3f;
        return go;
    }

    private static GameObject ElfArrowTemplate(World world)
    {
        var go = ProjectileTemplates.Shot(world, ElfArrow, PrimitiveShape.Box, new Vector3(0.06f, 0.06f, 0.85f), new Color(0.95f, 0.85f, 0.4f), new Color(0.6f, 1f, 0.45f));
        var model = go.GetComponent<ModelRenderer>()!;
        // The cone points along y, so a quarter turn aims it down +z. The shaft is 0.85 long and
        // ends at 0.425; the head, 0.14 long about 0.47, starts near 0.40 and so overlaps it
        // without a gap.
        model.AddPart(PrimitiveShape.Cone, new Vector3(0f, 0f, 0.47f), new Vector3(0.1f, 0.14f, 0.1f), new Color(0.8f, 1f, 0.7f)).Rotation = Rotations.FromEuler(90f, 0f, 0f);
        // The fletching spans about -0.45 to -0.31 and so covers the shaft's tail at -0.425.
        model.AddPart(PrimitiveShape.Box, new Vector3(0f, 0f, -0.38f), new Vector3(0.14f, 0.02f, 0.14f), new Color(0.3f, 0.75f, 0.3f));
        // Needs Shot to have attached a ProjectileBase; without one this throws while the pool is
        // being filled.
        go.GetComponent<ProjectileBase>()!.vfxName = RainHit;
        return go;
    }

    private static GameObject CatBombTemplate(World world)
    {
        var go = ProjectileTemplates.Bomb(world);
        go.Name = CatBomb;
        var model = go.GetComponent<ModelRenderer>()!;
        // Recolours the body in place, counting on it being the first part that
        // ProjectileTemplates.Bomb adds.
        model.Parts[0].Color = new Color(0.3f, 0.32f, 0.2f);
        model.AddPart(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.52f, 0.08f, 0.52f), new Color(0.95f, 0.55f, 0.15f));
        return go;
    }

    private static GameObject ContagionZoneTemplate(World world)
    {
        var go = world.CreateTemplate(Zombie.ContagionZoneTag);
        var body = go.AddComponent<SphereCollider>();
        // The centre is 0.5 up, so at ground level the sphere's radius is the root of 1.21 - 0.25,
        // about 0.98. That matches the drawn disc of radius 1; change collider and disc together.
        body.Radius = 1.1f;
        body.Center = new Vector3(0f, 0.5f, 0f);
        // A trigger reports overlaps without pushing, so units can walk through the zone.
        body.IsTrigger = true;
        var look = go.AddComponent<ModelRenderer>();
        look.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(2f, 0.02f, 2f), new Color(0.45f, 0.75f, 0.2f, 0.5f)).Glow = 0.3f;
        look.AddPart(PrimitiveShape.Cylinder, new Vector3(0.3f, 0.04f, -0.2f), new Vector3(0.9f, 0.02f, 0.7f), new Color(0.55f, 0.85f, 0.25f, 0.6f)).Glow = 0.4f;
        look.ShadowRadius = 0f;
        go.AddComponent<ContagionZone>();
        return go;
    }

    private static GameObject SpitTemplate(World world)
    {
        var go = world.CreateTemplate(Zombie.SpitTag);
        var body = go.AddComponent<SphereCollider>();
        // Larger than the drawn ball, whose radius is 0.225, so a near miss still counts as a
        // touch.
        body.Radius = 0.35f;
        body.IsTrigger = true;
        var look = go.AddComponent<ModelRenderer>();
        look.AddPart(PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.45f), new Color(0.5f, 0.9f, 0.2f)).Glow = 0.7f;
        look.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 0f, -0.25f), new Vector3(0.28f), new Color(0.6f, 0.3f, 0.7f)).Glow = 0.4f;
        look.ShadowRadius = 0.2f;
        var spit = go.AddComponent<SpitProjectile>();
        spit.impactVfxName = SpitSplash;
        // Outlasts the splash, which emits for 0.1 s and whose drops live 0.6 s, so the copy is
        // not taken back while drops still show.
        spit.impactVfxTime = 1.2f;
        // The puddle is only a look and carries no collider or behaviour; the spit brings it up by
        // this tag.
        spit.zoneVfxName = PoisonPuddleLook;
        return go;
    }

    private static GameObject SpitSplashTemplate(World world)
    {
        var go = Burst(world, "Spit splash", 30, new Color(0.6f, 1f, 0.25f), new Color(0.4f, 0.2f, 0.5f, 0f), 4f, 0.6f);
        // Negative gravity pulls the drops back down, giving the splash an arc.
        go.GetComponent<ParticleEffect>()!.Gravity = -9f;
        return go;
    }

    // Drawn in the vertical plane so that the spit's quarter turn about x lays it flat; radius 1 before scaling.
    private static GameObject PoisonPuddle(World world)
    {
        var go = world.CreateTemplate("Poison puddle");
        var look = go.AddComponent<ModelRenderer>();
        // Undoes the spit's quarter turn so that the discs end up level, as in the Robot's device
        // zone.
        var flat = Rotations.FromEuler(-90f, 0f, 0f);
        look.AddPart(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(2f, 0.02f, 2f), new Color(0.35f, 0.8f, 0.15f, 0.45f)).Rotation = flat;
        // After that turn local -z points up, so the darker inner disc lies just above the outer
        // one and does not flicker with it.
        look.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.01f), new Vector3(1.3f, 0.02f, 1.3f), new Color(0.3f, 0.55f, 0.1f, 0.55f)).Rotation = flat;
        look.ShadowRadius = 0f;
        var bubbles = go.AddComponent<ParticleEffect>();
        bubbles.Looping = true;
        bubbles.Burst = 0;
        bubbles.Rate = 14f;
        // Keeps the bubbles inside the disc's radius of 1; both grow together when the puddle is
        // scaled.
        bubbles.Radius = 0.8f;
        bubbles.Speed = 0.6f;
        bubbles.Lifetime = 0.9f;
        bubbles.StartSize = 0.2f;
        bubbles.StartColor = new Color(0.6f, 1f, 0.3f);
        bubbles.EndColor = new Color(0.5f, 0.2f, 0.6f, 0f);
        return go;
    }

    /// <summary>
    /// The common start for one-shot effects: callers change sizes, spread or gravity afterwards
    /// through the ParticleEffect it attaches, so whatever is not set here keeps the component's
    /// default.
    /// </summary>
    private static GameObject Burst(World world, string name, int count, Color start, Color end, float speed, float lifetime)
    {
        var go = world.CreateTemplate(name);
        var p = go.AddComponent<ParticleEffect>();
        p.Burst = count;
        // Room for three overlapping bursts, and never under 64: a count of 8 gives 64, while 36
        // gives 108. The product takes over from a count of 22, where it reaches 66.
        p.MaxParticles = Math.Max(64, count * 3);
        p.Duration = 0.1f;
        p.Speed = speed;
        p.Lifetime = lifetime;
        p.StartColor = start;
        p.EndColor = end;
        return go;
    }
}
