using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Hud;

namespace Wavebound.Game.Meta.SkillShop;

/// <summary>What an upgrade's flag changes in battle, as the shop's card pictures it.</summary>
public enum UpgradeEffect
{
    /// <summary>No change in battle: it only opens the next upgrade.</summary>
    ChainStep,
    Health,
    AttackSpeed,
    SkillDamage,
    FifthAttack,
    MoveSpeed,
    FirstUltimate,
}

/// <summary>The drawn icon of each permanent upgrade, chosen by what its flag does in battle.</summary>
public static class UpgradeIcons
{
    // Entry i is the effect the battle reads from upgrade i's flag (health, speed, cooldown and damage rules).
    private static readonly UpgradeEffect[] ByIndex =
    [
        UpgradeEffect.Health, UpgradeEffect.ChainStep, UpgradeEffect.ChainStep, UpgradeEffect.AttackSpeed,
        UpgradeEffect.SkillDamage, UpgradeEffect.FifthAttack, UpgradeEffect.MoveSpeed, UpgradeEffect.FirstUltimate,
        UpgradeEffect.Health, UpgradeEffect.MoveSpeed, UpgradeEffect.Health, UpgradeEffect.ChainStep,
        UpgradeEffect.SkillDamage, UpgradeEffect.AttackSpeed, UpgradeEffect.FifthAttack, UpgradeEffect.MoveSpeed,
    ];

    /// <summary>What upgrade <paramref name="index"/> changes; an index the battle does not read is a chain step.</summary>
    public static UpgradeEffect Effect(int index) => index >= 0 && index < ByIndex.Length ? ByIndex[index] : UpgradeEffect.ChainStep;

    /// <summary>The card's icon for upgrade <paramref name="index"/>: the effect's motif on its colour.</summary>
    public static Sprite Icon(int index)
    {
        var effect = Effect(index);
        var name = "Upgrade " + effect;
        var (color, glyph) = effect switch
        {
            UpgradeEffect.Health => (new Color(0.8f, 0.22f, 0.3f), IconMotifs.Heart(name)),
            UpgradeEffect.AttackSpeed => (new Color(0.75f, 0.35f, 0.2f), IconMotifs.Sword(name)),
            UpgradeEffect.SkillDamage => (new Color(0.45f, 0.3f, 0.8f), IconMotifs.Burst(name)),
            UpgradeEffect.FifthAttack => (new Color(0.25f, 0.3f, 0.42f), IconMotifs.Dagger(name)),
            UpgradeEffect.MoveSpeed => (new Color(0.2f, 0.6f, 0.45f), IconMotifs.Chevrons(name)),
            UpgradeEffect.FirstUltimate => (new Color(0.85f, 0.6f, 0.15f), IconMotifs.Reload(name)),
            _ => (new Color(0.3f, 0.36f, 0.55f), IconMotifs.Arrow(name, -90f)),
        };
        return new Sprite(name, SpriteShape.RoundedRectangle, color) { Accent = Color.Black.WithAlpha(0.35f), Border = 0.05f, Glyph = glyph };
    }
}
