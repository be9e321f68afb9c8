using Wavebound.Engine.Core;
using Wavebound.Engine.UI;
using Wavebound.Game.Meta.Menu;

namespace Wavebound.Game.Autoplay;

/// <summary>
/// The bot in the menu: runs its errands, then goes back to the battle panel if another panel is open and
/// presses PLAY, each press after the same pause a player's would take, and only on buttons shown.
/// </summary>
public sealed class MenuBot : Behaviour
{
    public Button? play;

    public MainMenuButtons? battleButton;

    /// <summary>Done in order before PLAY.</summary>
    public List<IMenuErrand> errands = [];

    private float pressClock;
    private int errand;

    /// <summary>Buttons the bot has pressed, in order.</summary>
    public List<string> Presses { get; } = [];

    /// <summary>Adds the bot to a built menu.</summary>
    public static MenuBot Attach(World world, MenuScene.Parts menu)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(menu);
        var bot = world.CreateGameObject("MenuBot").AddComponent<MenuBot>();
        bot.play = menu.Play;
        bot.battleButton = menu.Battle;
        bot.errands.Add(new DailyRewardErrand(bot, menu.Buttons.GetValueOrDefault(MenuPanels.DailyRewardName)));
        bot.errands.Add(MenuSpender.For(bot, menu));
        return bot;
    }

    protected override void Update()
    {
        pressClock += World.Time.UnscaledDeltaTime;
        if (pressClock < BattleBot.PressDelay)
        {
            return;
        }

        while (errand < errands.Count)
        {
            var before = Presses.Count;
            if (!errands[errand].Step())
            {
                pressClock = 0f;
                return;
            }

            errand++;
            if (Presses.Count != before)
            {
                pressClock = 0f;
                return;
            }
        }

        if (Shown(play))
        {
            Press(play!, "play");
            return;
        }

        if (battleButton?.GameObject is { ActiveInHierarchy: true } && battleButton.GetComponent<Button>() is { } back)
        {
            Press(back, "battle panel");
        }
    }

    /// <summary>Clicks <paramref name="button"/> and notes it; the next press waits the bot's pause.</summary>
    public void Press(Button button, string name)
    {
        ArgumentNullException.ThrowIfNull(button);
        pressClock = 0f;
        Presses.Add(name);
        button.Click();
    }

    /// <summary>The button is on screen and takes a press.</summary>
    public static bool Shown(Button? button) => button is { IsInteractable: true } && button.GameObject.ActiveInHierarchy;
}
