using Wavebound.Engine.Core;
using Wavebound.Game.Skills.Selection;

namespace Wavebound.Game.Autoplay;

public sealed partial class BattleBot
{
    /// <summary>Real seconds the bot looks at the cards before it taps one.</summary>
    public const float ThinkSeconds = 1.5f;

    /// <summary>The skill pick on the screen; the bot taps its first card as a player would.</summary>
    public SkillSelectorPanel? skillPick;

    private float thinking;

    private void TapCard()
    {
        if (skillPick is not { CanPick: true } panel)
        {
            thinking = 0f;
            return;
        }

        thinking += World.Time.UnscaledDeltaTime;
        if (thinking < ThinkSeconds)
        {
            return;
        }

        thinking = 0f;
        foreach (var card in panel.skillContents)
        {
            if (card.Exists() && card.GameObject.ActiveInHierarchy)
            {
                card.SelectSkill();
                return;
            }
        }
    }
}
