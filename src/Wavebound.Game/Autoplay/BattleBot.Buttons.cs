using Wavebound.Engine.Core;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Meta.SlotMachine;

namespace Wavebound.Game.Autoplay;

public sealed partial class BattleBot
{
    /// <summary>Real seconds the bot waits before it presses a screen button.</summary>
    public const float PressDelay = 0.5f;

    /// <summary>The squad's roll before the battle; none when the squad was given.</summary>
    public SlotMachine? slotMachine;

    /// <summary>The win panel, whose NEXT the bot presses once the cash is shown.</summary>
    public RewardPanel? reward;

    private float pressClock;

    /// <summary>Buttons the bot has pressed: roll, battle, card and next, in order.</summary>
    // PERF: room for a long battle's presses, so the record does not grow at a skill pick mid-fight.
    public List<string> Presses { get; } = new(64);

    // Roll until three are drawn, then battle; at the end of the level, NEXT. Only buttons a player could press.
    private void PressButtons()
    {
        var button = Pressable(out var name);
        if (button is null || !TutorialAllowsPress())
        {
            pressClock = 0f;
            return;
        }

        pressClock += World.Time.UnscaledDeltaTime;
        if (pressClock < PressDelay)
        {
            return;
        }

        pressClock = 0f;
        Presses.Add(name);
        button.Click();
    }

    private Button? Pressable(out string name)
    {
        name = "";
        if (slotMachine.Exists() && slotMachine!.GameObject.ActiveInHierarchy)
        {
            if (Ready(slotMachine.battleButton))
            {
                name = "battle";
                return slotMachine.battleButton;
            }

            if (slotMachine.cloneCount < SlotMachine.SquadSize && !slotMachine.IsRolling && Ready(slotMachine.rollButton))
            {
                name = "roll";
                return slotMachine.rollButton;
            }
        }

        if (reward.Exists() && reward!.GameObject.ActiveInHierarchy && !reward.slot && reward.GetComponentInChildren<Button>() is { } next && Ready(next))
        {
            name = "next";
            return next;
        }

        return null;
    }

    private static bool Ready(Button? button) => button is { IsInteractable: true } && button.GameObject.ActiveInHierarchy;
}
