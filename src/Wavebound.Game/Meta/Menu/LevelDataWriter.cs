using System.Globalization;
using System.Text.Json;
using Wavebound.Engine.Core;
using Wavebound.Engine.UI;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Meta.Menu;

/// <summary>The battle panel's level name, theme and progress within the band, from the level list file.</summary>
public sealed class LevelDataWriter : Behaviour
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>The level list file's text; null when none is set.</summary>
    public string? levelJsonFile;

    public Label? themeText;

    public Label? levelNameText;

    public Label? levelProgressText;

    public LevelList? levelData;

    protected override void Start()
    {
        var index = World.Store.GetInt(SaveKeys.Level, 0);
        var log = World.Log;
        if (levelJsonFile is null)
        {
            log.Error("Level JSON dosyası atanmadı!");
            return;
        }

        log.Info("JSON içeriği:\n" + levelJsonFile);
        levelData = Parse(levelJsonFile);
        if (levelData?.levels is null)
        {
            log.Error("Deserialize edilemedi!");
            return;
        }

        if (index < 0 || index >= levelData.levels.Count)
        {
            log.Warning("Level index geçersiz: " + index.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            var info = levelData.levels[index];
            if (levelNameText is not null)
            {
                levelNameText.Text = info.name;
            }

            if (themeText is not null)
            {
                themeText.Text = info.theme;
            }
        }

        if (levelProgressText is not null)
        {
            levelProgressText.Text = ProgressLabel(index);
            log.Info("Level Progress: " + levelProgressText.Text);
        }
    }

    /// <summary>"Level {0}" counting 1 to 7 within the band of seven levels.</summary>
    public static string ProgressLabel(int level) =>
        string.Format(CultureInfo.InvariantCulture, "Level {0}", ProgressStep(level));

    /// <summary>1 to 7: the level's place in its band; negative levels count from the band's end like any other.</summary>
    public static int ProgressStep(int level) => (((level % MenuController.LevelsPerBand) + MenuController.LevelsPerBand) % MenuController.LevelsPerBand) + 1;

    private static LevelList? Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<LevelList>(text, Json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
