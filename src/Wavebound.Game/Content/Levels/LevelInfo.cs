namespace Wavebound.Game.Content.Levels;

/// <summary>One entry of the level list: what the menu shows for level i.</summary>
public sealed class LevelInfo
{
    public string name = "";

    /// <summary>The name of one of <see cref="LevelThemes.All"/>.</summary>
    public string theme = "";

    /// <summary>The hero (by index) this level's reward unlocks; 0 for none.</summary>
    public int unlockedCharacter;

    /// <summary>The cash a won battle of this level pays.</summary>
    public float rewardCash = DefaultRewardCash;

    /// <summary>Scales the level's enemy multiplier, to tone one level up or down against its neighbours; 1 by default.</summary>
    public float difficulty = 1f;

    /// <summary>What a level without its own reward pays.</summary>
    public const float DefaultRewardCash = 400f;

    public override string ToString() => $"{name} ({theme})";
}
