/*
 * Turns the designer data into enemy templates for the spawner. List creates one animation graph
 * and hands Template to UnitTemplates.EnemyList as the builder for a kind. Template picks the unit
 * class from the kind's name, then attaches the extras: a heal effect for every enemy, a shot tag
 * and muzzle for ranged ones, a second effect for healers and a squash component for slimes. A new
 * kind needs its name in Kinds, in the switch here and in EnemyLooks.Build.
 */
using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Enemies;
using Wavebound.Game.Units.Enemies.Kinds;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Content.Enemies;

/// <summary>Makes the enemy templates: each kind of the designer data played by its own unit class, with its look.</summary>
public static class EnemyRoster
{
    /// <summary>The unit classes a data file may name as its kind.</summary>
    public static IReadOnlyList<string> Kinds { get; } =
    [
        "ArcherEnemy", "BlackBat", "Cactus", "Dragon", "EvilMage", "FlyingDemon", "GiantBat", "Goblin", "Golem", "Lich",
        "LichMinion", "Mushroom", "NagaWizard", "Orc", "Salamander", "SkeletonEnemy", "Slime", "Specter", "Spider",
        "StingRay", "TurtleShell", "VampireBat", "WormMonster", "EnemyHealer",
    ];

    /// <summary>Every kind's template, in the data's order, ready for the spawner.</summary>
    public static EnemyCharacterDataList List(World world, GameContent content)
    {
        // Made once, outside the callback, so the templates share one graph instead of building
        // one per kind.
        var controller = UnitAnimations.Controller();
        return UnitTemplates.EnemyList(content, kind => Template(world, kind, controller));
    }

    /// <summary>The template of one kind; <paramref name="controller"/> is the shared graph (the healer has its own).</summary>
    public static EnemiesBase Template(World world, EnemyKindData kind, AnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(kind);
        // The name match is exact and case-sensitive. The healer skips the shared controller and
        // gets one built from its attack cooldown. An unknown name throws, naming the data file,
        // before any effect object is created, whereas EnemyLooks.Build falls back to the golem.
        EnemiesBase enemy = kind.Kind switch
        {
            "ArcherEnemy" => UnitTemplates.Enemy<ArcherEnemy>(world, kind, controller),
            "BlackBat" => UnitTemplates.Enemy<BlackBat>(world, kind, controller),
            "Cactus" => UnitTemplates.Enemy<Cactus>(world, kind, controller),
            "Dragon" => UnitTemplates.Enemy<Dragon>(world, kind, controller),
            "EvilMage" => UnitTemplates.Enemy<EvilMage>(world, kind, controller),
            "FlyingDemon" => UnitTemplates.Enemy<FlyingDemon>(world, kind, controller),
            "GiantBat" => UnitTemplates.Enemy<GiantBat>(world, kind, controller),
            "Goblin" => UnitTemplates.Enemy<Goblin>(world, kind, controller),
            "Golem" => UnitTemplates.Enemy<Golem>(world, kind, controller),
            "Lich" => UnitTemplates.Enemy<Lich>(world, kind, controller),
            "LichMinion" => UnitTemplates.Enemy<LichMinion>(world, kind, controller),
            "Mushroom" => UnitTemplates.Enemy<Mushroom>(world, kind, controller),
            "NagaWizard" => UnitTemplates.Enemy<NagaWizard>(world, kind, controller),
            "Orc" => UnitTemplates.Enemy<Orc>(world, kind, controller),
            "Salamander" => UnitTemplates.Enemy<Salamander>(world, kind, controller),
            "SkeletonEnemy" => UnitTemplates.Enemy<SkeletonEnemy>(world, kind, controller),
            "Slime" => UnitTemplates.Enemy<Slime>(world, kind, controller),
            "Specter" => UnitTemplates.Enemy<Specter>(world, kind, controller),
            "Spider" => UnitTemplates.Enemy<Spider>(world, kind, controller),
            "StingRay" => UnitTemplates.Enemy<StingRay>(world, kind, controller),
            "TurtleShell" => UnitTemplates.Enemy<TurtleShell>(world, kind, controller),
            "VampireBat" => UnitTemplates.Enemy<VampireBat>(world, kind, controller),
            "WormMonster" => UnitTemplates.Enemy<WormMonster>(world, kind, controller),
            "EnemyHealer" => UnitTemplates.Enemy<EnemyHealer>(world, kind, HealerAnimations.Controller(kind.Stats.attackCooldown)),
            _ => throw new ContentException(kind.File, "kind", $"\"{kind.Kind}\" is no enemy kind."),
        };

        // Given to every kind, healers included, since it is attached before the type is examined.
        enemy.healVfx = Sparkle(world, enemy.Transform, "HealVfx", new Color(0.4f, 1f, 0.45f));
        // Matches on the unit's class and not the kind name, so a new EnemyRanged subclass gets
        // its tag and muzzle without a change here. Only the first matching case runs.
        switch (enemy)
        {
            case EnemyRanged ranged:
                ranged.arrowName = EnemyShots.TagFor(kind);
                ranged.arrowSpawnTransform = Muzzle(world, ranged.Transform, kind);
                break;
            case EnemyHealer healer:
                healer.healer = true;
                // A healer's template starts with itself as healedEnemy, so the field is filled
                // from the start.
                healer.healedEnemy = healer;
                healer.healerVfx = Sparkle(world, healer.Transform, "HealerVfx", new Color(1f, 0.9f, 0.4f));
                break;
            case Slime slime:
                slime.GameObject.AddComponent<SlimeSquash>();
                break;
        }

        return enemy;
    }

    // Flyers shoot from their body at head height, the others from chest height, a little ahead.
    private static Transform Muzzle(World world, Transform enemy, EnemyKindData kind)
    {
        var muzzle = world.CreateTemplate("Muzzle", enemy).Transform;
        // Checked by name, so another flying shooter has to be added here to get the head-height
        // muzzle.
        var flyer = kind.Kind is "FlyingDemon" or "StingRay";
        // Local positions are scaled with the enemy, and the division cancels that for flyers:
        // scale 0.5 gives 3.1 locally and 1.55 in the world. The 1.2 is left to scale, so at scale
        // 2 it becomes 2.4.
        muzzle.LocalPosition = new Vector3(0f, flyer ? EnemyLooks.HeadHeight / kind.Scale : 1.2f, 0.5f);
        return muzzle;
    }

    // A burst of rising sparks on the unit, played when it heals or is healed.
    private static ParticleEffect Sparkle(World world, Transform unit, string name, Color color)
    {
        var go = world.CreateTemplate(name, unit);
        go.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var fx = go.AddComponent<ParticleEffect>();
        // The effect waits to be played by code; otherwise a spawned enemy would sparkle without
        // any healing.
        fx.PlayOnAwake = false;
        // Has to be set before MaxParticles, which is computed from it as 10 * 3 = 30.
        fx.Burst = 10;
        // Every enemy copy carries this room: three bursts alive at once are plenty for one heal sparkle.
        fx.MaxParticles = fx.Burst * 3;
        fx.Duration = 0.3f;
        fx.Lifetime = 0.8f;
        fx.Speed = 1.5f;
        fx.SpreadAngle = 35f;
        fx.Gravity = 1.5f;
        fx.Radius = 0.4f;
        fx.StartSize = 0.18f;
        fx.EndSize = 0.04f;
        fx.StartColor = color;
        // Keeps the colour but drops alpha to zero, so sparks fade out while they shrink from 0.18
        // to 0.04 and do not vanish abruptly.
        fx.EndColor = color.WithAlpha(0f);
        fx.Additive = true;
        return fx;
    }
}
