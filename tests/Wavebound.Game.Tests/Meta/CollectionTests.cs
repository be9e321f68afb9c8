/*
 * Checks buying, revealing and equipping heroes on the screen that CollectionRig builds. Save keys
 * are written through the rig's callback before the controller starts, because the reveal, the
 * discount and the deck row are worked out as the panel comes up. Each test then calls a card or
 * the controller and compares the visible card state with the live cash and the saved keys, which
 * have to change together. Swaps take two calls: one on the incoming card, then one on the deck
 * card to be replaced.
 */
using Wavebound.Engine.Logging;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Meta.Collection;

namespace Wavebound.Game.Tests.Meta;

public class CollectionTests
{
    /// <summary>
    /// The deck that swaps start from and must return to; the tests only read it.
    /// </summary>
    private static readonly int[] FirstDeck = [0, 1, 2];

    /// <summary>
    /// Hero 1 costs 1000, and the discount takes a quarter off, giving 750. The last row leaves
    /// exactly 0, so the price check must accept cash equal to the price.
    /// </summary>
    [Theory]
    [InlineData(false, 1000f, 1000f, "1000")]
    [InlineData(true, 1000f, 750f, "750")]
    [InlineData(true, 750f, 750f, "750")] // cash equal to the price buys and leaves 0
    public void ARevealedHeroSellsAtItsPriceOrThreeQuartersWithTheDiscount(bool discount, float cash, float paid, string shown)
    {
        // Hero 1 is left out of the deck so that it starts unowned, and the UnlockedChar key marks
        // it as revealed.
        using var rig = new CollectionRig(cash, [0, 2], store =>
        {
            store.SetInt(SaveKeys.UnlockedChar(1), 1);
            if (discount)
            {
                store.SetString(SaveKeys.DiscountCharacter, SaveKeys.DiscountCharacterValue);
            }
        });
        var card = rig.Card(1);
        Assert.Equal(shown, card.currencyText!.Text);
        Assert.Equal(discount, rig.Deck.discountTextObject!.ActiveSelf);

        card.buyButton!.OnClick.AddListener(card.PurchasedChar);
        card.buyButton.Click();

        Assert.Equal(cash - paid, rig.Cash.baseCash);
        // The default of −1 tells a missing key from a saved 0, which is what the third case
        // should leave.
        Assert.Equal(cash - paid, rig.Store.GetFloat(SaveKeys.BaseCash, -1f));
        Assert.True(card.isPurchased);
        Assert.Equal(1, rig.Store.GetInt(SaveKeys.PurchasedChar(1), 0));
        // A purchase uses up both the reveal key and the discount, so the discount cannot be
        // applied to a second hero.
        Assert.False(rig.Store.HasKey(SaveKeys.UnlockedChar(1)));
        Assert.False(rig.Store.HasKey(SaveKeys.DiscountCharacter));
        Assert.False(rig.Deck.discountTextObject.ActiveSelf);
        Assert.True(card.equipButton!.GameObject.ActiveSelf);
        Assert.False(card.buyButton.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each row fails just one condition: 5000 is plenty but the hero is not revealed, and 999 is
    /// one short of the price of 1000.
    /// </summary>
    [Theory]
    [InlineData(false, 5000f)] // not revealed yet
    [InlineData(true, 999f)] // one short
    public void NoSaleWithoutTheRevealOrTheCash(bool revealed, float cash)
    {
        using var rig = new CollectionRig(cash, [0, 2], store =>
        {
            if (revealed)
            {
                store.SetInt(SaveKeys.UnlockedChar(1), 1);
            }
        });

        // Called directly, so the refusal has to come from the purchase method itself and not from
        // a hidden button.
        rig.Card(1).PurchasedChar();

        Assert.Equal(cash, rig.Cash.baseCash);
        Assert.False(rig.Store.HasKey(SaveKeys.PurchasedChar(1)));
        Assert.False(rig.Card(1).isPurchased);
    }

    /// <summary>
    /// The reveal is saved at once, while the lock stays visible until its animation ends. At 1.5
    /// seconds the shake has reached 20, and by 2.3 seconds the fade is at 0.5 and the overlay is
    /// gone.
    /// </summary>
    [Fact]
    public void ANewHeroIsRevealedOnceWithTheLockDissolving()
    {
        using var rig = new CollectionRig(0f, FirstDeck, store => store.SetInt(SaveKeys.NewUnlockChar, 4));
        var card = rig.Card(4);

        Assert.True(rig.Store.HasKey(SaveKeys.UnlockedChar(4)));
        Assert.True(card.lockOverlay!.ActiveSelf);
        rig.Run(1.5f);
        Assert.Equal(20f, card.lockImage!.Material!.GetFloat(CharacterContent.ShakeProperty), 3);
        rig.Run(0.8f);
        Assert.Equal(0.5f, card.lockImage.Material.GetFloat(CharacterContent.FadeProperty), 3);
        Assert.False(card.lockOverlay.ActiveSelf);
        Assert.True(card.slot!.ActiveSelf);
        // The lock's own material is untouched: every card dissolves from the start.
        Assert.Equal(0f, card.lockMat!.GetFloat(CharacterContent.FadeProperty));

        // Shown again: revealed at once, no second reveal.
        card.lockOverlay.SetActive(true);
        card.lockImage.Material = null;
        rig.Deck.GameObject.SetActive(false);
        rig.Deck.GameObject.SetActive(true);
        rig.Step();
        Assert.False(card.lockOverlay.ActiveSelf);
        Assert.Null(card.lockImage.Material);
    }

    /// <summary>
    /// Zero means that no hero is waiting, although it is also a valid hero index. Hero 0 is
    /// therefore kept out of the deck, where its card would show a mistaken reveal.
    /// </summary>
    [Fact]
    public void ANewUnlockOfZeroRevealsNobody()
    {
        using var rig = new CollectionRig(0f, [1, 2, 3], store => store.SetInt(SaveKeys.NewUnlockChar, 0));

        Assert.False(rig.Store.HasKey(SaveKeys.UnlockedChar(0)));
        Assert.True(rig.Card(0).lockOverlay!.ActiveSelf);
        Assert.Null(rig.Card(0).lockImage!.Material);
    }

    /// <summary>
    /// EquipButtonEvent only opens the choice, dimming the screen and marking the deck cards as
    /// changeable. SelectCard on a deck card completes the swap, saves it and clears those marks.
    /// </summary>
    [Fact]
    public void ASwapChangesOneDeckKeyFlushesAndFreesTheReplacedHero()
    {
        using var rig = new CollectionRig(0f, FirstDeck, store => store.SetInt(SaveKeys.PurchasedChar(5), 1));
        var incoming = rig.Card(5);

        incoming.EquipButtonEvent();
        Assert.True(rig.Deck.cardChangeDimed!.ActiveSelf);
        Assert.All(rig.Deck.deckContents, c => Assert.True(c.changeable && c.changeArrowCursor!.ActiveSelf));
        rig.Store.SetInt("Unrelated", 1); // dirty the store: the swap must flush it
        rig.DeckCard(1).SelectCard();

        Assert.Equal(new[] { 0, 2, 5 }, rig.SavedDeck);
        Assert.False(rig.Store.IsDirty);
        Assert.False(rig.Deck.cardChangeDimed.ActiveSelf);
        Assert.All(rig.Deck.deckContents, c => Assert.False(c.changeable || c.changeArrowCursor!.ActiveSelf));
        // Sorted before comparing, so the test does not fix the position the incoming hero takes
        // in the row.
        Assert.Equal(new[] { "H0", "H2", "H5" }, rig.Deck.deckContents.Select(c => c.characterStats!.charID).Order());
        Assert.True(incoming.selectedCursor!.ActiveSelf);
        var replaced = rig.Card(1);
        Assert.False(replaced.selectedCursor!.ActiveSelf);
        Assert.False(replaced.inDesk);
        Assert.True(replaced.equipButton!.GameObject.ActiveSelf);

        // The freed hero can be equipped again, onto the card that came in.
        replaced.EquipButtonEvent();
        // The deck card is looked up under hero 5, since that is whom it shows after the first
        // swap.
        rig.DeckCard(5).SelectCard();
        Assert.Equal(FirstDeck, rig.SavedDeck);
    }

    /// <summary>
    /// Covers the two places that guard against a duplicate: starting a swap with a hero already in
    /// the deck, and finishing one. Both must leave the saved deck as it was.
    /// </summary>
    [Fact]
    public void AHeroAlreadyInTheDeckIsNeverSwappedIn()
    {
        using var rig = new CollectionRig(0f, FirstDeck, store => store.SetInt(SaveKeys.PurchasedChar(5), 1));

        // Straight from its collection card: the swap never starts.
        rig.Deck.OpenChangeable(rig.Card(1));
        Assert.False(rig.Deck.cardChangeDimed!.ActiveSelf);

        // A swap started earlier whose hero joined the deck meanwhile: tapping its own deck card refuses.
        rig.Deck.OpenChangeable(rig.Card(5));
        // Replaces the pending hero directly to reach a state that OpenChangeable refuses to
        // create.
        rig.Deck.changedContent = rig.Card(1);
        rig.DeckCard(1).SelectCard();

        Assert.Equal(FirstDeck, rig.SavedDeck);
        Assert.Equal(3, rig.Deck.deckContents.Count);
        Assert.False(rig.Deck.cardChangeDimed.ActiveSelf);
        Assert.Contains(rig.Game.Captured.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("H1", StringComparison.Ordinal));
    }

    /// <summary>
    /// At full size the row would need 5 × 200 + 4 × 16 = 1064 units against a width of 1000, so
    /// the cards have to be scaled to about 0.94.
    /// </summary>
    [Fact]
    public void TheDeckRowGrowsToHoldFiveDeckHeroes()
    {
        using var rig = new CollectionRig(0f, [0, 1, 2, 3, 7]);

        Assert.Equal(new[] { 0, 1, 2, 3, 7 }, rig.Deck.deckContents.Select(c => c.characterStats!.charIndex));
        Assert.All(rig.Deck.deckContents, c => Assert.True(c.inDesk));
        Assert.True(rig.Card(7).selectedCursor!.ActiveSelf);
        // Five cards of 200 and four gaps of 16 fit 1000 only shrunk.
        var xs = rig.Deck.deckContents.Select(c => c.GetComponent<Engine.UI.RectTransform>()!).ToList();
        // The distance between the first and last positions plus one scaled card width is the full
        // span of the row. The extra 0.01 allows for float rounding.
        Assert.True(xs[4].AnchoredPosition.X - xs[0].AnchoredPosition.X + (200f * xs[0].Transform.LocalScale.X) <= 1000.01f);
    }

    /// <summary>
    /// With room for four, heroes 0 to 3 are shown and 7 is reported by name. Index 9 has no hero
    /// behind it and gets its own warning. Neither key may be removed, or the player would lose
    /// part of the saved deck.
    /// </summary>
    [Fact]
    public void PastTheRowsMaximumTheExtrasStaySavedAndAreNamed()
    {
        // Nine hero kinds: a deck key for index 9 names none.
        using var rig = new CollectionRig(0f, [0, 1, 2, 3, 7, 9], setup: deck =>
        {
            deck.maxDeckCards = 4;
            deck.characterStatsSOs.RemoveAt(9);
        });

        Assert.Equal(new[] { 0, 1, 2, 3 }, rig.Deck.deckContents.Select(c => c.characterStats!.charIndex));
        Assert.Equal(new[] { 0, 1, 2, 3, 7, 9 }, rig.SavedDeck);
        Assert.True(rig.Game.Captured.Contains(LogLevel.Warning, "InDeckChar9 değeri geçersiz: 9"));
        Assert.True(rig.Game.Captured.Contains(LogLevel.Warning, "still in the deck but not shown: H7."));
    }
}
