using System.Globalization;
using Wavebound.Engine.Core;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Battle.Squad;
using Wavebound.Game.Units;

namespace Wavebound.Bench;

/// <summary>
/// levels --one L S --trace: every enemy as it appears (health, damage, range) and every change of a hero's
/// health with the enemies in reach of it, to tell numbers from faults.
/// </summary>
internal sealed class LevelTrace(TextWriter output)
{
    private readonly Dictionary<int, float> enemyHealth = [];
    private float[] health = [];

    public void Frame(World world, BattleRecord record)
    {
        var t = world.Time.Time;
        foreach (var enemy in world.FindObjectsOfType<EnemiesBase>())
        {
            if (enemy.stat.initStats is null)
                continue;
            var s = enemy.stat;
            if (enemyHealth.TryGetValue(enemy.InstanceId, out var before))
            {
                if (MathF.Abs(before - s.health) > 0.01f)
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{t,7:0.00} enemy {enemy.GameObject.Name} {before:0.0} -> {s.health:0.0} ({s.health - before:+0.0;-0.0}) of {s.maxHealth:0}{(enemy.isDeath ? " dead" : "")}"));
                enemyHealth[enemy.InstanceId] = s.health;
                continue;
            }

            enemyHealth[enemy.InstanceId] = s.health;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{t,7:0.00} wave {record.WavesCleared + 1} new {enemy.GameObject.Name} hp {s.maxHealth:0} dmg {s.damage:0.0} range {s.range:0.#} cd {s.attackCooldown:0.0#} x{enemy.statMultiply:0.00}"));
        }

        var heroes = world.FindObjectOfType<CharacterSpawner>()?.Spawned ?? [];
        if (health.Length != heroes.Length)
            health = new float[heroes.Length];
        for (var i = 0; i < heroes.Length; i++)
        {
            if (heroes[i] is not { } hero)
                continue;
            var h = hero.stats.health;
            if (MathF.Abs(h - health[i]) > 0.01f && health[i] != 0f)
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{t,7:0.00} hero {hero.GameObject.Name} {health[i]:0.0} -> {h:0.0} ({h - health[i]:+0.0;-0.0}) of {hero.stats.maxHealth:0}{(hero.isDeath ? " down" : "")}; near: {Near(world, hero)}"));
            health[i] = h;
        }
    }

    private static string Near(World world, PlayerCharacterBase hero)
    {
        var text = new List<string>();
        foreach (var enemy in world.FindObjectsOfType<EnemiesBase>())
        {
            var d = Vector3Distance(enemy, hero);
            if (!enemy.isDeath && enemy.stat.initStats is not null && d <= enemy.stat.range + 0.5f)
                text.Add(string.Create(CultureInfo.InvariantCulture, $"{enemy.stat.initStats.charID}@{d:0.0}"));
        }

        return string.Join(' ', text);
    }

    private static float Vector3Distance(EnemiesBase a, PlayerCharacterBase b) =>
        System.Numerics.Vector3.Distance(a.Transform.Position, b.Transform.Position);
}
