using Wavebound.Desktop.Scenes;
using Wavebound.Engine.Core;
using Wavebound.Engine.Storage;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Desktop.Tests.Scenes;

public class SavedLevelTests
{
    // The shipped list has 42 levels; past them the last theme's seven (35 to 41) come round in turn.
    [Theory]
    [InlineData(null, 0)]
    [InlineData(5, 5)]
    [InlineData(41, 41)]
    [InlineData(42, 35)]
    [InlineData(50, 36)]
    [InlineData(-3, 0)]
    public void The_level_scene_without_a_number_opens_the_battle_the_save_points_at(int? saved, int expected)
    {
        var store = new KeyValueStore();
        if (saved is { } value)
            store.SetInt(SaveKeys.Level, value);
        var world = new World(new WorldOptions { Store = store });

        Assert.Equal(expected, LevelSceneLoader.SavedLevel(world));
        world.Shutdown();
    }
}
