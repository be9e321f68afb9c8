namespace Wavebound.Game.Content.Levels;

/// <summary>
/// A band of seven levels: its look (palette, light, props) and its enemies. Regular kinds are listed from the
/// weakest: early waves draw from the front of the list.
/// </summary>
/// <param name="Index">Position in <see cref="LevelThemes.All"/>: 0 for the first band of levels.</param>
/// <param name="Props">Scenery scattered outside the arenas.</param>
/// <param name="Cover">The round prop that stands inside arenas as cover.</param>
/// <param name="RegularEnemies">charIDs of the kinds of waves 1 to 4.</param>
/// <param name="Boss">charID of the wave 5 boss.</param>
/// <param name="Healers">Enemy healers join the later waves.</param>
/// <param name="Thorns">Thorn traps stand in the arenas.</param>
public sealed record LevelTheme(
    string Name,
    int Index,
    ThemePalette Palette,
    ThemeLighting Lighting,
    IReadOnlyList<PropKind> Props,
    PropKind Cover,
    IReadOnlyList<string> RegularEnemies,
    string Boss,
    bool Healers,
    bool Thorns);
