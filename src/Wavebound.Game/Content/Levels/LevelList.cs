namespace Wavebound.Game.Content.Levels;

/// <summary>The level list file as read: entry i describes level i.</summary>
public sealed class LevelList
{
    public List<LevelInfo> levels = [];

    /// <summary>Losses in a row a level takes before its enemies start to come back weaker.</summary>
    public int freeLosses;

    /// <summary>How much weaker a level's enemies come back for each further loss in a row, as a share (0.05 = 5 %).</summary>
    public float easePerLoss;

    /// <summary>The most a run of losses eases a level, as a share.</summary>
    public float maxEase;

    /// <summary>What the enemies' health and damage are multiplied by after <paramref name="losses"/> losses in a row: 1 with none.</summary>
    public float RetryFactor(int losses) => 1f - Math.Min(maxEase, easePerLoss * Math.Max(0, losses - freeLosses));
}
