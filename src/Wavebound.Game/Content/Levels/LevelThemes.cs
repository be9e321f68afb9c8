/*
 * Holds the look and enemy roster of each band of seven levels as fixed records that are built
 * once. Each theme is a static field, and All gathers them in level order; Names and Find walk
 * All, so a theme missing from that list can be reached only through its field. Static
 * initialisers run in textual order, so the themes must stay declared above All, or it would
 * capture nulls. Colours are written as 0xRRGGBB and converted by Hex.
 */
using System.Numerics;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Game.Content.Levels;

/// <summary>The six themes, seven levels each, in level order.</summary>
public static class LevelThemes
{
    /// <summary>Levels per theme: level n belongs to theme n / 7.</summary>
    public const int LevelsPerTheme = 7;

    /// <summary>Enemy healers' charID; they join from the Swamp on.</summary>
    public const string Healer = "EnemyHealer";

    /// <summary>
    /// Palette colours go by position: floor, path, wall, wall top, terrain, primary, secondary,
    /// door, glow. Swapping two still compiles, since all are Color. The index is typed by hand and
    /// has to match the theme's place in All.
    /// </summary>
    public static readonly LevelTheme Meadow = new(
        "Meadow",
        0,
        new ThemePalette(Hex(0x74B85A), Hex(0xD8C28A), Hex(0x8C7B64), Hex(0x5E9E4A), Hex(0x3E7036), Hex(0x3F8F3E), Hex(0x7A5434), Hex(0x8A5A32), Hex(0xF2C84B)),
        new ThemeLighting(Hex(0xC8BEA8), Hex(0x6A7C94), Hex(0x3C3626), Hex(0xBFD9EE), 38f, 95f, new Vector3(-0.4f, -1f, 0.5f)),
        [PropKind.Tree, PropKind.Bush, PropKind.Rock, PropKind.Flowers, PropKind.Tree],
        PropKind.Rock,
        ["Slime", "Mushroom", "Goblin", "Spider", "BlackBat"],
        "GolemBoss",
        Healers: false,
        Thorns: false);

    /// <summary>
    /// Healers is on from this theme onwards, while Thorns is still off. DeadTree is both a
    /// scattered prop and the cover, so the same model appears without and with a collider.
    /// </summary>
    public static readonly LevelTheme Swamp = new(
        "Swamp",
        1,
        new ThemePalette(Hex(0x5F7A44), Hex(0x7A6646), Hex(0x4E5A48), Hex(0x6C7C5A), Hex(0x34463A), Hex(0x58704A), Hex(0x4A3C2C), Hex(0x5C4A32), Hex(0xC6E060)),
        new ThemeLighting(Hex(0xB4BAA0), Hex(0x5C6A5C), Hex(0x2A2C22), Hex(0x8FA08A), 30f, 82f, new Vector3(-0.3f, -1f, 0.6f)),
        [PropKind.DeadTree, PropKind.Reeds, PropKind.Toadstool, PropKind.Rock, PropKind.Reeds],
        PropKind.DeadTree,
        ["Orc", "Salamander", "TurtleShell", "GiantBat", "WormMonster"],
        "YoungDragonBoss",
        Healers: true,
        Thorns: false);

    /// <summary>
    /// Thorns joins Healers from here on. "Cactus" among the enemies is a charID, unrelated to
    /// PropKind.Cactus, which picks scenery and cover.
    /// </summary>
    public static readonly LevelTheme Desert = new(
        "Desert",
        2,
        new ThemePalette(Hex(0xE2C282), Hex(0xF0DCAA), Hex(0xC48E58), Hex(0xD8A870), Hex(0xD0A868), Hex(0x4E9A56), Hex(0xF2EAD8), Hex(0x9C5B2E), Hex(0x3FC8B4)),
        new ThemeLighting(Hex(0xD0BC9C), Hex(0x7C7264), Hex(0x4A3A26), Hex(0xF2D6A8), 36f, 92f, new Vector3(-0.5f, -1f, 0.35f)),
        [PropKind.Cactus, PropKind.Rock, PropKind.Bones, PropKind.Ruin, PropKind.Cactus],
        PropKind.Cactus,
        ["Cactus", "ArcherEnemy", "StingRay", "SkeletonEnemy"],
        "NagaWizardBoss",
        Healers: true,
        Thorns: true);

    /// <summary>
    /// SkeletonEnemy ends the Desert list and opens this one: the order ranks strength within one
    /// theme only.
    /// </summary>
    public static readonly LevelTheme Crypt = new(
        "Crypt",
        3,
        new ThemePalette(Hex(0x6A7080), Hex(0x9298A8), Hex(0x3A3D4E), Hex(0x5A5E72), Hex(0x23253A), Hex(0x767A8E), Hex(0xDCD6C4), Hex(0x4A4458), Hex(0xB48CFF)),
        new ThemeLighting(Hex(0xC4BCDC), Hex(0x585C7A), Hex(0x1E1A26), Hex(0x3A2E56), 34f, 86f, new Vector3(-0.3f, -1f, 0.45f)),
        [PropKind.Tombstone, PropKind.Ruin, PropKind.Candles, PropKind.Bones, PropKind.Tombstone],
        PropKind.Ruin,
        ["SkeletonEnemy", "Specter", "VampireBat", "EvilMage", "LichMinion"],
        "LichBoss",
        Healers: true,
        Thorns: true);

    /// <summary>
    /// The primary colour is nearly black, so the glowing seams of LavaRock stand out against its
    /// body.
    /// </summary>
    public static readonly LevelTheme Volcano = new(
        "Volcano",
        4,
        new ThemePalette(Hex(0x4A403C), Hex(0x6A5E58), Hex(0x2E2726), Hex(0x463A36), Hex(0x7A2A14), Hex(0x3A302C), Hex(0x241E1C), Hex(0x2A2222), Hex(0xFF7A2A)),
        new ThemeLighting(Hex(0xCCA088), Hex(0x5C3E38), Hex(0x3C1810), Hex(0x7A2E1E), 30f, 84f, new Vector3(-0.35f, -1f, 0.5f)),
        [PropKind.LavaRock, PropKind.EmberVent, PropKind.Spike, PropKind.LavaRock, PropKind.Rock],
        PropKind.LavaRock,
        ["Salamander", "FlyingDemon", "Golem", "GiantBat"],
        "DragonBoss",
        Healers: true,
        Thorns: true);

    /// <summary>
    /// Fog from 26 to 72 is the nearest of the themes. The camera also clears to the fog colour, so
    /// far geometry fades into the background.
    /// </summary>
    public static readonly LevelTheme Abyss = new(
        "Abyss",
        5,
        new ThemePalette(Hex(0x22646A), Hex(0x3A8A88), Hex(0x173C46), Hex(0x25566A), Hex(0x0E2A32), Hex(0x2A7A74), Hex(0x8A4A7A), Hex(0x1A2E3C), Hex(0x4FF0D8)),
        new ThemeLighting(Hex(0x8CB8C4), Hex(0x2C4E5A), Hex(0x0A1418), Hex(0x081418), 26f, 72f, new Vector3(-0.3f, -1f, 0.4f)),
        [PropKind.Crystal, PropKind.Coral, PropKind.Kelp, PropKind.Rock, PropKind.Crystal],
        PropKind.Crystal,
        ["NagaWizard", "StingRay", "Specter", "EvilMage", "FlyingDemon"],
        "FlyingDemonLord",
        Healers: true,
        Thorns: true);

    /// <summary>In level order: theme i holds levels 7i to 7i + 6.</summary>
    public static IReadOnlyList<LevelTheme> All { get; } = [Meadow, Swamp, Desert, Crypt, Volcano, Abyss];

    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var t in All)
                yield return t.Name;
        }
    }

    /// <summary>The theme with this exact name, or none.</summary>
    public static LevelTheme? Find(string name)
    {
        foreach (var t in All)
        {
            // Ordinal comparison is case-sensitive: "Swamp" finds index 1, while "swamp" or null
            // matches nothing.
            if (string.Equals(t.Name, name, StringComparison.Ordinal))
                return t;
        }

        return null;
    }

    /// <summary>
    /// Each byte cast keeps the low eight bits after the shift: 0x74B85A gives 0x74, then 0x74B8
    /// cut to 0xB8, then 0x5A. Anything above 24 bits is dropped.
    /// </summary>
    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
