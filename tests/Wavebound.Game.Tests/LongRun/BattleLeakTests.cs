using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Foundation.SceneFlow;
using Wavebound.Game.Meta;
using Wavebound.Game.Tests.Levels;
using Xunit.Abstractions;

namespace Wavebound.Game.Tests.LongRun;

public class BattleLeakTests(ITestOutputHelper output)
{
    private const int Battles = 5;

    private static readonly string[] HubEvents =
    [
        "EnemyDeath", "PlayerKilledEnemy", "GoToBattle", "StartFirstWave", "WaveComplete", "NextWavePosition", "NextWaveDoor",
        "PlayerSpawned", "GameCharacters", "PlayerIsDeath", "PanelChanged", "SkillSelector", "SetSliders", "PermanentSkillUnlock",
        "SkillSelected", "DailyRewardClaimed", "levelStart", "levelComplete", "levelSave", "levelFail",
    ];

    /// <summary>
    /// Battle after battle in one process, each played by the bot for a while and then left for the menu:
    /// whatever a battle builds dies with it, so every return to the menu finds the same world.
    /// </summary>
    [Fact]
    public void Five_battles_in_one_process_leave_the_world_as_the_first_left_it()
    {
        using var fixture = new GameFixture(seed: 5);
        var world = fixture.World;
        GameScenes.Register(world, LevelWorld.Shipped, new BattleOptions { Autoplay = true, Squad = ["Elf", "Zombie", "Cat Soldier"] }, null);

        var objects = new int[Battles];
        var heap = new long[Battles];
        var subscribers = new int[Battles];
        var left = new List<WeakReference>();
        for (var i = 0; i < Battles; i++)
        {
            world.Scenes.LoadSceneNow(LevelScenes.BuildIndexOf(0));
            left.Add(Battle(world));
            // Long enough for the roll, the countdown and the first wave's fight: pools, bars and effects in use.
            fixture.Host.RunSeconds(40f);
            world.Scenes.LoadSceneNow(BuildList.MenuScene);
            // A few frames: the battle's dead tweens reach their pool two updates after they die.
            fixture.Host.RunFrames(5);
            // The test's own capture of the log keeps every line; that is no part of the game's memory.
            fixture.Captured.Clear();
            objects[i] = world.Objects.Count;
            heap[i] = LiveHeap();
            subscribers[i] = HubEvents.Sum(EventManager.SubscriberCount);
            output.WriteLine($"battle {i + 1}: {objects[i]} objects, {subscribers[i]} hub handlers, {heap[i] / 1024} KiB live");
        }

        Assert.All(objects, count => Assert.Equal(objects[0], count));
        Assert.All(left, battle => Assert.False(battle.IsAlive, "a left battle is still reachable"));
        Assert.All(subscribers, count => Assert.Equal(subscribers[0], count));
        // A battle that left anything behind would add its share every time; a few hundred KiB are the runtime's.
        Assert.All(heap, live => Assert.InRange(live - heap[0], long.MinValue, 1024 * 1024));
    }

    // Apart, so no local of the test's own frame keeps the battle reachable.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference Battle(Engine.Core.World world) => new(world.FindObjectOfType<BattleRecord>()!.GameObject);

    private static long LiveHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
