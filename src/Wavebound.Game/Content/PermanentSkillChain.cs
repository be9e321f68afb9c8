namespace Wavebound.Game.Content;

/// <summary>The shop's chain of permanent upgrades, bought strictly in order.</summary>
/// <param name="Skills">Entry i is upgrade i.</param>
/// <param name="RequiredLevel">Upgrade level from which the buy dialogue grants its price concession.</param>
public sealed record PermanentSkillChain(IReadOnlyList<PermanentSkillData> Skills, int RequiredLevel)
{
    /// <summary>Battle rules know upgrades 0 to 15, so the chain holds exactly that many.</summary>
    public const int Length = 16;

    public static PermanentSkillChain Empty { get; } = new([], 0);
}
