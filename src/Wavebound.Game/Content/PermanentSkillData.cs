namespace Wavebound.Game.Content;

/// <summary>One upgrade of the shop's chain as the designer set it.</summary>
/// <param name="Index">Position in the chain; the battle reads the upgrade's flag by it.</param>
/// <param name="Price">Cash price before any free skill or concession.</param>
/// <param name="RequiredCash">The cash level an advertised top-up fills up to.</param>
/// <param name="Text">What the upgrade does in battle, in the player's words.</param>
/// <param name="Section">Name of the section the upgrade belongs to.</param>
/// <param name="HeadsSection">The upgrade opens a section after the first, and carries its separator.</param>
public sealed record PermanentSkillData(int Index, float Price, float RequiredCash, string Text, string Section, bool HeadsSection);
