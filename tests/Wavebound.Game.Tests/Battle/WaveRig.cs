using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Game.Battle.Jackpot;
using Wavebound.Game.Battle.Waves;
using Wavebound.Game.Tests.Units;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Tests.Battle;

/// <summary>
/// A chain of wave areas 45 units apart along +z without a level around them: area 0 is the start area, each
/// area but the last has a door 15 units ahead of its anchor (with a reel-less jackpot when a wave follows),
/// and wave i has <c>enemies[i]</c> spawners of "Slime". The kill counter hears deaths before the areas.
/// </summary>
internal sealed class WaveRig : IDisposable
{
    public WaveRig(int[] enemies, bool lastHasDoor = false, int seed = 1)
    {
        Game = new GameFixture(seed);
        Tally = new EventTally();
        Counter = World.CreateGameObject("Kill sliders").AddComponent<KillCounter>();
        var slime = World.CreateTemplate("Slime");
        slime.AddComponent<TestEnemy>().characterStatSO = new CharactersStatsSO { charID = "Slime" };
        var list = new EnemyCharacterDataList { enemyPrefabs = { slime } };

        var root = World.CreateGameObject("Waves");
        for (var i = 0; i < enemies.Length; i++)
        {
            var anchor = World.CreateGameObject(i == 0 ? "Start Area" : $"Wave {i}", root.Transform);
            anchor.Transform.Position = new Vector3(0f, 0f, 45f * i);
            var area = anchor.AddComponent<WaveManager>();
            area.skillSlidersController = Counter;
            area.startCharacterArea = new Bounds(new Vector3(0f, 0f, (45f * i) + 10f), new Vector3(6f, 0f, 4f));
            for (var j = 0; j < enemies[i]; j++)
            {
                var point = World.CreateGameObject($"Spawn {i}.{j}", anchor.Transform);
                point.Transform.Position = new Vector3(2f * j, 0f, 45f * i);
                var spawner = point.AddComponent<EnemySpawner>();
                spawner.enemyList = list;
                spawner.enemyName = "Slime";
                area.spawners.Add(spawner);
                area.enemySpawnInfos.Add(new EnemySpawnInfo());
            }

            if (i + 1 < enemies.Length || lastHasDoor)
            {
                area.door = World.CreateGameObject("Door", anchor.Transform);
                area.door.Transform.Position = DoorOf(i);
                if (i + 1 < enemies.Length)
                    area.door.AddComponent<EnemyJackpot>();
            }

            Areas.Add(area);
        }

        Controller = root.AddComponent<WaveSystemController>();
        var hero = World.CreateGameObject("Elf");
        hero.SetActive(false);
        Hero = hero.AddComponent<TestHero>();
        Game.Host.Step(UnitField.Frame);
    }

    public GameFixture Game { get; }

    public World World => Game.World;

    public EventTally Tally { get; }

    public KillCounter Counter { get; }

    public List<WaveManager> Areas { get; } = [];

    public WaveSystemController Controller { get; }

    /// <summary>Stands for the steered hero; only its position counts.</summary>
    public TestHero Hero { get; }

    public static Vector3 DoorOf(int area) => new(0f, 0f, (45f * area) + 15f);

    /// <summary>Announces the hero and puts it <paramref name="distance"/> in front of area <paramref name="area"/>'s door.</summary>
    public void StandAtDoor(int area, float distance = 0f)
    {
        Hero.Transform.Position = DoorOf(area) - new Vector3(0f, 0f, distance);
    }

    /// <summary>Kills every enemy area <paramref name="area"/> still lists, as their deaths announce it.</summary>
    public void KillWave(int area)
    {
        foreach (var enemy in Areas[area].spawnedEnemies.ToArray())
            Wavebound.Game.Foundation.Events.EventManager.OnEnemyDeath(enemy);
    }

    public void Run(float seconds)
    {
        for (var i = 0; i < MathF.Round(seconds / UnitField.Frame); i++)
            Game.Host.Step(UnitField.Frame);
    }

    public void Dispose()
    {
        Tally.Dispose();
        Game.Dispose();
    }
}
