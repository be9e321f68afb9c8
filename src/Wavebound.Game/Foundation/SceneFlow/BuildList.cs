namespace Wavebound.Game.Foundation.SceneFlow;

/// <summary>The scenes by build index: start, menu, one battle per level, and the tutorial battle.</summary>
public static class BuildList
{
    public const int StartScene = 0;

    public const int MenuScene = 1;

    /// <summary>Level n's battle is scene n + 2.</summary>
    public const int FirstLevelScene = 2;

    /// <summary>Level 1's battle, where the tutorial leads.</summary>
    public const int FirstLevelAfterTutorialScene = 3;

    public const int TutorialScene = 44;

    /// <summary>Levels a build list holds: scenes 2 to 43.</summary>
    public const int MaxLevels = TutorialScene - FirstLevelScene;

    /// <summary>A level's battle or the tutorial battle.</summary>
    public static bool IsBattle(int buildIndex) => buildIndex is >= FirstLevelScene and <= TutorialScene;
}
