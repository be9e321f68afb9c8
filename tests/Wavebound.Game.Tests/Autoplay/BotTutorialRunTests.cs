/*
 * Plays the tutorial headless through the game's own scene flow, with the bot pressing the
 * buttons. Both tests enter by Start, which registers the scenes and loads the start scene, and
 * then step frames until a scene or tutorial step is reached. The first test follows one run
 * through to the level after the tutorial. The second makes two runs over one save directory, each
 * in its own world, to see what a restart keeps and what it clears.
 */
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Storage;
using Wavebound.Game.Autoplay;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Foundation.SceneFlow;
using Wavebound.Game.Meta;
using Wavebound.Game.Meta.Tutorial;
using Wavebound.Game.Tests.Levels;
using Xunit.Abstractions;

namespace Wavebound.Game.Tests.Autoplay;

public class BotTutorialRunTests(ITestOutputHelper output)
{
    /// <summary>A fresh install: the loading screen opens the tutorial, the bot follows every step and lands in level 1.</summary>
    [Fact]
    public void The_bot_plays_the_whole_tutorial_to_its_reward_and_level_1()
    {
        using var fixture = new GameFixture(seed: 3);
        Start(fixture.World);
        Assert.True(fixture.Host.RunUntil(() => fixture.World.Scenes.ActiveScene.BuildIndex == BuildList.TutorialScene, 60 * 10));
        var ftue = FTUEController.Instance!;
        var bot = fixture.World.FindObjectOfType<BattleBot>()!;
        var steps = ftue.tutorialParts.Count;
        var furthest = 0;
        var frozenFrames = 0;
        // The condition also does the measuring: it is evaluated as the frames go by, so it
        // records the furthest step and counts the frames with time stopped. It must therefore
        // keep doing that work before it returns.
        Assert.True(fixture.Host.RunUntil(
            () =>
            {
                // The controller was fetched once and goes away with the tutorial scene, so its
                // index is read only while it still exists.
                if (ftue.Exists())
                {
                    furthest = Math.Max(furthest, ftue.tutoIndex);
                }

                frozenFrames += fixture.World.Time.TimeScale == 0f ? 1 : 0;
                return fixture.World.Scenes.ActiveScene.BuildIndex == BuildList.FirstLevelAfterTutorialScene;
            },
            60 * 900));
        output.WriteLine($"steps {furthest}/{steps}; presses {string.Join(",", bot.Presses)}; tutorial {string.Join(",", bot.TutorialMoves)}");

        Assert.Equal(steps, furthest);
        Assert.InRange(steps, 8, 12);
        Assert.Equal(1, fixture.Store.GetInt(SaveKeys.Tutorial, 0));
        Assert.Equal(["roll", "roll", "battle"], bot.Presses[..3]);
        Assert.Contains("swipe", bot.TutorialMoves);
        Assert.Contains("aim", bot.TutorialMoves);
        Assert.Equal(3, bot.TutorialMoves.Count(m => m == "ok"));
        // The frozen steps held the game still while the bot read them, and let it go again.
        Assert.True(frozenFrames > 60);
        Assert.Equal(1f, fixture.World.Time.TimeScale);
    }

    /// <summary>
    /// Step 3 is far enough for the run to have saved TutorialRoll, so the restart has real
    /// progress to clear.
    /// </summary>
    [Fact]
    public void Quitting_during_the_tutorial_and_starting_again_replays_it_from_the_start()
    {
        var dir = Directory.CreateTempSubdirectory("wavebound-tutorial-");
        try
        {
            var log = new Log();
            using (var first = Run(KeyValueStore.Open(dir.FullName, log), log))
            {
                Start(first.World);
                // The pattern is also false while Instance is null, which covers the frames before
                // the tutorial scene has loaded.
                Assert.True(first.RunUntil(() => FTUEController.Instance is { tutoIndex: >= 3 }, 60 * 60));
                Assert.True(first.World.Store.HasKey(SaveKeys.TutorialRoll));
                // A planted cash value, flushed to disk, gives the second run something to lose
                // that the new store is sure to read back.
                first.World.Store.SetFloat(SaveKeys.BaseCash, 250f);
                first.World.Store.Flush();
            }

            using var again = Run(KeyValueStore.Open(dir.FullName, log), log);
            // Checked before Start: the key survived reopening, so its absence later is the work
            // of the game's start and not of a lost save.
            Assert.True(again.World.Store.HasKey(SaveKeys.TutorialRoll));
            Start(again.World);
            Assert.True(again.RunUntil(() => again.World.Scenes.ActiveScene.BuildIndex == BuildList.TutorialScene, 60 * 10));

            // The first step is on screen again on the scene's first frame.
            Assert.True(again.RunUntil(() => FTUEController.Instance is { ShownIndex: 0 }, 5));
            Assert.Equal(0, FTUEController.Instance!.tutoIndex);
            Assert.False(again.World.Store.HasKey(SaveKeys.TutorialRoll));
            Assert.False(again.World.Store.HasKey(SaveKeys.BaseCash));
            Assert.Equal(SavedState.TutorialLeader, again.World.Store.GetString(SaveKeys.SelectedCharacter, ""));
        }
        finally
        {
            // The second session is disposed as the try block ends, before this runs, so its world
            // is shut down by the time the directory goes.
            dir.Delete(recursive: true);
        }
    }

    private static void Start(World world)
    {
        GameScenes.Register(world, LevelWorld.Shipped, new BattleOptions { Autoplay = true }, null);
        world.Scenes.LoadSceneNow(BuildList.StartScene);
    }

    private static Session Run(KeyValueStore store, Log log) =>
        new(new HeadlessHost(new World(new WorldOptions { Log = log, Store = store, Seed = 5 })));

    /// <summary>One run of the game: its world is shut down when the player quits.</summary>
    private sealed class Session(HeadlessHost host) : IDisposable
    {
        public World World => host.World;

        public bool RunUntil(Func<bool> condition, int maxFrames) => host.RunUntil(condition, maxFrames);

        public void Dispose() => host.World.Shutdown();
    }
}
