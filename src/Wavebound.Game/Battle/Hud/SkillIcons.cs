/*
 * Builds the sprites for skill icons and role badges: a coloured shape with a border and a glyph
 * from IconMotifs. Icon looks the skill's name up in a table of glyph makers and, on a miss, lets
 * Fallback choose a motif by slot type. RoleBadge uses no table and switches on the role. Nothing
 * built is kept, so each call makes a new glyph and a new Sprite.
 */
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Skills;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Battle.Hud;

/// <summary>One drawn icon per skill of the roster, and the role badges; a skill the table does not know gets its slot's motif.</summary>
public static class SkillIcons
{
    /// <summary>
    /// Keys must equal skillName exactly, case and spaces included, or the skill drops to its
    /// slot's motif. Entries needing extra or default arguments are lambdas, since a method group
    /// with optional parameters does not convert to this delegate. Repeating a key replaces the
    /// earlier entry without an error.
    /// </summary>
    private static readonly Dictionary<string, Func<string, Glyph>> BySkill = new(StringComparer.Ordinal)
    {
        ["Dimensional Flux"] = IconMotifs.Swirl,
        ["Gravity Disturbance"] = IconMotifs.Orbit,
        ["Quantum Rebound"] = IconMotifs.Ricochet,
        ["Warp"] = IconMotifs.Portal,
        ["Berserker Rage"] = n => IconMotifs.Burst(n),
        ["Thick Skin"] = n => IconMotifs.Shield(n),
        ["Earthshaker"] = IconMotifs.Quake,
        ["Slam"] = IconMotifs.Slam,
        ["Suppressing Fire"] = IconMotifs.Bullets,
        ["Tactical Reload"] = IconMotifs.Reload,
        ["Explosive Specialist"] = IconMotifs.Bomb,
        ["Bomb Barrage"] = IconMotifs.Bombs,
        ["Quick Holster"] = IconMotifs.Crosshair,
        ["Ricochet Chain"] = IconMotifs.Ricochet,
        ["Last Stand"] = IconMotifs.Star,
        ["Ricochet Shot"] = n => IconMotifs.Arrow(n, -20f, 0.7f),
        ["Fire Trail"] = n => IconMotifs.Flame(n),
        ["Blood Channel"] = n => IconMotifs.Drop(n, new Color(0.85f, 0.1f, 0.15f)),
        ["Demonic Wrath"] = n => IconMotifs.Burst(n, 0.22f),
        ["Hellfire Nova"] = n => IconMotifs.Flame(n, new Color(1f, 0.25f, 0.1f)),
        ["Blast Arrow"] = IconMotifs.ArrowBurst,
        ["Keen Eye"] = IconMotifs.Eye,
        ["Arrow Storm"] = n => IconMotifs.Arrow(n),
        ["Rain of Arrows"] = IconMotifs.ArrowRain,
        ["Juggernaut"] = IconMotifs.Chevrons,
        ["Iron Plate"] = n => IconMotifs.Shield(n),
        ["Steadfast"] = n => IconMotifs.Shield(n, cross: true),
        ["Charge"] = IconMotifs.Lance,
        ["NanoBeam"] = IconMotifs.Beam,
        ["Repair Protocol"] = IconMotifs.Gear,
        ["Overcharge Field"] = IconMotifs.Bolt,
        ["Healing Device"] = IconMotifs.Plus,
        ["Rattle Armor"] = n => IconMotifs.Shield(n),
        ["Death Trap"] = IconMotifs.Skull,
        ["Haunted Instinct"] = IconMotifs.Eye,
        ["Bone Bomb"] = IconMotifs.Bone,
        ["Rotten Hide"] = n => IconMotifs.Shield(n),
        ["Contagion Trail"] = IconMotifs.Drops,
        ["Lifesteal"] = n => IconMotifs.Heart(n, new Color(0.85f, 0.15f, 0.2f)),
        ["Toxic Spit"] = n => IconMotifs.Drop(n, new Color(0.55f, 0.95f, 0.3f)),
    };

    /// <summary>Whether the table draws this skill its own icon.</summary>
    public static bool Knows(string skillName) => BySkill.ContainsKey(skillName);

    /// <summary>The icon of <paramref name="skill"/> in its hero's <paramref name="color"/>: round for an ultimate.</summary>
    public static Sprite Icon(string name, SkillInfoSO skill, Color color)
    {
        ArgumentNullException.ThrowIfNull(skill);
        // The lookup goes by skillName, while name only labels the glyph and sprite. "Warp" gets a
        // portal; an unlisted passive gets a star.
        var glyph = BySkill.TryGetValue(skill.skillName, out var make) ? make(name) : Fallback(name, skill.slotType);
        var ultimate = skill.slotType == SkillSlotType.Ultimate;
        // An ultimate shares its accent colour and border width with the hero portraits in
        // PortraitAtlas; other slots get a thinner, translucent black edge.
        return new Sprite(name, ultimate ? SpriteShape.Circle : SpriteShape.RoundedRectangle, color)
        {
            Accent = ultimate ? Color.FromBytes(0xF2, 0xC1, 0x4E) : Color.Black.WithAlpha(0.35f),
            Border = ultimate ? 0.07f : 0.05f,
            Glyph = glyph,
        };
    }

    /// <summary>A role's badge: its drawn motif on the role's colour.</summary>
    public static Sprite RoleBadge(CharType role)
    {
        // Only the matching arm runs, so one glyph is made. The last arm takes every remaining
        // value, so a role added to CharType shows as a healer until it has its own arm.
        var (name, color, glyph) = role switch
        {
            CharType.warrior => ("Warrior", new Color(0.75f, 0.25f, 0.2f), IconMotifs.Sword("Warrior")),
            CharType.archer => ("Archer", new Color(0.3f, 0.65f, 0.3f), IconMotifs.Arrow("Archer")),
            CharType.wizard => ("Wizard", new Color(0.45f, 0.3f, 0.8f), IconMotifs.Wand("Wizard")),
            CharType.assasin => ("Assassin", new Color(0.25f, 0.25f, 0.3f), IconMotifs.Dagger("Assassin")),
            _ => ("Healer", new Color(0.95f, 0.7f, 0.25f), IconMotifs.Plus("Healer")),
        };
        // Round like an ultimate's icon, but edged like an ordinary skill's.
        return new Sprite(name, SpriteShape.Circle, color) { Accent = Color.Black.WithAlpha(0.35f), Border = 0.05f, Glyph = glyph };
    }

    /// <summary>
    /// Listed skills use these motifs too, such as the star of "Last Stand", so ask Knows whether a
    /// skill is in the table.
    /// </summary>
    private static Glyph Fallback(string name, SkillSlotType slot) => slot switch
    {
        SkillSlotType.Ultimate => IconMotifs.Burst(name),
        SkillSlotType.Passive => IconMotifs.Star(name),
        _ => IconMotifs.Bolt(name),
    };
}
