/*
 * Reports how the arena's fight stands as text, without changing anything in the world. Line gives
 * the single line of totals from ArenaInfo, and Describe starts with that line, then adds one per
 * hero, one for the enemies and one for the crates. Enemies and crates are counted afresh from the
 * world's live components, while kills and heroes come from the lists ArenaInfo keeps.
 */
using System.Globalization;
using System.Text;
using Wavebound.Engine.Core;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Enemies;

namespace Wavebound.Game.Content.Arena;

/// <summary>The arena's state: one line for headless runs, or a few lines with each hero and the enemies.</summary>
internal static class ArenaSummary
{
    public static string Line(World world)
    {
        var info = world.FindObjectOfType<ArenaInfo>();
        // ArenaScene adds no ArenaInfo when its content fails to load; the line then reads "none"
        // and zeros instead of failing.
        var winner = info?.Winner ?? "none";
        var kills = info?.Kills ?? 0;
        var placed = info?.Enemies.Count ?? 0;
        var up = info?.HeroesUp ?? 0;
        var heroes = info?.Heroes.Count ?? 0;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"arena: winner {winner}, kills {kills} of {placed}, heroes up {up} of {heroes}, {world.Time.Time:0.00} s, {world.Time.FrameCount} frames");
    }

    public static string Describe(World world)
    {
        var text = new StringBuilder(Line(world));
        var info = world.FindObjectOfType<ArenaInfo>();
        foreach (var hero in info?.Heroes ?? [])
        {
            text.AppendLine();
            var role = hero.IsLeader ? " (leader)" : "";
            text.Append(CultureInfo.InvariantCulture, $"  hero {hero.GameObject.Name}{role}: {Situation(hero)}, health {hero.stats.health:0}, charge {hero.attackCharge:0.00}");
        }

        int attacking = 0, chasing = 0, idle = 0, enemies = 0;
        foreach (var enemy in world.FindObjectsOfType<EnemiesBase>())
        {
            // Crates are enemies to the search as well, so they are skipped here and get their own
            // count below.
            if (enemy is BreakableEnemy || enemy.isDeath)
            {
                continue;
            }

            enemies++;
            // Attacking is tested before moving, so each living enemy lands in exactly one group
            // and the three groups add up to the total.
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
        text.Append(CultureInfo.InvariantCulture, $"  enemies up {enemies}: attacking {attacking}, chasing {chasing}, idle {idle}");
        var placed = info?.CratesPlaced ?? 0;
        var standing = 0;
        foreach (var crate in world.FindObjectsOfType<BreakableEnemy>())
        {
            if (!crate.isDeath)
            {
                standing++;
            }
        }

        text.AppendLine();
        // Broken is worked out from what still stands, so a crate that has left the world counts
        // too: 5 placed and 3 standing gives 2 broken.
        text.Append(CultureInfo.InvariantCulture, $"  crates broken {placed - standing} of {placed}");
        return text.ToString();
    }

    private static string Situation(PlayerCharacterBase hero)
    {
        // The target may be unset or gone, so its name is read only after the check.
        var target = hero.targetEnemy.Exists() ? hero.targetEnemy.GameObject.Name : "nothing";
        if (hero.isDeath)
        {
            return "down";
        }

        if (hero.isAttack)
        {
            return "attacking " + target;
        }

        // Only a move made to attack names the target; any other move is plain walking.
        if (hero.move && hero.attackMove)
        {
            return "approaching " + target;
        }

        return hero.move ? "walking" : "idle";
    }
}
