using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Game.Content.Effects;
using Wavebound.Game.Content.Enemies;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Heroes;

namespace Wavebound.Game.Content.Arena;

/// <summary>The arena's unit templates: heroes of their kind's attack style, the enemy kinds, bars on both.</summary>
internal static class ArenaUnits
{
    public static PlayerCharacterBase Hero(World world, HeroKindData kind, AnimatorController controller)
    {
        PlayerCharacterBase hero;
        if (kind.Style == AttackStyle.Ranged)
        {
            var ranged = UnitTemplates.Hero<Ranged>(world, kind, controller);
            var gunner = kind.Kit == "Cat";
            ranged.arrowName = gunner ? EffectTags.Bullet : EffectTags.Arrow;
            ranged.bombName = EffectTags.Bomb;
            ranged.attackSFX = gunner ? "Attack-Shot" : "Attack-Arrow";
            ranged.arrowSpawnTransform = Point(world, ranged.GameObject, "Muzzle", new Vector3(0.35f, 1.2f, 0.6f));
            ranged.ultiSpawnTransform = ranged.arrowSpawnTransform;
            hero = ranged;
        }
        else
        {
            var melee = UnitTemplates.Hero<Melee>(world, kind, controller);
            melee.attackSFX = kind.Kit == "Zombie" ? "Attack-Bite" : "Attack-Slash";
            melee.hitVfxPos = Point(world, melee.GameObject, "Hit point", new Vector3(0f, 1.1f, 1f));
            melee.ultiSpawnTransform = melee.hitVfxPos;
            hero = melee;
        }

        hero.characterStatBar = UnitBar.AddTo(hero.GameObject, true, 2.4f);
        return hero;
    }

    public static EnemiesBase Enemy(World world, EnemyKindData kind, AnimatorController controller)
    {
        var enemy = EnemyRoster.Template(world, kind, controller);
        enemy.characterHealthBar = UnitBar.AddTo(enemy.GameObject, false, 2.3f * kind.Scale);
        return enemy;
    }

    private static Transform Point(World world, GameObject unit, string name, Vector3 local)
    {
        var point = world.CreateTemplate(name, unit.Transform);
        point.Transform.LocalPosition = local;
        return point.Transform;
    }
}
