namespace Wavebound.Game.Units.Stats;

/// <summary>Combat role of a hero kind; the slot machine reads it.</summary>
public enum CharType
{
    warrior = 0,
    archer = 1,
    wizard = 2,
    assasin = 3,
    healer = 4,
}
