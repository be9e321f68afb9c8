/*
 * Logs level starts, completions and failures: while enabled, its handlers sit on EventManager's
 * events, and each hands its own name to DebugEvent, which adds the stored level.
 */
using System.Globalization;
using Wavebound.Engine.Core;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Foundation.Events;

/// <summary>Writes a developer line on every level start, completion and failure; lives for the whole run.</summary>
public sealed class GameEventListener : Behaviour
{
    protected override void Awake() => World.DontDestroyOnLoad(GameObject);

    protected override void OnEnable()
    {
        EventManager.levelStart += LevelStart;
        EventManager.levelComplete += LevelComplete;
        EventManager.levelFail += LevelFail;
    }

    /// <summary>
    /// Must mirror OnEnable: a handler left attached would be added again on the next enable and
    /// log twice.
    /// </summary>
    protected override void OnDisable()
    {
        EventManager.levelStart -= LevelStart;
        EventManager.levelComplete -= LevelComplete;
        EventManager.levelFail -= LevelFail;
    }

    public void LevelStart() => DebugEvent("LevelStart");

    public void LevelComplete() => DebugEvent("LevelComplete");

    public void LevelFail() => DebugEvent("LevelFail");

    public void DebugEvent(string eventType)
    {
        // Read afresh per event, so a completion shows whichever level is stored at that moment; 0
        // if none is.
        var level = World.Store.GetInt(SaveKeys.Level, 0);
        World.Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} event, level:{1}", eventType, level));
    }
}
