namespace Wavebound.Game.Units.Stats;

/// <summary>The sides of a fight.</summary>
public enum UnitType
{
    Ally = 0,
    Enemy = 1,
    All = 2,
}
