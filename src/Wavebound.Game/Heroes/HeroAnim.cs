namespace Wavebound.Game.Heroes;

/// <summary>Animator names the hero kits drive beyond the units' own.</summary>
public static class HeroAnim
{
    /// <summary>Trigger of the ultimate's pose.</summary>
    public const string Skill = "Skill";
}
