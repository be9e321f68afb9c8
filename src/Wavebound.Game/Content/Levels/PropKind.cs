namespace Wavebound.Game.Content.Levels;

/// <summary>Scenery a theme scatters around its arenas; each has its own primitive model.</summary>
public enum PropKind
{
    Tree,
    Bush,
    Rock,
    Flowers,
    DeadTree,
    Reeds,
    Toadstool,
    Cactus,
    Bones,
    Ruin,
    Tombstone,
    Candles,
    LavaRock,
    EmberVent,
    Spike,
    Crystal,
    Coral,
    Kelp,
}
