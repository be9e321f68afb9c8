using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Game.Autoplay;
using Wavebound.Game.Battle.Waves;
using Wavebound.Game.Tests.Units;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Tests.Autoplay;

public sealed class BotSteeringTests : IDisposable
{
    private readonly UnitField field = new();

    public void Dispose() => field.Dispose();

    /// <summary>
    /// Two enemies behind staggered walls, about as far from the leader: the bot keeps to the one it picked and
    /// gets a clear shot. Re-picking the nearer one, it turned back whenever the way round brought the other nearer.
    /// </summary>
    [Fact]
    public void The_bot_keeps_to_its_prey_round_a_wall()
    {
        field.Wall(new Vector3(-13f, 0f, 0f), new Vector3(1f, 1.6f, 29f));
        field.Wall(new Vector3(13f, 0f, 0f), new Vector3(1f, 1.6f, 29f));
        field.Wall(new Vector3(4.5f, 0f, -4f), new Vector3(18f, 1.6f, 1f));
        field.Wall(new Vector3(-4.5f, 0f, 4.5f), new Vector3(18f, 1.6f, 1f));
        var leader = field.Hero("Leader", new Vector3(0f, 0f, 0.2f), UnitField.Stats(range: 10.5f), leader: true, stick: field.Stick());
        var enemies = new[]
        {
            field.Enemy("Specter", new Vector3(5.8f, 0f, -6.2f), huntsHeroes: false),
            field.Enemy("EvilMage", new Vector3(-6.1f, 0f, 6.3f), huntsHeroes: false),
        };
        var area = Inert("Wave 3").AddComponent<WaveManager>();
        area.thisWave = true;
        area.spawnedEnemies.AddRange(enemies.Select(e => e.GameObject));
        var waves = Inert("Waves").AddComponent<WaveSystemController>();
        waves.waves.Add(area);
        var bot = field.World.CreateGameObject("Bot").AddComponent<BattleBot>();
        bot.waves = waves;
        bot.Steer(leader);

        field.RunUntil(() => enemies.Any(InSight), 15f);

        bool InSight(TestEnemy enemy)
        {
            var from = leader.Transform.Position;
            return VectorMath.Flat(enemy.Transform.Position - from).Length() <= 0.7f * leader.stats.range
                && UnitQueries.LineClear(field.World, from, enemy.Transform.Position, leader.obstacleLayer);
        }
    }

    /// <summary>Kept prey gives way to an enemy within half its distance (one that came up close), not to one a little nearer.</summary>
    [Theory]
    [InlineData(9f, false)]
    [InlineData(5f, true)]
    public void The_bot_turns_from_its_prey_only_for_one_much_nearer(float newcomerDistance, bool turns)
    {
        var leader = field.Hero("Leader", Vector3.Zero, UnitField.Stats(range: 2f), leader: true, stick: field.Stick());
        var prey = field.Enemy("Prey", new Vector3(0f, 0f, 12f), huntsHeroes: false);
        var area = Inert("Wave 1").AddComponent<WaveManager>();
        area.thisWave = true;
        area.spawnedEnemies.Add(prey.GameObject);
        var waves = Inert("Waves").AddComponent<WaveSystemController>();
        waves.waves.Add(area);
        var bot = field.World.CreateGameObject("Bot").AddComponent<BattleBot>();
        bot.waves = waves;
        bot.Steer(leader);
        field.Step(2);

        var from = leader.Transform.Position.Z;
        var newcomer = field.Enemy("Newcomer", leader.Transform.Position + new Vector3(0f, 0f, -newcomerDistance), huntsHeroes: false);
        area.spawnedEnemies.Add(newcomer.GameObject);
        field.Run(1.5f);

        Assert.True(turns == leader.Transform.Position.Z < from, $"from {from} to {leader.Transform.Position.Z}, goal {bot.Goal}");
    }

    // Inactive, the wave objects only hold what the bot reads and run no wave logic of their own.
    private GameObject Inert(string name)
    {
        var go = field.World.CreateGameObject(name);
        go.SetActive(false);
        return go;
    }
}
