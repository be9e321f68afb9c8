using Wavebound.Engine.Core;
using Wavebound.Engine.Storage;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Meta.Collection;
using Wavebound.Game.Meta.Menu;
using Wavebound.Game.Meta.SkillShop;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Autoplay;

/// <summary>
/// The bot's shopping before each battle, one press at a time on buttons a player sees: it buys a revealed hero
/// it can pay for and puts every owned hero stronger than the deck's weakest in its place (a dearer hero is a
/// stronger one), then buys upgrades of the chain while the dialogue shows their price in white. An upgrade
/// costing more than half of a revealed hero waits while two more wins would pay for the hero: the bot saves.
/// </summary>
public sealed class MenuSpender(MenuBot bot, MainMenuButtons? heroes, MainMenuButtons? skills) : IMenuErrand
{
    // Presses awaited (a reveal still running) before the bot gives the collection up for this visit.
    private const int MaxWaits = 8;

    private bool heroesDone;
    private int waits;
    private bool skillsDone;

    /// <summary>Presses made by this errand: "buy hero", "equip", "swap", "upgrade" and the panels' buttons.</summary>
    public List<string> Presses { get; } = [];

    public static MenuSpender For(MenuBot bot, MenuScene.Parts menu)
    {
        ArgumentNullException.ThrowIfNull(bot);
        ArgumentNullException.ThrowIfNull(menu);
        return new MenuSpender(bot, menu.Buttons.GetValueOrDefault(MenuPanels.CollectionName), menu.Buttons.GetValueOrDefault(MenuPanels.SkillsName));
    }

    public bool Step()
    {
        if (!heroesDone)
        {
            heroesDone = !HeroStep();
            return false;
        }

        if (!skillsDone)
        {
            skillsDone = !SkillStep();
            return false;
        }

        return true;
    }

    // True while a press was made (or one is awaited); false once the collection has nothing left to do. What to
    // buy or swap is known from the store, as a player knows their heroes; the presses need the panel open.
    private bool HeroStep()
    {
        // A button still locked opens nothing.
        if (heroes is not { isOpened: true } || heroes.panel?.GetComponentInChildren<BattleDeckController>(true) is not { } deck)
        {
            return false;
        }

        var buy = Buyable(deck, Cash(deck));
        var swap = Upgrade(deck);
        if (!heroes.panel.ActiveInHierarchy)
        {
            return (buy >= 0 || swap >= 0) && Press(heroes.GetComponent<Button>(), "heroes");
        }

        if (deck.cardChangeDimed is { ActiveInHierarchy: true })
        {
            return Weakest(deck) is { } weakest && Press(weakest.GetComponent<Button>(), "swap");
        }

        if (buy >= 0 && buy < deck.allContents.Count)
        {
            // A hero being revealed shows its buy button when the lock has gone.
            return Press(deck.allContents[buy].buyButton, "buy hero") || Waited();
        }

        return swap >= 0 && swap < deck.allContents.Count && (Press(deck.allContents[swap].equipButton, "equip") || Waited());
    }

    private bool Waited() => ++waits <= MaxWaits;

    private bool SkillStep()
    {
        if (skills is not { isOpened: true } || skills.panel?.GetComponentInChildren<PerSkillPanel>(true) is not { } shop || shop.skillPanelContents.Length == 0)
        {
            return false;
        }

        var dialogue = shop.skillPanelContents[0].purchasingPanel;
        if (!skills.panel.ActiveInHierarchy)
        {
            return Next(shop) is { } upgrade && !SavingForHero(upgrade.basePrice) && Press(skills.GetComponent<Button>(), "skills");
        }

        if (dialogue is { GameObject.ActiveInHierarchy: true })
        {
            // White is affordable; red would need cash the bot does not have.
            if (dialogue.buyButton is { ActiveInHierarchy: true } && dialogue.priceText?.Color == SkillPurchasingPanel.AffordableColor)
            {
                return Press(dialogue.buyButton.GetComponent<Button>(), "upgrade");
            }

            Press(dialogue.GetComponent<Button>(), "close");
            return false;
        }

        return Next(shop) is { } next && Press(next.GetComponentInChildren<Button>(true), "skill card");
    }

    /// <summary>The cash two won battles bring: how far ahead the bot saves for a hero.</summary>
    public float savingReach = 800f;

    private bool SavingForHero(float upgradePrice) =>
        heroes?.panel?.GetComponentInChildren<BattleDeckController>(true) is { } deck
        && Buyable(deck, MathF.Min(upgradePrice * 2f, Cash(deck) + savingReach)) >= 0;

    private static float Cash(BattleDeckController deck) => deck.allContents.Count > 0 ? deck.allContents[0].currencyManager?.baseCash ?? 0f : 0f;

    private bool Press(Component? target, string name) => Press(target?.GetComponent<Button>(), name);

    private bool Press(Button? button, string name)
    {
        if (!MenuBot.Shown(button))
        {
            return false;
        }

        Presses.Add(name);
        bot.Press(button!, name);
        return true;
    }

    private bool Press(GameObject? target, string name) => Press(target?.GetComponent<Button>(), name);

    // The chain's next upgrade by the store: the cards learn what is owned only once the shop has shown.
    private static SkillPanelContent? Next(PerSkillPanel shop)
    {
        var count = shop.World.Store.GetInt(SaveKeys.PermanentSkillCount, 0);
        return count < shop.skillPanelContents.Length ? shop.skillPanelContents[count] : null;
    }

    // The first revealed hero not yet owned that the cash pays for, or -1.
    private static int Buyable(BattleDeckController deck, float cash)
    {
        var store = deck.World.Store;
        foreach (var stats in deck.characterStatsSOs)
        {
            var i = stats.charIndex;
            if (store.GetInt(SaveKeys.PurchasedChar(i), 0) != 1 && Revealed(store, i) && CharacterContent.Price(stats, store) <= cash)
            {
                return i;
            }
        }

        return -1;
    }

    // Revealed, or about to be on the collection's next showing.
    private static bool Revealed(KeyValueStore store, int i) => store.HasKey(SaveKeys.UnlockedChar(i)) || (i != 0 && store.GetInt(SaveKeys.NewUnlockChar, 0) == i);

    // The strongest owned hero outside the deck, if it beats the deck's weakest; or -1.
    private static int Upgrade(BattleDeckController deck)
    {
        var store = deck.World.Store;
        CharactersStatsSO? weakest = null;
        CharactersStatsSO? best = null;
        foreach (var stats in deck.characterStatsSOs)
        {
            var i = stats.charIndex;
            if (store.GetInt(SaveKeys.InDeckChar(i), 0) == 1)
            {
                weakest = weakest is null || Stronger(weakest, stats) ? stats : weakest;
            }
            else if (store.GetInt(SaveKeys.PurchasedChar(i), 0) == 1 && (best is null || Stronger(stats, best)))
            {
                best = stats;
            }
        }

        return best is not null && weakest is not null && Stronger(best, weakest) ? best.charIndex : -1;
    }

    private static CharacterContent? Weakest(BattleDeckController deck)
    {
        CharacterContent? weakest = null;
        foreach (var card in deck.deckContents)
        {
            if (card.characterStats is { } stats && (weakest?.characterStats is null || Stronger(weakest.characterStats, stats)))
            {
                weakest = card;
            }
        }

        return weakest;
    }

    private static bool Stronger(CharactersStatsSO a, CharactersStatsSO b) =>
        a.charUnlockPrice > b.charUnlockPrice || (a.charUnlockPrice == b.charUnlockPrice && a.charIndex > b.charIndex);
}
