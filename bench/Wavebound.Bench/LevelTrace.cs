/*
 * Writes a readable log of one battle by comparing the world with what was seen on the frame
 * before. LevelRun calls Frame on every frame, which reports new enemies and changes of health,
 * and calls Stuck once if the frames run out with the battle undecided. The remembered health
 * values live in this object, so one instance should follow one battle from its start. Text goes
 * to the writer passed in, because the console is silenced during play.
 */
using System.Globalization;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Navigation;
using Wavebound.Game.Autoplay;
using Wavebound.Game.Battle.Interactables;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Battle.Squad;
using Wavebound.Game.Battle.Waves;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Bench;

/// <summary>
/// levels --one L S --trace: every enemy as it appears (health, damage, range) and every change of a hero's
/// health with the enemies in reach of it, to tell numbers from faults.
/// </summary>
internal sealed class LevelTrace(TextWriter output)
{
    /// <summary>
    /// Last health seen per enemy, keyed by instance id; a missing key is what marks an enemy as
    /// new.
    /// </summary>
    private readonly Dictionary<int, float> enemyHealth = [];
    /// <summary>
    /// Last health seen per hero slot; 0 stands for no reading yet.
    /// </summary>
    private float[] health = [];

    public void Frame(World world, BattleRecord record)
    {
        var t = world.Time.Time;
        foreach (var enemy in world.FindObjectsOfType<EnemiesBase>())
        {
            // An enemy without initStats is passed over and not remembered, so its "new" line
            // waits until the stats are there to print.
            if (enemy.stat.initStats is null)
                continue;
            var s = enemy.stat;
            if (enemyHealth.TryGetValue(enemy.InstanceId, out var before))
            {
                if (MathF.Abs(before - s.health) > 0.01f)
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{t,7:0.00} enemy {enemy.GameObject.Name} {before:0.0} -> {s.health:0.0} ({s.health - before:+0.0;-0.0}) of {s.maxHealth:0}{(enemy.isDeath ? " dead" : "")}"));
                // Stored even when no line was printed, so the 0.01 threshold applies to the
                // change within one frame: a drain of 0.005 a frame stays silent.
                enemyHealth[enemy.InstanceId] = s.health;
                continue;
            }

            enemyHealth[enemy.InstanceId] = s.health;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{t,7:0.00} wave {record.WavesCleared + 1} new {enemy.GameObject.Name} hp {s.maxHealth:0} dmg {s.damage:0.0} range {s.range:0.#} cd {s.attackCooldown:0.0#} x{enemy.statMultiply:0.00}"));
        }

        var heroes = world.FindObjectOfType<CharacterSpawner>()?.Spawned ?? [];
        // A change in the number of slots drops the old readings, and the next pass only records
        // values without reporting them.
        if (health.Length != heroes.Length)
            health = new float[heroes.Length];
        for (var i = 0; i < heroes.Length; i++)
        {
            if (heroes[i] is not { } hero)
                continue;
            var h = hero.stats.health;
            // The test against 0 keeps the first reading from showing as a jump from nothing. A
            // fall from 30 to 0 is printed, while a rise from exactly 0, as after a revival, is
            // only recorded.
            if (MathF.Abs(h - health[i]) > 0.01f && health[i] != 0f)
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{t,7:0.00} hero {hero.GameObject.Name} {health[i]:0.0} -> {h:0.0} ({h - health[i]:+0.0;-0.0}) of {hero.stats.maxHealth:0}{(hero.isDeath ? " down" : "")}; near: {Near(world, hero)}"));
            health[i] = h;
        }
    }

    /// <summary>Where everything stands when a battle runs out of frames undecided.</summary>
    public void Stuck(World world)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"undecided: time scale {world.Time.TimeScale}, bot goal {world.FindObjectOfType<BattleBot>()?.Goal}, leader {world.FindObjectOfType<BattleBot>()?.leader?.GameObject.Name}"));
        foreach (var hero in world.FindObjectOfType<CharacterSpawner>()?.Spawned ?? [])
        {
            if (hero is not null)
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  hero {hero.GameObject.Name} at {hero.Transform.Position:0.0} health {hero.stats.health:0} dead {hero.isDeath} target {hero.targetEnemy?.GameObject.Name ?? "-"} move {hero.move} attack {hero.isAttack} loop {hero.attackRoutine?.IsRunning.ToString() ?? "-"}"));
        }

        foreach (var area in world.FindObjectsOfType<ReviveArea>())
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  revive area at {area.Transform.Position:0.0} for {area.deadCharacter?.GameObject.Name ?? "-"} progress {area.Progress:0.00} active {area.GameObject.ActiveInHierarchy}"));

        foreach (var wave in world.FindObjectsOfType<WaveManager>())
        {
            // A path is worked out only for an area whose door is waiting and while the bot has a
            // leader; its status and corners show whether the leader can walk there.
            if (wave.DoorWaiting && world.FindObjectOfType<BattleBot>()?.leader is { } leader)
            {
                var path = new NavPath();
                var status = Navigation.For(world).CalculatePath(leader.Transform.Position, wave.door!.Transform.Position, path);
                output.WriteLine($"  path from the leader to {wave.GameObject.Name}'s door: {status}, corners {string.Join(' ', path.Corners.ToArray().Select(c => c.ToString("0.0", CultureInfo.InvariantCulture)))}");
            }

            output.WriteLine($"  area {wave.GameObject.Name} this {wave.thisWave} door open {wave.doorOpened} complete {wave.waveComplete} jackpot {wave.jackpotStart} skill panel {wave.skillPanel} enemies {wave.spawnedEnemies.Count} door {(wave.door is null ? "-" : wave.door.Transform.Position.ToString("0.0", CultureInfo.InvariantCulture))}");
        }
        foreach (var enemy in world.FindObjectsOfType<EnemiesBase>())
        {
            if (!enemy.isDeath && enemy.stat.initStats is { } kind)
            {
                var blocker = "";
                if (enemy.targetEnemy is { } target)
                {
                    // Both ends are raised by 1 so that the ray does not run along the ground
                    // positions.
                    var from = target.Transform.Position + Vector3.UnitY;
                    var to = enemy.Transform.Position + Vector3.UnitY;
                    // Casts from the target towards the enemy, no farther than the gap between
                    // them, against the target's own obstacleLayer. "nothing" means a clear line;
                    // an enemy without a target leaves the text empty.
                    blocker = UnitQueries.FirstHit(world, from, Vector3.Normalize(to - from), Vector3.Distance(from, to), target.obstacleLayer)?.Name ?? "nothing";
                }

                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  enemy {kind.charID} at {enemy.Transform.Position:0.0} health {enemy.stat.health:0} target {enemy.targetEnemy?.GameObject.Name ?? "-"} move {enemy.move} attack {enemy.isAttack} loop {enemy.attackRoutine?.IsRunning.ToString() ?? "-"}; between it and its target: {blocker}"));
            }
        }
    }

    private static string Near(World world, PlayerCharacterBase hero)
    {
        var text = new List<string>();
        foreach (var enemy in world.FindObjectsOfType<EnemiesBase>())
        {
            var d = Vector3Distance(enemy, hero);
            // The margin of 0.5 lists enemies slightly out of reach too: with range 2, one at 2.4
            // is named and one at 2.6 is not. Dead enemies and those without stats are skipped.
            if (!enemy.isDeath && enemy.stat.initStats is not null && d <= enemy.stat.range + 0.5f)
                text.Add(string.Create(CultureInfo.InvariantCulture, $"{enemy.stat.initStats.charID}@{d:0.0}"));
        }

        return string.Join(' ', text);
    }

    /// <summary>
    /// Measured between the two transform positions, so height counts and body size does not.
    /// </summary>
    private static float Vector3Distance(EnemiesBase a, PlayerCharacterBase b) =>
        Vector3.Distance(a.Transform.Position, b.Transform.Position);
}
