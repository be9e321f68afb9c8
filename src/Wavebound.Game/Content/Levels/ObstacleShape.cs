namespace Wavebound.Game.Content.Levels;

/// <summary>What blocks the way inside an arena.</summary>
public enum ObstacleShape
{
    /// <summary>A long low wall; walls make the paths bend.</summary>
    Wall,

    /// <summary>A squat block or column.</summary>
    Pillar,

    /// <summary>The theme's round cover prop (rock, dead tree, cactus, crystal).</summary>
    Cover,
}
