using System.Globalization;
using Wavebound.Engine.Core;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.SceneFlow;

namespace Wavebound.Game.Meta.LevelSelect;

/// <summary>The developer's level select: a button per battle scene of the build, and a double-speed switch.</summary>
public sealed class SceneLoader : Behaviour
{
    /// <summary>A button with a label, copied once per scene.</summary>
    public GameObject? levelButtonPrefab;

    public Transform? contentHolder;

    /// <summary>Game time runs at normal speed.</summary>
    public bool normal = true;

    protected override void Start()
    {
        if (levelButtonPrefab is null || contentHolder is null)
        {
            return;
        }

        var scenes = World.Scenes;
        var own = scenes.ActiveScene.BuildIndex;
        for (var index = BuildList.FirstLevelScene; index < scenes.SceneCount; index++)
        {
            // Only scenes of the build: the developer's own screens are not levels.
            if (index == own || scenes.GetSceneInfo(index) is not { } info || index > BuildList.TutorialScene)
            {
                continue;
            }

            var copy = World.Instantiate(levelButtonPrefab, contentHolder);
            copy.SetActive(true);
            var name = Path.GetFileNameWithoutExtension(info.Path);
            if (copy.GetComponentInChildren<Label>() is { } label)
            {
                label.Text = name;
            }

            var buildIndex = index;
            copy.GetComponent<Button>()?.OnClick.AddListener(() =>
            {
                World.Log.Info(string.Format(CultureInfo.InvariantCulture, "Yükleniyor: {0} (BuildIndex: {1})", name, buildIndex));
                World.Scenes.LoadScene(buildIndex);
            });
        }
    }

    /// <summary>Switches between double and normal game speed.</summary>
    public void TimeButton()
    {
        World.Time.TimeScale = normal ? 2f : 1f;
        normal = !normal;
    }
}
