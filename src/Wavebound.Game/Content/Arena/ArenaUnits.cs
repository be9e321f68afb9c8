/*
 * Makes the unit templates that ArenaScene instantiates, by taking the kind's ordinary template
 * and hanging a health bar on it. The bar is also assigned to the unit's own bar field, the link
 * through which the unit can reach it.
 */
using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Game.Content.Enemies;
using Wavebound.Game.Heroes;
using Wavebound.Game.Units;

namespace Wavebound.Game.Content.Arena;

/// <summary>The arena's unit templates: heroes played by their kits, the enemy kinds, bars on both.</summary>
internal static class ArenaUnits
{
    public static PlayerCharacterBase Hero(World world, HeroKindData kind, AnimatorController controller)
    {
        var hero = HeroTemplates.Create(world, kind, controller);
        hero.characterStatBar = UnitBar.AddTo(hero.GameObject, true, 2.4f);
        return hero;
    }

    public static EnemiesBase Enemy(World world, EnemyKindData kind, AnimatorController controller)
    {
        var enemy = EnemyRoster.Template(world, kind, controller);
        // The height follows the kind's scale, so a kind of scale 2 has its bar at 4.6.
        enemy.characterHealthBar = UnitBar.AddTo(enemy.GameObject, false, 2.3f * kind.Scale);
        return enemy;
    }
}
