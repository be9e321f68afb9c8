/*
 * Maps a hero kind to a ready template: Create picks the kit by its exact Kit string, and any
 * other string falls through to a plain Ranged or Melee hero according to Style. Each kit method
 * builds its hero with UnitTemplates.Hero and passes it through Shooter or Fighter, which set the
 * sound, mount points and, for shooters, projectile tags. The kit's own assignments come after
 * that call because they replace some of those defaults. Effects are mostly stored as pool tags,
 * so a tag used here needs a matching entry from KitEffects or the shared effects.
 */
using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Game.Content;
using Wavebound.Game.Content.Effects;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Heroes;

namespace Wavebound.Game.Heroes;

/// <summary>
/// Hero templates by kind: the kit that plays it with its muzzles, pool tags, sounds and effects. Kinds whose kit
/// is not built yet fight with the plain attack style their data names.
/// </summary>
public static class HeroTemplates
{
    /// <summary>
    /// Offset from the hero's root, with +z as its facing: a little to one side, at hand height and
    /// in front of the body.
    /// </summary>
    private static readonly Vector3 MuzzlePoint = new(0.35f, 1.2f, 0.6f);
    private static readonly Vector3 HitPoint = new(0f, 1.1f, 1f);

    /// <summary>A template of <paramref name="kind"/>.</summary>
    public static PlayerCharacterBase Create(World world, HeroKindData kind, AnimatorController controller) => kind.Kit switch
    {
        "Elf" => Elf(world, kind, controller),
        "Zombie" => Zombie(world, kind, controller),
        "Cat" => Cat(world, kind, controller),
        "Knight" => Knight(world, kind, controller),
        "Alien" => Alien(world, kind, controller),
        "Barbarian" => Barbarian(world, kind, controller),
        "Cowboy" => Cowboy(world, kind),
        "Demon" => Demon(world, kind, controller),
        "Robot" => Robot(world, kind),
        "Skeleton" => Skeleton(world, kind, controller),
        _ when kind.Style == AttackStyle.Ranged => Shooter(UnitTemplates.Hero<Ranged>(world, kind, controller), EffectTags.Arrow, "Attack-Arrow"),
        _ => Fighter(UnitTemplates.Hero<Melee>(world, kind, controller), "Attack-Slash"),
    };

    /// <summary>
    /// Both tags must be among the entries that KitEffects.AddTo registers, since the hero holds
    /// only their names.
    /// </summary>
    private static Elf Elf(World world, HeroKindData kind, AnimatorController controller)
    {
        var elf = Shooter(UnitTemplates.Hero<Elf>(world, kind, controller), KitEffects.ElfArrow, "Attack-Arrow");
        elf.explosionVfxName = KitEffects.ElfBurst;
        return elf;
    }

    private static Zombie Zombie(World world, HeroKindData kind, AnimatorController controller)
    {
        var zombie = Fighter(UnitTemplates.Hero<Zombie>(world, kind, controller), "Attack-Bite");
        // Replaces the hit point that Fighter set as the ultimate's origin, so the spit starts at
        // the mouth while hitVfxPos stays in front of the body.
        zombie.ultiSpawnTransform = Point(world, zombie.GameObject, "Mouth", new Vector3(0f, 1.4f, 0.6f));
        return zombie;
    }

    private static Cat Cat(World world, HeroKindData kind, AnimatorController controller)
    {
        var cat = Shooter(UnitTemplates.Hero<Cat>(world, kind, controller), EffectTags.Bullet, "Attack-Shot");
        // Must follow Shooter, which sets bombName to the shared bomb.
        cat.bombName = KitEffects.CatBomb;
        // Held directly by the hero instead of through a pool tag, unlike the other effects here.
        cat.muzzle = KitEffects.MuzzleFlash(world);
        cat.muzzlePos = Point(world, cat.GameObject, "Barrel", new Vector3(0.3f, 1.04f, 0.85f));
        return cat;
    }

    private static Knight Knight(World world, HeroKindData kind, AnimatorController controller)
    {
        var knight = Fighter(UnitTemplates.Hero<Knight>(world, kind, controller), "Attack-Slash");
        knight.chargeVfxName = KitEffects.ChargeTrail;

        // A short, fast rush: long enough to cross a pack, short enough to stay in the fight.
        knight.chargeDuration = 0.9f;
        // 13 units a second for 0.9 s gives a rush of about 11.7 units; changing either number
        // changes that reach.
        knight.moveSpeed = 13f;
        return knight;
    }

    private static Alien Alien(World world, HeroKindData kind, AnimatorController controller)
    {
        var alien = Shooter(UnitTemplates.Hero<Alien>(world, kind, controller), KitEffects.AlienBolt, "Attack-Arrow");

        // Both hands and the antenna between them: three bolts a volley.
        alien.arrowSpawnTransforms.Add(Point(world, alien.GameObject, "Left hand", new Vector3(-0.4f, 1.1f, 0.5f)));
        alien.arrowSpawnTransforms.Add(Point(world, alien.GameObject, "Antenna", new Vector3(0f, 2.25f, 0.1f)));
        // Shooter has already made the muzzle, which serves as the other hand, so the list ends
        // with three points: left hand, antenna, muzzle. Adding or removing a point changes the
        // volley, and the pool count of AlienBolt was chosen for three.
        alien.arrowSpawnTransforms.Add(alien.arrowSpawnTransform!);
        alien.impactVfxName = KitEffects.WarpFlash;
        return alien;
    }

    private static Barbarian Barbarian(World world, HeroKindData kind, AnimatorController controller)
    {
        var barbarian = Fighter(UnitTemplates.Hero<Barbarian>(world, kind, controller), "Attack-Slash");
        barbarian.slamVfxName = KitEffects.SlamBurst;
        barbarian.aftershockVfxName = KitEffects.AftershockRing;
        return barbarian;
    }

    // Its own graph: the attack clip's two shot moments fire the left gun and then the right.
    private static Cowboy Cowboy(World world, HeroKindData kind)
    {
        // The Heroes prefix is needed: in an expression the bare name Cowboy would find this
        // method and not the type.
        var controller = UnitAnimations.Controller(Heroes.Cowboy.AttackClip());
        var cowboy = Shooter(UnitTemplates.Hero<Cowboy>(world, kind, controller), EffectTags.Bullet, "Attack-Shot");
        cowboy.leftPos = Point(world, cowboy.GameObject, "Left gun", new Vector3(-0.36f, 1.04f, 0.62f));
        // The right gun is the very transform Shooter stored as arrowSpawnTransform and
        // ultiSpawnTransform, so the move on the next line shifts all three together. It ends as
        // the mirror image of the left gun, at x 0.36 against -0.36.
        cowboy.rightPos = cowboy.arrowSpawnTransform!;
        cowboy.rightPos.LocalPosition = new Vector3(0.36f, 1.04f, 0.62f);

        // Three bounces that each hit like a shot or more: two fifths of one shot would not be worth a 12 s wait.
        cowboy.damagePercents = [1.2f, 1f, 0.8f];
        return cowboy;
    }

    /// <summary>
    /// Only the tags are set here; how long each effect emits comes from its template, which reads
    /// FirePatch.Lifetime or Demon.NovaSeconds.
    /// </summary>
    private static Demon Demon(World world, HeroKindData kind, AnimatorController controller)
    {
        var demon = Fighter(UnitTemplates.Hero<Demon>(world, kind, controller), "Attack-Slash");
        demon.hellfireNovaVfxName = KitEffects.HellfireNova;
        demon.fireTrailVfxName = KitEffects.FireTrail;
        return demon;
    }

    private static Robot Robot(World world, HeroKindData kind)
    {
        var robot = Fighter(UnitTemplates.Hero<Robot>(world, kind, UnitAnimations.Controller(Heroes.Robot.AttackClip())), "Attack-Zap");
        // The arm is a separate child with its own renderer, so the kit can handle it apart from
        // the body.
        var arm = world.CreateTemplate("Arm", robot.Transform);
        arm.Transform.LocalPosition = new Vector3(0.42f, 1.2f, 0.05f);
        robot.skinnedMeshRenderer = HeroLooks.RobotArm(arm);
        // Parented to the robot and not to the arm, so moving the arm means moving this point by
        // hand to keep it 0.3 above.
        robot.ultiSpawnTransform = Point(world, robot.GameObject, "Launcher", new Vector3(0.42f, 1.5f, 0.3f));
        robot.beamVfxName = KitEffects.NanoBeam;
        return robot;
    }

    private static Skeleton Skeleton(World world, HeroKindData kind, AnimatorController controller)
    {
        var skeleton = Shooter(UnitTemplates.Hero<Skeleton>(world, kind, controller), EffectTags.Arrow, "Attack-Arrow");
        // Set after Shooter so that it replaces the shared bomb.
        skeleton.bombName = KitEffects.SkullBomb;
        return skeleton;
    }

    /// <summary>
    /// Changes the hero in place and returns it with its own type, so a kit can wrap the Hero call
    /// and still reach its own fields.
    /// </summary>
    private static T Shooter<T>(T hero, string arrow, string sound)
        where T : Ranged
    {
        hero.arrowName = arrow;
        hero.bombName = EffectTags.Bomb;
        hero.attackSFX = sound;
        hero.arrowSpawnTransform = Point(hero.World, hero.GameObject, "Muzzle", MuzzlePoint);
        // One transform under two names: moving it moves both, while a kit that wants a separate
        // ultimate origin must assign a new point.
        hero.ultiSpawnTransform = hero.arrowSpawnTransform;
        return hero;
    }

    /// <summary>
    /// The melee counterpart of Shooter: the hit effect and the ultimate share one point until a
    /// kit replaces the latter, as the Zombie and the Robot do.
    /// </summary>
    private static T Fighter<T>(T hero, string sound)
        where T : Melee
    {
        hero.attackSFX = sound;
        hero.hitVfxPos = Point(hero.World, hero.GameObject, "Hit point", HitPoint);
        hero.ultiSpawnTransform = hero.hitVfxPos;
        return hero;
    }

    /// <summary>
    /// Adds an empty child to the unit, so the point follows the hero as it moves and turns; the
    /// offset is in the unit's local space.
    /// </summary>
    private static Transform Point(World world, GameObject unit, string name, Vector3 local)
    {
        var point = world.CreateTemplate(name, unit.Transform);
        point.Transform.LocalPosition = local;
        return point.Transform;
    }
}
