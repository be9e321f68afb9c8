/*
 * Plays a shipped level on autoplay twice from the same seed, once with every spawner's copyAhead
 * on and once with it off, and requires the two logs to be equal. Play builds a fresh world, loads
 * the level's scene, sets the flag before the first frame and collects one line per death through
 * the static EnemyDeath event until the record is decided. The record's own line closes the log,
 * so the outcome is compared along with the deaths.
 */
using System.Globalization;
using Wavebound.Engine.Core;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Battle.Waves;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Tests.Levels;
using Xunit.Abstractions;

namespace Wavebound.Game.Tests.Battle;

public class CopyAheadTests(ITestOutputHelper output)
{
    /// <summary>
    /// Enemies copied at the battle's start and brought in at their wave play the battle a copy made at the
    /// spawn plays: the same deaths at the same frames and places, the same end.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "Knight,Zombie,Elf")]
    [InlineData(2, 1, "Elf,Zombie,Cat Soldier")]
    [InlineData(14, 2, "Knight,Elf,Zombie")]
    public void A_seeded_level_plays_the_same_with_enemies_copied_ahead(int level, int seed, string squad)
    {
        var ahead = Play(level, seed, squad, copyAhead: true);
        var atSpawn = Play(level, seed, squad, copyAhead: false);
        output.WriteLine(ahead[^1]);

        // The last entry is the record's line, so more than 5 entries means at least 5 deaths;
        // without this, two nearly empty logs would pass as equal.
        Assert.True(ahead.Count > 5, "the battle saw kills");
        Assert.Equal(atSpawn, ahead);
    }

    private static List<string> Play(int level, int seed, string squad, bool copyAhead)
    {
        using var fixture = new GameFixture(seed);
        var world = fixture.World;
        LevelScenes.Register(world, LevelWorld.Shipped, BattleScene.Dresser(new BattleOptions { Autoplay = true, Squad = squad.Split(',') }));
        world.Scenes.LoadSceneNow(LevelScenes.BuildIndexOf(level));
        var spawners = world.FindObjectsOfType<EnemySpawner>();
        // The flag has to be set between the load and the first frame, because HasCopyAhead must
        // already match it one frame later.
        foreach (var spawner in spawners)
        {
            spawner.copyAhead = copyAhead;
        }

        var record = world.FindObjectOfType<BattleRecord>()!;
        var deaths = new List<string>();
        // Frame number and place go into each line, so a death one frame late, or a thousandth of
        // a unit off, can make the lists differ.
        void Died(GameObject enemy) => deaths.Add(string.Create(CultureInfo.InvariantCulture,
            $"{fixture.Host.World.Time.FrameCount} {enemy.Name} {enemy.Transform.Position.X:0.000} {enemy.Transform.Position.Z:0.000}"));
        EventManager.EnemyDeath += Died;
        try
        {
            fixture.Host.RunFrames(1);
            Assert.All(spawners, spawner => Assert.Equal(copyAhead, spawner.HasCopyAhead));
            fixture.Host.RunUntil(() => record.IsDecided, 60 * 900);
        }
        finally
        {
            // The event is static: a handler left behind after a failed run would keep collecting
            // the deaths of later tests.
            EventManager.EnemyDeath -= Died;
        }

        Assert.True(record.IsDecided);
        // Every wave came out of its copies made ahead.
        Assert.All(spawners, spawner => Assert.False(spawner.HasCopyAhead));
        deaths.Add(record.Line());
        return deaths;
    }
}
