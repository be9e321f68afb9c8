using System.Globalization;
using Wavebound.Engine.Core;
using Wavebound.Engine.Tweening;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Foundation.SceneFlow;

/// <summary>
/// The start scene's loading bar: wipes an unfinished first run, fills the bar over two seconds, then routes
/// to the tutorial battle, level 1's battle, or the menu.
/// </summary>
public sealed class LoadingScene : Behaviour
{
    public const float FillSeconds = 2f;

    public Slider? slider;

    public Label? text;

    public LevelManager? levelManager;

    protected override void Awake()
    {
        SavedState.WipeUntilTutorialDone(World.Store);
        if (slider is null)
        {
            Route();
            return;
        }

        var bar = slider;
        bar.ValueTo(100f, FillSeconds)
            .OnUpdate(() => ShowProgress(bar.Value))
            .OnComplete(Route);
    }

    /// <summary>"Loading... {0}%", the value rounded half to even.</summary>
    public static string ProgressText(float value) =>
        string.Format(CultureInfo.InvariantCulture, "Loading... {0}%", (int)MathF.Round(value, MidpointRounding.ToEven));

    /// <summary>Which scene the start goes on to for the saved state.</summary>
    public static int Destination(Engine.Storage.KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.GetInt(SaveKeys.Level, 0) == 1)
        {
            return BuildList.FirstLevelAfterTutorialScene;
        }

        return store.HasKey(SaveKeys.Tutorial) ? BuildList.MenuScene : BuildList.TutorialScene;
    }

    private void ShowProgress(float value)
    {
        if (text is not null)
        {
            text.Text = ProgressText(value);
        }
    }

    private void Route()
    {
        var destination = Destination(World.Store);
        if (destination == BuildList.MenuScene && levelManager is not null)
        {
            levelManager.Load();
            return;
        }

        if (destination == BuildList.TutorialScene)
        {
            SavedState.WriteTutorialSquad(World.Store);
        }

        World.Scenes.LoadScene(destination);
    }
}
