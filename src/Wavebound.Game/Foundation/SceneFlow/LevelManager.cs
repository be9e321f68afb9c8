using Wavebound.Engine.Core;
using Wavebound.Engine.Scenes;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Foundation.SceneFlow;

/// <summary>
/// Lives for the whole run from the start scene: keeps the level counter (one level per completed battle) and
/// announces every finished scene load as a level start, the menu's included.
/// </summary>
public sealed class LevelManager : Behaviour
{
    protected override void Awake()
    {
        World.DontDestroyOnLoad(GameObject);
        SavedState.ApplyFirstRunDefaults(World.Store);
    }

    protected override void OnEnable()
    {
        EventManager.levelComplete += LevelComplete;
        World.Scenes.SceneLoaded += SceneLoaded;
    }

    protected override void OnDisable()
    {
        EventManager.levelComplete -= LevelComplete;
        World.Scenes.SceneLoaded -= SceneLoaded;
    }

    /// <summary>The menu.</summary>
    public void Load() => World.Scenes.LoadScene(BuildList.MenuScene);

    /// <summary>One level further: "_level" = stored "_level" + 1, and the next level starts with no losses.</summary>
    public void LevelComplete()
    {
        World.Store.SetInt(SaveKeys.Level, World.Store.GetInt(SaveKeys.Level, 0) + 1);
        World.Store.DeleteKey(SaveKeys.LevelLosses);
    }

    private void SceneLoaded(Scene scene) => EventManager.OnLevelStart();
}
