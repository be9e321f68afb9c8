/*
 * Checks that GameEventListener writes an info line with the stored level number for level start,
 * completion and failure, and falls silent once disabled.
 */
using Wavebound.Engine.Logging;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Tests.Foundation;

public class GameEventListenerTests
{
    [Fact]
    public void Logs_level_events_with_the_saved_level_and_stops_when_disabled()
    {
        using var fixture = new GameFixture();
        fixture.Store.SetInt(SaveKeys.Level, 4);
        var listener = fixture.World.CreateGameObject("listener").AddComponent<GameEventListener>();

        EventManager.OnLevelStart();
        EventManager.OnLevelComplete();
        EventManager.OnLevelFail();
        listener.Enabled = false;
        EventManager.OnLevelStart();

        Assert.Equal(
            ["LevelStart event, level:4", "LevelComplete event, level:4", "LevelFail event, level:4"],
            fixture.Captured.Of(LogLevel.Info).Select(e => e.Message));
        // The listener must have moved itself to the persistent scene, so that unloading the scene
        // it began in does not end the logging.
        Assert.Same(fixture.World.Scenes.PersistentScene, listener.GameObject.Scene);
    }
}
