/*
 * Runs whole arena battles on the shipped content and judges them by the state of the world, the
 * arena's summary and the captured log. Each test registers the arena as scene 50, loads it at
 * once and then lets the host run. Some steer the leader through the gamepad state, others switch
 * the pilot on and run until the battle is decided. The rest cover unreadable data, larger packs
 * and squads chosen by name.
 */
using System.Numerics;
using Wavebound.Engine.Input;
using Wavebound.Engine.Logging;
using Wavebound.Game.Content;
using Wavebound.Game.Content.Arena;
using Wavebound.Game.Heroes;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Enemies;
using Wavebound.Game.Units.Heroes;

namespace Wavebound.Game.Tests.Content;

public sealed class ArenaSceneTests : IDisposable
{
    /// <summary>
    /// The fixed seed keeps the random choices the same from run to run, as the tests expect
    /// certain outcomes of a fight.
    /// </summary>
    private readonly GameFixture game = new(seed: 7);

    public void Dispose() => game.Dispose();

    [Fact]
    public void HeroesAndEnemiesFindEachOtherAndFight()
    {
        Load();
        game.Host.RunSeconds(30f);

        var heroes = game.World.FindObjectsOfType<PlayerCharacterBase>();
        Assert.Equal(["Elf", "Zombie", "Cat Soldier"], heroes.Select(h => h.GameObject.Name));
        var leader = Assert.Single(heroes, h => h.IsLeader);
        Assert.Equal(PlayerCharacterBase.LeaderTag, leader.GameObject.Tag);
        Assert.NotNull(leader.joystick);
        // The leader takes the stick, and the other heroes must all follow that same leader's
        // transform.
        Assert.All(heroes.Where(h => !h.IsLeader), h => Assert.Same(leader.Transform, h.followTarget));
        Assert.IsType<Elf>(heroes[0]);
        Assert.IsType<Zombie>(heroes[1]);
        Assert.IsType<Cat>(heroes[2]);
        // Melee and ranged heroes keep separate attack counters. The cast also fails the test if a
        // hero is neither of the two.
        Assert.True(heroes.Sum(h => h is Melee m ? m.attackCount : ((Ranged)h).attackCount) > 10, ArenaScene.Summary(game.World));
        Assert.True(game.World.FindObjectOfType<ArenaInfo>()!.Kills >= 4, ArenaScene.Summary(game.World));
        // At least one hero must have lost health, which shows that the enemies hit back.
        Assert.Contains(heroes, h => h.stats.health < h.stats.maxHealth);
        Assert.Empty(game.Captured.Of(LogLevel.Error));
    }

    [Fact]
    public void TheLeaderWalksAwayAndTheChaseIsGivenUpAtTheLeash()
    {
        Load();
        game.Host.RunSeconds(2f);
        // Without a chase under way the check at the end would prove nothing, so one has to exist
        // first.
        Assert.Contains(Enemies(), e => e.targetEnemy is not null);

        // Run the whole squad far back down the field: the leader by the stick, the others after it.
        InputState.Of(game.World).SetGamepad(true, new Vector2(0f, -1f), Vector2.Zero);
        game.Host.RunSeconds(6f);
        // The stick keeps its value until it is set again, so this turns the run sideways for
        // three more seconds.
        InputState.Of(game.World).SetGamepad(true, new Vector2(1f, 0f), Vector2.Zero);
        game.Host.RunSeconds(3f);

        var summary = ArenaScene.Summary(game.World);
        foreach (var enemy in Enemies())
        {
            // An enemy without a target has given up already and passes; one that still has a
            // target must be near it.
            if (enemy.targetEnemy is { } hero)
            {
                // The extra unit leaves room for movement between the enemy's last check and this
                // one.
                Assert.True(Vector3.Distance(enemy.Transform.Position, hero.Transform.Position) <= enemy.stat.detectionDistance + 1f, summary);
            }
        }
    }

    [Fact]
    public void CratesInTheWayAreBroken()
    {
        Load();
        // The stick points ahead and a little to the right, which leads the squad into the crates.
        InputState.Of(game.World).SetGamepad(true, new Vector2(0.3f, 1f), Vector2.Zero);
        game.Host.RunSeconds(20f);

        Assert.Contains("crates broken", ArenaScene.Summary(game.World), StringComparison.Ordinal);
        Assert.True(game.World.FindObjectsOfType<BreakableEnemy>().Count(c => !c.isDeath) < 5, ArenaScene.Summary(game.World));
    }

    [Fact]
    public void UnreadableDataLeavesTheArenaEmptyWithOneError()
    {
        // The folder does not exist, so the load fails inside Build. The scene must still load
        // without throwing, log a single error and hold no heroes.
        game.World.Scenes.Register(50, "Arena", ctx => ArenaScene.Build(ctx, Path.Combine(Path.GetTempPath(), "no-such-content")));
        game.World.Scenes.LoadSceneNow(50);

        Assert.Single(game.Captured.Of(LogLevel.Error));
        Assert.Empty(game.World.FindObjectsOfType<PlayerCharacterBase>());
    }

    [Fact]
    public void OnItsOwnTheSquadWalksToThePackAndBeatsIt()
    {
        game.World.Scenes.Register(50, "Arena", ctx => ArenaScene.Build(ctx, ContentLoader.DefaultRoot, ArenaScene.DefaultPackSize, pilot: true));
        game.World.Scenes.LoadSceneNow(50);

        // The run ends as soon as the battle is decided; if the limit of 60 * 120 is used up
        // first, the assertion fails and prints the summary.
        Assert.True(game.Host.RunUntil(() => ArenaScene.IsDecided(game.World), 60 * 120), ArenaScene.Summary(game.World));
        Assert.StartsWith("arena: winner heroes, kills 8 of 8", ArenaScene.SummaryLine(game.World), StringComparison.Ordinal);
        // Inactive projectiles count as well, since the ones that were fired may be switched off
        // by the time the battle ends.
        Assert.NotEmpty(game.World.FindObjectsOfType<Wavebound.Game.Units.Projectiles.ProjectileBase>(includeInactive: true));
    }

    /// <summary>
    /// The sizes lie on both sides of the limit of 39: 7 and 39 must keep the usual far edge, while
    /// 159 and 639 must have another.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(39)]
    [InlineData(159)]
    [InlineData(639)]
    public void A_larger_pack_stands_on_the_field_in_ranks_behind_the_usual_one(int packSize)
    {
        game.World.Scenes.Register(50, "Arena", ctx => ArenaScene.Build(ctx, ContentLoader.DefaultRoot, packSize, pilot: true));
        game.World.Scenes.LoadSceneNow(50);

        var info = game.World.FindObjectOfType<ArenaInfo>()!;
        // The arena holds one enemy more than the pack size, so 7 gives 8, the same 8 that the
        // summary lines of the other tests count.
        Assert.Equal(packSize + 1, info.Enemies.Count);
        // The first enemy keeps its usual place whatever the pack size. Height is set to zero
        // because the layout points lie on the ground.
        Assert.Equal(ArenaLayout.PackPoints[0], info.Enemies[0].Transform.Position with { Y = 0f });
        var grid = Wavebound.Engine.Navigation.Navigation.For(game.World).Grid!;
        Assert.All(info.Enemies, e => Assert.True(grid.IsOnMesh(e.Transform.Position), e.Name + " stands off the field at " + e.Transform.Position));
        // Up to the benches' 40 enemies the field is the usual square, so their figures stay comparable.
        Assert.Equal(packSize <= 39, ArenaLayout.FarEdge(packSize) == 10f + (ArenaLayout.FieldSize / 2f));
        // Two seconds of battle bring out errors that appear only once the enemies start to act.
        game.Host.RunSeconds(2f);
        Assert.Empty(game.Captured.Of(LogLevel.Error));
    }

    [Fact]
    public void ANamedSquadFightsWithItsKitsAndBeatsThePack()
    {
        game.World.Scenes.Register(50, "Arena", ctx => ArenaScene.Build(ctx, ContentLoader.DefaultRoot, ArenaScene.DefaultPackSize, true, ["Alien", "Barbarian", "Cowboy"]));
        game.World.Scenes.LoadSceneNow(50);

        var heroes = game.World.FindObjectsOfType<PlayerCharacterBase>();
        Assert.IsType<Alien>(heroes[0]);
        Assert.IsType<Barbarian>(heroes[1]);
        var cowboy = Assert.IsType<Cowboy>(heroes[2]);
        var guns = new HashSet<Wavebound.Engine.Core.Transform>();
        Assert.True(game.Host.RunUntil(() =>
        {
            // The condition doubles as a probe: each time it is asked, it notes the transform the
            // cowboy shoots from at that moment.
            guns.Add(cowboy.arrowSpawnTransform!);
            return ArenaScene.IsDecided(game.World);
        }, 60 * 120), ArenaScene.Summary(game.World));

        Assert.StartsWith("arena: winner heroes, kills 8 of 8", ArenaScene.SummaryLine(game.World), StringComparison.Ordinal);
        // The sets must match exactly, so both hands were used and nothing else was, not even a
        // null.
        Assert.Equal(new[] { cowboy.leftPos!, cowboy.rightPos! }.ToHashSet(), guns);
        Assert.Empty(game.Captured.Of(LogLevel.Error));
    }

    [Fact]
    public void TheKitsOfANamedSquadBeatThePackAndAnUnknownNameFallsBackWithAWarning()
    {
        // The unknown name stands second, and Zombie, the second hero of the default squad, takes
        // its place.
        string[] squad = ["Demon", "Nobody", "Skeleton"];
        game.World.Scenes.Register(50, "Arena", ctx => ArenaScene.Build(ctx, ContentLoader.DefaultRoot, ArenaScene.DefaultPackSize, pilot: true, squad));
        game.World.Scenes.LoadSceneNow(50);

        // Sorting by type name makes the check independent of the order in which the heroes are
        // found.
        var heroes = game.World.FindObjectsOfType<PlayerCharacterBase>().Select(h => h.GetType().Name).Order().ToList();
        Assert.Equal(["Demon", "Skeleton", "Zombie"], heroes);
        Assert.Contains(game.Captured.Of(LogLevel.Warning), w => w.Message.Contains("\"Nobody\"", StringComparison.Ordinal));
        Assert.True(game.Host.RunUntil(() => ArenaScene.IsDecided(game.World), 60 * 120), ArenaScene.Summary(game.World));
        Assert.StartsWith("arena: winner heroes", ArenaScene.SummaryLine(game.World), StringComparison.Ordinal);
    }

    /// <summary>
    /// Breakable objects are left out, because they are found as enemies too but the chase tests
    /// are about those that hunt heroes.
    /// </summary>
    private List<EnemiesBase> Enemies() => [.. game.World.FindObjectsOfType<EnemiesBase>().Where(e => e is not BreakableEnemy)];

    /// <summary>
    /// Loads the arena with its default squad and pack and without asking for the pilot, so the
    /// tests that use it can steer the leader themselves.
    /// </summary>
    private void Load()
    {
        game.World.Scenes.Register(50, "Arena", ArenaScene.Build);
        game.World.Scenes.LoadSceneNow(50);
        Assert.NotNull(ContentLoader.DefaultRoot);
    }
}
