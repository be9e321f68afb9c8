namespace Wavebound.Game.Content;

/// <summary>How a hero kind deals its basic hit.</summary>
public enum AttackStyle
{
    Melee = 0,
    Ranged = 1,
}
