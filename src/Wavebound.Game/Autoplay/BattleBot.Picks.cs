using Wavebound.Engine.Core;
using Wavebound.Engine.UI;
using Wavebound.Game.Skills.Selection;

namespace Wavebound.Game.Autoplay;

public sealed partial class BattleBot
{
    /// <summary>Real seconds the bot looks at the cards before it taps one.</summary>
    public const float ThinkSeconds = 1.5f;

    /// <summary>The skill pick on the screen; the bot taps its first card's button as a player would.</summary>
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
            // The card's own button, so the bot goes where a tap goes.
            if (card.Exists() && card.GetComponent<Button>() is { } button && Ready(button))
            {
                Presses.Add("card");
                button.Click();
                return;
            }
        }
    }
}
