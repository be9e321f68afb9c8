/*
 * Builds the pooled skill objects of the Demon, the Robot and the Skeleton, together with the
 * healing motes tagged on the hero base class. AddDemonRobotSkeleton, called from AddTo, registers
 * each template under the tag by which heroes and projectiles ask for it. The fire patch and the
 * healing device get their behaviour from a component added here; the nova, beam, motes and zone
 * are looks only, so their numbers change what is seen and not who is hit or healed.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Content.Effects;
using Wavebound.Game.Foundation.Pooling;
using Wavebound.Game.Units;

namespace Wavebound.Game.Heroes;

public static partial class KitEffects
{
    /// <summary>A burning patch of the Demon's Fire Trail.</summary>
    public const string FireTrail = "FireTrail";

    /// <summary>The Demon's cone of flames.</summary>
    public const string HellfireNova = "HellfireNova";

    /// <summary>The Robot's beam to the ally it heals.</summary>
    public const string NanoBeam = "NanoBeam";

    /// <summary>The flash where the Robot's device lands.</summary>
    public const string DeviceImpact = "DeviceImpact";

    /// <summary>The look of the device's healing area.</summary>
    public const string DeviceZone = "DeviceZone";

    /// <summary>The Skeleton's bomb, ultimate and death trap alike.</summary>
    public const string SkullBomb = "SkullBomb";

    /// <summary>
    /// Shared by the rising motes, the device's core and its zone's sparks, so that healing has one
    /// colour.
    /// </summary>
    private static readonly Color Heal = new(0.35f, 1f, 0.45f);

    /// <summary>
    /// Tags used by the Demon, Robot and Skeleton templates and by the device must be registered
    /// here. The patch count below is 2 s / 0.2 s = 10 for each Demon, 20 for two, and 2 to spare.
    /// </summary>
    private static void AddDemonRobotSkeleton(World world, PoolingSystem pool)
    {
        // A standing Demon lays a patch every 0.2 s and each lasts 2 s: ten at a time, two Demons' worth.
        BattlePool.Add(pool, FireTrail, FireTrailTemplate(world), 22);
        BattlePool.Add(pool, HellfireNova, HellfireNovaTemplate(world), 2);
        // The tag belongs to PlayerCharacterBase and not to the Robot, so this entry is not tied
        // to one kit.
        BattlePool.Add(pool, PlayerCharacterBase.HealRiseTag, HealRiseTemplate(world), 10);
        BattlePool.Add(pool, NanoBeam, NanoBeamTemplate(world), 2);
        BattlePool.Add(pool, Robot.DeviceTag, DeviceTemplate(world), 2);
        BattlePool.Add(pool, DeviceImpact, Burst(world, "Device impact", 24, new Color(0.85f, 1f, 0.9f), new Color(0.3f, 1f, 0.5f, 0f), 4f, 0.5f), 2);
        BattlePool.Add(pool, DeviceZone, DeviceZoneTemplate(world), 2);
        BattlePool.Add(pool, SkullBomb, SkullBombTemplate(world), 3);
    }

    // The shared bomb with a skull's face: bone white, cold eyes, the fuse on top.
    private static GameObject SkullBombTemplate(World world)
    {
        // Starts from the shared bomb to keep the components it comes with. The edits below are
        // made in place, so they need an object that no other bomb template uses.
        var go = ProjectileTemplates.Bomb(world);
        go.Name = SkullBomb;
        var model = go.GetComponent<ModelRenderer>()!;
        // Part 0 is taken to be the bomb's body, so this depends on the order in which
        // ProjectileTemplates.Bomb adds its parts.
        model.Parts[0].Color = new Color(0.9f, 0.88f, 0.8f);
        var eye = new Color(0.4f, 0.9f, 1f);
        // Eyes and mouth sit at z 0.2, on the side that faces forward; only the eyes glow.
        model.AddPart(PrimitiveShape.Sphere, new Vector3(-0.1f, 0.05f, 0.2f), new Vector3(0.12f), eye).Glow = 1f;
        model.AddPart(PrimitiveShape.Sphere, new Vector3(0.1f, 0.05f, 0.2f), new Vector3(0.12f), eye).Glow = 1f;
        model.AddPart(PrimitiveShape.Box, new Vector3(0f, -0.14f, 0.2f), new Vector3(0.2f, 0.05f, 0.06f), new Color(0.2f, 0.2f, 0.22f));
        return go;
    }

    private static GameObject FireTrailTemplate(World world)
    {
        var go = world.CreateTemplate(FireTrail);
        var look = go.AddComponent<ModelRenderer>();
        // The discs lie below the root, so they meet the ground when the patch is placed about
        // 0.17 above it. The inner disc is 0.01 higher, which keeps the two from flickering
        // through each other.
        look.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, -0.17f, 0f), new Vector3(1.4f, 0.02f, 1.4f), new Color(0.9f, 0.3f, 0.05f, 0.45f)).Glow = 0.9f;
        look.AddPart(PrimitiveShape.Cylinder, new Vector3(0.1f, -0.16f, 0.05f), new Vector3(0.8f, 0.02f, 0.7f), new Color(1f, 0.75f, 0.2f, 0.55f)).Glow = 1f;
        look.ShadowRadius = 0f;
        var flames = go.AddComponent<ParticleEffect>();
        flames.Looping = true;
        // The opening 2 flames plus 10 a second living 0.5 s make 2 + 5 = 7 at once, which fits in
        // the 12 allowed below. Raise that limit along with the rate or the lifetime.
        flames.Burst = 2;
        flames.Rate = 10f;
        // Tied to the patch's own lifetime, so a change there carries over to the flames.
        flames.Duration = FirePatch.Lifetime;

        // PERF: room for what a patch shows (about seven flames at once): each copy's buffer is made on its first use.
        flames.MaxParticles = 12;
        flames.Radius = 0.5f;
        flames.Speed = 1.6f;
        flames.SpreadAngle = 15f;
        flames.Lifetime = 0.5f;
        flames.StartSize = 0.3f;
        flames.EndSize = 0.05f;
        flames.StartColor = new Color(1f, 0.75f, 0.2f);
        flames.EndColor = new Color(0.8f, 0.1f, 0.05f, 0f);
        go.AddComponent<FirePatch>();
        return go;
    }

    // Flames pour out along +z (the Demon's facing) and widen to the cone's 45° either side.
    private static GameObject HellfireNovaTemplate(World world)
    {
        var go = world.CreateTemplate(HellfireNova);
        // The emitter is a child so that only it is turned: the quarter turn about x swings its
        // upward jet to +z, while the root keeps the Demon's facing.
        var jet = world.CreateTemplate("Flames", go.Transform);
        jet.Transform.LocalRotation = Rotations.FromEuler(90f, 0f, 0f);
        var flames = jet.AddComponent<ParticleEffect>();
        flames.Looping = true;
        flames.Burst = 20;
        flames.Rate = 160f;
        flames.Duration = Demon.NovaSeconds;
        // Room for the peak: 160 a second living 0.6 s is 96, plus the burst of 20 makes 116.
        flames.MaxParticles = 128;
        flames.Speed = 9f;
        flames.SpeedSpread = 0.4f;
        // Narrower than the 45° cone because each flame also grows, from 0.35 to 1.2, and so
        // covers the last few degrees.
        flames.SpreadAngle = 40f;
        flames.Radius = 0.15f;
        flames.Lifetime = 0.6f;
        flames.StartSize = 0.35f;
        flames.EndSize = 1.2f;
        flames.Gravity = -2f;
        flames.StartColor = new Color(1f, 0.85f, 0.3f);
        flames.EndColor = new Color(0.7f, 0.05f, 0.02f, 0f);
        var glow = go.AddComponent<ModelRenderer>();
        glow.AddPart(PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.6f), new Color(1f, 0.55f, 0.1f, 0.6f)).Glow = 1f;
        glow.ShadowRadius = 0f;
        return go;
    }

    /// <summary>
    /// Positive gravity lifts the motes, where the falling effects use a negative value.
    /// </summary>
    private static GameObject HealRiseTemplate(World world)
    {
        var go = Burst(world, "Heal rise", 14, Heal, new Color(0.8f, 1f, 0.6f, 0f), 1.2f, 1f);
        var rise = go.GetComponent<ParticleEffect>()!;
        rise.Radius = 0.55f;
        rise.SpreadAngle = 10f;
        rise.Gravity = 1.5f;
        rise.StartSize = 0.22f;
        rise.EndSize = 0.08f;
        // Simulated in local space so that the motes stay with the hero they rise from when it
        // moves.
        rise.WorldSpace = false;
        // Burst reserves at least 64 particles; a single burst of 14 needs far fewer, and up to
        // ten copies may be out.
        rise.MaxParticles = 16;
        return go;
    }

    /// <summary>
    /// The line gets no end points here, since they depend on where the Robot and its ally stand;
    /// they have to be set on the copy in use.
    /// </summary>
    private static GameObject NanoBeamTemplate(World world)
    {
        var go = world.CreateTemplate(NanoBeam);
        var line = go.AddComponent<LineRenderer>();
        line.Width = 0.14f;
        line.Color = new Color(0.4f, 1f, 0.9f, 0.85f);
        return go;
    }

    private static GameObject DeviceTemplate(World world)
    {
        var go = world.CreateTemplate(Robot.DeviceTag);
        var look = go.AddComponent<ModelRenderer>();
        look.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.1f, 0.5f), new Color(0.75f, 0.78f, 0.82f));
        look.AddPart(PrimitiveShape.Sphere, new Vector3(0f, 0.25f, 0f), new Vector3(0.3f), Heal).Glow = 1f;
        // Two crossed bars form a white plus sign. At 0.36 they are longer than the 0.3 core, so
        // their ends stick out by 0.03.
        look.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.25f, 0f), new Vector3(0.36f, 0.08f, 0.08f), Color.White).Glow = 0.8f;
        look.AddPart(PrimitiveShape.Box, new Vector3(0f, 0.25f, 0f), new Vector3(0.08f, 0.36f, 0.08f), Color.White).Glow = 0.8f;
        look.ShadowRadius = 0.25f;
        var device = go.AddComponent<HealingDeviceProjectile>();
        // The device finds both looks by tag, so these must stay equal to the tags registered
        // above.
        device.impactVfxName = DeviceImpact;
        device.zoneVfxName = DeviceZone;
        return go;
    }

    // Drawn in the vertical plane so that the device's quarter turn about x lays it flat; radius 1 before scaling.
    private static GameObject DeviceZoneTemplate(World world)
    {
        var go = world.CreateTemplate("Device zone");
        var look = go.AddComponent<ModelRenderer>();
        // Cancels the quarter turn that the device applies, so the discs end up level; changing
        // one turn without the other stands the zone on edge.
        var flat = Rotations.FromEuler(-90f, 0f, 0f);
        // A width of 2 is a radius of 1, so scaling the zone by a radius gives a disc of that
        // radius.
        look.AddPart(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(2f, 0.02f, 2f), new Color(0.3f, 1f, 0.5f, 0.28f)).Rotation = flat;
        // Local -z becomes up after the quarter turn, so this offset lifts the inner disc just
        // above the outer one.
        look.AddPart(PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.01f), new Vector3(0.5f, 0.02f, 0.5f), new Color(0.6f, 1f, 0.7f, 0.5f)).Rotation = flat;
        look.ShadowRadius = 0f;
        var sparks = go.AddComponent<ParticleEffect>();
        sparks.Looping = true;
        sparks.Burst = 0;
        sparks.Rate = 18f;
        // 18 sparks a second living 1 s keep about 18 alive, within the 24 allowed.
        sparks.MaxParticles = 24;
        // Just inside the disc's radius of 1, so the sparks start within the visible edge.
        sparks.Radius = 0.9f;
        sparks.Speed = 0.1f;
        sparks.Gravity = 1.5f;
        sparks.Lifetime = 1f;
        sparks.StartSize = 0.15f;
        sparks.StartColor = Heal;
        sparks.EndColor = new Color(0.8f, 1f, 0.8f, 0f);
        return go;
    }
}
