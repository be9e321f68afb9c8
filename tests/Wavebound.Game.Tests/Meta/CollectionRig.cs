/*
 * Builds a small collection screen by hand for the collection tests. The constructor saves the
 * deck and cash first, then creates the currency manager, the deck controller and ten hero cards
 * while the panel is inactive, and finally activates it and runs one step so that the controller
 * starts from complete data. Tests then act through Deck, Card and DeckCard and read the outcome
 * from the cards, Cash or Store. Disposing the rig disposes the game fixture it owns.
 */
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Currency;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Meta.Collection;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Tests.Meta;

/// <summary>A collection of ten heroes "H0".."H9", hero i priced 1000 × i, with the given deck and cash.</summary>
internal sealed class CollectionRig : IDisposable
{
    /// <summary>
    /// The save callback runs before any component exists and can override the deck and cash keys.
    /// The setup callback runs after the controller is filled but before it becomes active, so it
    /// can still change limits or hero lists.
    /// </summary>
    public CollectionRig(float cash, int[] deck, Action<Engine.Storage.KeyValueStore>? save = null, Action<BattleDeckController>? setup = null)
    {
        Game = new GameFixture();
        foreach (var i in deck)
        {
            // A deck hero is also marked as purchased, since a deck key alone would describe a
            // hero who is in use but not owned.
            Store.SetInt(SaveKeys.PurchasedChar(i), 1);
            Store.SetInt(SaveKeys.InDeckChar(i), 1);
        }

        Store.SetFloat(SaveKeys.BaseCash, cash);
        save?.Invoke(Store);
        Cash = World.CreateGameObject("Cash").AddComponent<CurrencyManager>();
        var canvas = UiFactory.CreateCanvas(World).Transform;
        var panel = UiFactory.CreateStretched("Collection", canvas);
        // Kept inactive while the fields below are assigned; activating it earlier would start the
        // controller without its row, cards or heroes.
        panel.GameObject.SetActive(false);
        Deck = panel.GameObject.AddComponent<BattleDeckController>();
        Deck.deckRow = UiFactory.CreateRect("Deck row", panel.Transform, default, default, new(1000f, 200f));
        // The controller calls this to build its deck cards. They come from the same method as the
        // collection cards, which reads Cash and Deck, so both properties must be set before any
        // card is made.
        Deck.deckCardFactory = parent => Card(parent, "Deck card");
        Deck.cardChangeDimed = World.CreateGameObject("Dimmer", panel.Transform);
        Deck.cardChangeDimed.SetActive(false);
        Deck.discountTextObject = World.CreateGameObject("Discount", panel.Transform);
        // List position, charIndex and card position are the same number, which Card(int) relies
        // on. Prices run from 0 for H0 to 9000 for H9.
        for (var i = 0; i < 10; i++)
        {
            Deck.characterStatsSOs.Add(new CharactersStatsSO { charID = "H" + i, charIndex = i, charUnlockPrice = 1000f * i });
            Deck.allContents.Add(Card(panel.Transform, "Card " + i));
        }

        setup?.Invoke(Deck);
        panel.GameObject.SetActive(true);
        Step();
    }

    public GameFixture Game { get; }

    public World World => Game.World;

    public Engine.Storage.KeyValueStore Store => World.Store;

    public CurrencyManager Cash { get; }

    public BattleDeckController Deck { get; }

    public CharacterContent Card(int hero) => Deck.allContents[hero];

    /// <summary>
    /// Looks the card up by the hero it shows now, so the answer changes after a swap. It throws if
    /// the hero is missing from the deck row or appears twice.
    /// </summary>
    public CharacterContent DeckCard(int hero) => Deck.deckContents.Single(c => c.characterStats!.charIndex == hero);

    /// <summary>Hero indices of the saved deck, ascending.</summary>
    public int[] SavedDeck => Enumerable.Range(0, 10).Where(i => Store.HasKey(SaveKeys.InDeckChar(i))).ToArray();

    /// <summary>
    /// 1/64 has an exact binary form, so repeated steps add up without rounding drift.
    /// </summary>
    public void Step() => Game.Host.Step(1f / 64f);

    public void Run(float seconds) => Game.Host.RunSeconds(seconds);

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// Fills in the references of one card for either the collection or the deck row. Only the lock
    /// overlay starts visible; the detail, cursors and slot are hidden. No click handler is
    /// attached here, so a test that goes through a button adds its own listener.
    /// </summary>
    private CharacterContent Card(Transform parent, string name)
    {
        var rect = UiFactory.CreateRect(name, parent, default, default, new(200f, 280f));
        var go = rect.GameObject;
        var card = go.AddComponent<CharacterContent>();
        card.currencyManager = Cash;
        card.battleDeck = Deck;
        card.characterNameText = UiFactory.AddLabel(UiFactory.CreateStretched("Name", rect.Transform), "", 10f, Color.White);
        card.currencyText = UiFactory.AddLabel(UiFactory.CreateStretched("Price", rect.Transform), "", 10f, Color.White);
        card.equipButton = UiFactory.CreateButton("Equip", rect.Transform, "EQUIP", default, default, new(10f, 10f), Color.White);
        card.buyButton = UiFactory.CreateButton("Buy", rect.Transform, "BUY", default, default, new(10f, 10f), Color.White);
        card.bigBg = World.CreateGameObject("Detail", rect.Transform);
        card.bigBg.SetActive(false);
        card.selectedCursor = World.CreateGameObject("Cursor", rect.Transform);
        card.selectedCursor.SetActive(false);
        card.changeArrowCursor = World.CreateGameObject("Arrow", rect.Transform);
        card.changeArrowCursor.SetActive(false);
        card.lockOverlay = World.CreateGameObject("Lock", rect.Transform);
        card.lockImage = UiFactory.AddImage(UiFactory.CreateStretched("Lock image", card.lockOverlay.Transform), Color.White);
        // Held apart from the lock image, whose own material stays unset until a reveal gives it
        // one.
        card.lockMat = new UiMaterial("Lock");
        card.slot = World.CreateGameObject("Slot", rect.Transform);
        card.slot.SetActive(false);
        return card;
    }
}
