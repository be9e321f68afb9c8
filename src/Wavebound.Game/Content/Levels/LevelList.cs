namespace Wavebound.Game.Content.Levels;

/// <summary>The level list file as read: entry i describes level i.</summary>
public sealed class LevelList
{
    public List<LevelInfo> levels = [];
}
