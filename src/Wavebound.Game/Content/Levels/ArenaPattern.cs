namespace Wavebound.Game.Content.Levels;

/// <summary>How an arena's inner walls bend the way from its entrance to its door.</summary>
public enum ArenaPattern
{
    /// <summary>No inner walls (the start area).</summary>
    Open,

    /// <summary>Two staggered walls: the way snakes from one side to the other.</summary>
    Slalom,

    /// <summary>A wall across the middle with passages at both sides.</summary>
    Gate,

    /// <summary>Two blocks at the sides and a short wall before the door.</summary>
    TwinBlocks,

    /// <summary>Columns to weave between.</summary>
    Pillars,

    /// <summary>Broken L-shaped walls that make pockets.</summary>
    Ruins,
}
