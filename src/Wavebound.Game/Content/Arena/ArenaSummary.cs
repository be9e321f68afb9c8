using System.Globalization;
using System.Text;
using Wavebound.Engine.Core;
using Wavebound.Game.Units;

namespace Wavebound.Game.Content.Arena;

/// <summary>The arena's state in a few lines: each hero, the enemies by situation, the crates.</summary>
internal static class ArenaSummary
{
    public static string Describe(World world)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"arena at {world.Time.Time:0.0} s");
        foreach (var hero in world.FindObjectsOfType<ArenaHero>(includeInactive: true))
        {
            text.AppendLine();
            var role = hero.IsLeader ? " (leader)" : "";
            text.Append(CultureInfo.InvariantCulture, $"  hero {hero.GameObject.Name}{role}: {Situation(hero)}, hits {hero.Hits}, charge {hero.attackCharge:0.00}");
        }

        int attacking = 0, chasing = 0, idle = 0, swings = 0, enemies = 0;
        foreach (var enemy in world.FindObjectsOfType<ArenaEnemy>())
        {
            enemies++;
            swings += enemy.Hits;
            if (enemy.isAttack)
            {
                attacking++;
            }
            else if (enemy.move)
            {
                chasing++;
            }
            else
            {
                idle++;
            }
        }

        text.AppendLine();
        text.Append(CultureInfo.InvariantCulture, $"  enemies {enemies}: attacking {attacking}, chasing {chasing}, idle {idle}; swings {swings}");
        var placed = world.FindObjectOfType<ArenaInfo>()?.CratesPlaced ?? 0;
        var standing = 0;
        foreach (var crate in world.FindObjectsOfType<ArenaCrate>())
        {
            if (!crate.isDeath)
            {
                standing++;
            }
        }

        text.AppendLine();
        text.Append(CultureInfo.InvariantCulture, $"  crates broken {placed - standing} of {placed}");
        return text.ToString();
    }

    private static string Situation(PlayerCharacterBase hero)
    {
        var target = hero.targetEnemy.Exists() ? hero.targetEnemy.GameObject.Name : "nothing";
        if (hero.isDeath)
        {
            return "down";
        }

        if (hero.isAttack)
        {
            return "attacking " + target;
        }

        if (hero.move && hero.attackMove)
        {
            return "approaching " + target;
        }

        return hero.move ? "walking" : "idle";
    }
}
