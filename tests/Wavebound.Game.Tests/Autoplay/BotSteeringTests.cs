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
        SteerAgainst(leader, enemies);

        field.RunUntil(() => enemies.Any(e => InSight(leader, e)), 15f);
    }

    /// <summary>
    /// The leader at a pillar's corner with a squadmate standing just behind, the prey behind the pillar (as in
    /// Mourning Stair's first wave): the bot walks round and gets a clear shot. The leader's agent used to press
    /// into the squadmate toward the first step of its path, left behind, and the battle never ended.
    /// </summary>
    [Fact]
    public void The_bot_walks_round_a_pillar_past_a_squadmate_at_its_back()
    {
        field.Wall(new Vector3(-11f, 0f, 7.5f), new Vector3(2f, 2.4f, 2f));
        var leader = field.Hero("Leader", new Vector3(-9.55f, 0f, 6f), UnitField.Stats(range: 10.5f, speed: 5.5f), leader: true, stick: field.Stick());
        field.Hero("Squadmate", new Vector3(-9.1f, 0f, 5.32f), UnitField.Stats(range: 10.5f, speed: 5.5f));
        var prey = field.Enemy("Skeleton", new Vector3(-12.05f, 0f, 11.22f), huntsHeroes: false);
        SteerAgainst(leader, prey);

        field.RunUntil(() => InSight(leader, prey), 10f);
    }

    /// <summary>Kept prey gives way to an enemy within half its distance (one that came up close), not to one a little nearer.</summary>
    [Theory]
    [InlineData(9f, false)]
    [InlineData(5f, true)]
    public void The_bot_turns_from_its_prey_only_for_one_much_nearer(float newcomerDistance, bool turns)
    {
        var leader = field.Hero("Leader", Vector3.Zero, UnitField.Stats(range: 2f), leader: true, stick: field.Stick());
        var prey = field.Enemy("Prey", new Vector3(0f, 0f, 12f), huntsHeroes: false);
        var (bot, area) = SteerAgainst(leader, prey);
        field.Step(2);

        var from = leader.Transform.Position.Z;
        var newcomer = field.Enemy("Newcomer", leader.Transform.Position + new Vector3(0f, 0f, -newcomerDistance), huntsHeroes: false);
        area.spawnedEnemies.Add(newcomer.GameObject);
        field.Run(1.5f);

        Assert.True(turns == leader.Transform.Position.Z < from, $"from {from} to {leader.Transform.Position.Z}, goal {bot.Goal}");
    }

    // Within the bot's reach and with a clear line: the leader can shoot.
    private bool InSight(TestHero leader, TestEnemy enemy)
    {
        var from = leader.Transform.Position;
        return VectorMath.Flat(enemy.Transform.Position - from).Length() <= 0.7f * leader.stats.range
            && UnitQueries.LineClear(field.World, from, enemy.Transform.Position, leader.obstacleLayer);
    }

    // The bot steering the leader against one running wave that holds these enemies.
    private (BattleBot Bot, WaveManager Area) SteerAgainst(TestHero leader, params TestEnemy[] enemies)
    {
        var area = Inert("Wave").AddComponent<WaveManager>();
        area.thisWave = true;
        area.spawnedEnemies.AddRange(enemies.Select(e => e.GameObject));
        var waves = Inert("Waves").AddComponent<WaveSystemController>();
        waves.waves.Add(area);
        var bot = field.World.CreateGameObject("Bot").AddComponent<BattleBot>();
        bot.waves = waves;
        bot.Steer(leader);
        return (bot, area);
    }

    // Inactive, the wave objects only hold what the bot reads and run no wave logic of their own.
    private GameObject Inert(string name)
    {
        var go = field.World.CreateGameObject(name);
        go.SetActive(false);
        return go;
    }
}
