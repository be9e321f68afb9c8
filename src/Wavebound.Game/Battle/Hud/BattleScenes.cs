using Wavebound.Engine.Scenes;
using Wavebound.Game.Content.Levels;

namespace Wavebound.Game.Battle.Hud;

/// <summary>
/// Which scene a level is fought in. Past the last battle the last theme's levels are played again in
/// turn, so a long career never reaches the tutorial's scene or an index with no scene.
/// </summary>
public static class BattleScenes
{
    /// <summary>Levels of one theme, replayed in turn once the list is done.</summary>
    public const int ThemeLength = 7;

    public static int SceneOf(int level, int levelCount)
    {
        if (levelCount <= 0)
        {
            return LevelLayouts.FirstLevelScene;
        }

        level = Math.Max(0, level);
        if (level >= levelCount)
        {
            var span = Math.Min(ThemeLength, levelCount);
            level = levelCount - span + ((level - levelCount) % span);
        }

        return LevelLayouts.FirstLevelScene + level;
    }

    /// <summary>Battle scenes registered one after another from the first, stopping short of the tutorial's.</summary>
    public static int Count(SceneManager scenes)
    {
        var count = 0;
        for (var i = LevelLayouts.FirstLevelScene; i < LevelLayouts.TutorialScene && scenes.GetSceneInfo(i) is not null; i++)
        {
            count++;
        }

        return count;
    }
}
