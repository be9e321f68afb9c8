namespace Wavebound.Game.Content.Levels;

/// <summary>One entry of the level list: what the menu shows for level i.</summary>
public sealed class LevelInfo
{
    public string name = "";

    /// <summary>The name of one of <see cref="LevelThemes.All"/>.</summary>
    public string theme = "";

    public override string ToString() => $"{name} ({theme})";
}
