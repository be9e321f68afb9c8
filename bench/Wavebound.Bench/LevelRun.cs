using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Storage;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Battle.Squad;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Meta;

namespace Wavebound.Bench;

/// <summary>
/// One level's battle played by the bot on the manual clock, in this process, with a fresh in-memory save.
/// The event hub is process-wide, so one process runs one battle at a time.
/// </summary>
internal static class LevelRun
{
    /// <summary>Fifteen minutes of game time at 60 frames a second.</summary>
    public const int DefaultFrames = 60 * 900;

    /// <summary>The shop keys that raise hero numbers (health, speed, cooldown, skill damage, ultimates).</summary>
    private static readonly int[] UpgradeKeys = [0, 3, 4, 6, 7, 8, 9, 10, 12, 13, 15];

    /// <param name="trace">Called every frame with the world and the battle, for a closer look.</param>
    public static LevelResult Play(int level, int seed, int frames, bool upgrades, IReadOnlyList<string>? squad, LevelTrace? trace = null)
    {
        var store = new KeyValueStore();
        if (upgrades)
        {
            foreach (var key in UpgradeKeys)
                store.SetInt(SaveKeys.SkillUnlocked(key), 1);
        }

        var world = new World(new WorldOptions { Seed = seed, Log = new Log(), Store = store }) { ThrowOnCallbackException = false };
        try
        {
            var list = LevelListFile.Load(LevelListFile.DefaultPath);
            GameScenes.Register(world, list, new BattleOptions { Autoplay = true, Squad = squad }, null);
            world.Scenes.LoadSceneNow(LevelScenes.BuildIndexOf(level));
            var record = world.FindObjectOfType<BattleRecord>();
            var spawner = world.FindObjectOfType<CharacterSpawner>();
            var downs = new int[LevelLayouts.WaveAreas + 1];
            var down = new bool[3];
            new HeadlessHost(world).RunUntil(
                () =>
                {
                    if (record is null)
                        return true;
                    trace?.Frame(world, record);
                    for (var i = 0; spawner is not null && i < down.Length; i++)
                    {
                        var dead = spawner.Spawned[i]?.isDeath ?? false;
                        if (dead && !down[i])
                            downs[Math.Min(downs.Length - 1, record.WavesCleared + 1)]++;
                        down[i] = dead;
                    }

                    return record.IsDecided;
                },
                frames);
            if (record is { IsDecided: false })
                trace?.Stuck(world);
            return record is null
                ? new LevelResult(level, seed, "none", 0, 0, 0, 0f, downs)
                : new LevelResult(level, seed, record.Result, record.WavesCleared, record.WaveCount, record.Kills, world.Time.Time, downs);
        }
        finally
        {
            world.Shutdown();
        }
    }
}
