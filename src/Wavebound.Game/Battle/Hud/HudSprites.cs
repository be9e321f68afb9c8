using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Content;
using Wavebound.Game.Skills;

namespace Wavebound.Game.Battle.Hud;

/// <summary>
/// Pictures for the heroes' portraits and skill icons, drawn from shapes and motifs: the names the designer data
/// asks for ("Portraits/…", "Skills/…") all resolve, each hero in its own colour.
/// </summary>
public static class HudSprites
{
    private static readonly Color[] KindColors =
    [
        new(0.25f, 0.6f, 0.3f), new(0.45f, 0.55f, 0.25f), new(0.85f, 0.55f, 0.2f), new(0.6f, 0.3f, 0.75f), new(0.75f, 0.2f, 0.2f),
        new(0.2f, 0.5f, 0.8f), new(0.55f, 0.55f, 0.65f), new(0.3f, 0.7f, 0.7f), new(0.8f, 0.75f, 0.6f), new(0.8f, 0.35f, 0.55f),
    ];

    /// <summary>Adds every missing portrait and skill icon of <paramref name="content"/>'s heroes.</summary>
    public static void Register(World world, GameContent content)
    {
        var sprites = UiSystem.Of(world).Sprites;
        for (var i = 0; i < content.Heroes.Count; i++)
        {
            var kind = content.Heroes[i].Stats;
            var color = KindColors[i % KindColors.Length];
            if (kind.characterSprite is { } portrait && sprites.Get(portrait) is null)
            {
                sprites.Add(new Sprite(portrait, SpriteShape.Circle, color)
                {
                    Accent = Color.FromBytes(0xF2, 0xC1, 0x4E),
                    Border = 0.06f,
                    Text = SpriteLibrary.Initials(kind.charID),
                });
            }

            if (kind.characterSkillData is not { } data)
            {
                continue;
            }

            Icon(sprites, data.activeSkill, color);
            Icon(sprites, data.passiveSkill, color);
            Icon(sprites, data.upgradedSkill, color);
            Icon(sprites, data.ultimateSkill, color);
        }
    }

    private static void Icon(SpriteLibrary sprites, SkillInfoSO? skill, Color color)
    {
        if (skill?.icon is { } name && sprites.Get(name) is null)
        {
            sprites.Add(SkillIcons.Icon(name, skill, color));
        }
    }
}
