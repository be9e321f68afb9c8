using Wavebound.Engine.Mathematics;

namespace Wavebound.Game.Content.Levels;

/// <summary>The colours a theme paints its level with.</summary>
/// <param name="Floor">Arena floors.</param>
/// <param name="Path">Corridors, the start plaza and the gathering marks before doors.</param>
/// <param name="Wall">Wall bodies.</param>
/// <param name="WallTop">Wall caps and door pillars.</param>
/// <param name="Terrain">The ground around the arenas, where nobody walks.</param>
/// <param name="Primary">Main prop colour (leaves, cactus skin, stone).</param>
/// <param name="Secondary">Second prop colour (trunks, bark, bone).</param>
/// <param name="Door">Door panels.</param>
/// <param name="Glow">Lamps, embers, crystals and the door trim: what the eye should find first.</param>
public sealed record ThemePalette(
    Color Floor,
    Color Path,
    Color Wall,
    Color WallTop,
    Color Terrain,
    Color Primary,
    Color Secondary,
    Color Door,
    Color Glow);
