namespace Wavebound.Game.Units.Stats;

/// <summary>Rarity tier of a kind; shown only, no rule reads it.</summary>
public enum CharRarity
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
    Relic = 5,
    Resplendent = 6,
    Shadow = 7,
}
