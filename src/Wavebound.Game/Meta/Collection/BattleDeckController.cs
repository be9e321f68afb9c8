using System.Globalization;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Meta.Collection;

/// <summary>
/// The collection panel: every hero kind as a card in hero-index order, and the deck row the slot machine draws
/// from. A swap is two taps (equip on an owned card, then a deck card) and changes one deck key.
/// </summary>
public sealed class BattleDeckController : Behaviour
{
    /// <summary>Hero indices the deck keys can name.</summary>
    public const int HeroSlots = 10;

    /// <summary>The deck row, one card per deck hero, in deck order.</summary>
    public List<CharacterContent> deckContents = [];

    /// <summary>The collection: card i shows hero index i.</summary>
    public List<CharacterContent> allContents = [];

    /// <summary>Every hero kind; entry i has hero index i.</summary>
    public List<CharactersStatsSO> characterStatsSOs = [];

    /// <summary>Dims the collection while a swap waits for its deck card.</summary>
    public GameObject? cardChangeDimed;

    /// <summary>The collection card whose equip started the pending swap.</summary>
    public CharacterContent? changedContent;

    public GameObject? discountTextObject;

    /// <summary>Where the deck cards sit; the row is laid out to fit them.</summary>
    public RectTransform? deckRow;

    /// <summary>Makes a deck card under the given parent: new deck heroes and swaps get one.</summary>
    public Func<Transform, CharacterContent>? deckCardFactory;

    /// <summary>The most cards the deck row shows; heroes past it stay in the store.</summary>
    public int maxDeckCards = HeroSlots;

    public float deckSpacing = 16f;

    /// <summary>The filmed figure of each hero, by hero index.</summary>
    public List<RenderTexture?> pictures = [];

    /// <summary>The type icon of each hero type.</summary>
    public Dictionary<CharType, Sprite> typeIcons = [];

    protected override void OnEnable() => DiscountTextControl();

    protected override void Start()
    {
        allContents.RemoveAll(static c => !c.Exists());
        deckContents.RemoveAll(static c => !c.Exists());
        for (var i = 0; i < characterStatsSOs.Count && i < allContents.Count; i++)
        {
            allContents[i].SetContent(characterStatsSOs[i]);
        }

        FillDeck();
        CheckSelectedCursors();
    }

    /// <summary>Puts the hero's picture and type icon on a card.</summary>
    public void ShowHero(CharacterContent card, CharactersStatsSO stats)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(stats);
        if (card.characterImage is not null && stats.charIndex < pictures.Count)
        {
            card.characterImage.Texture = pictures[stats.charIndex];
        }

        if (card.typeIcon is not null && typeIcons.TryGetValue(stats.characterType, out var icon))
        {
            card.typeIcon.Sprite = icon;
        }
    }

    public void DiscountTextControl()
    {
        var store = World.Store;
        discountTextObject?.SetActive(store.HasKey(SaveKeys.DiscountCharacter));
        foreach (var card in allContents)
        {
            if (card.Exists() && !card.isPurchased && card.characterStats is { } stats && card.currencyText is not null)
            {
                card.currencyText.Text = CharacterContent.Price(stats, store).ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>Equip pressed on <paramref name="content"/>: the deck cards wait for the tap that takes its hero.</summary>
    public void OpenChangeable(CharacterContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (content.characterStats is not { } stats || !content.isPurchased)
        {
            return;
        }

        if (InDeck(stats))
        {
            World.Log.Warning(stats.charID + " is in the deck already: no swap.", this);
            return;
        }

        changedContent = content;
        foreach (var card in deckContents)
        {
            card.OpenChangeArrowButton();
        }

        cardChangeDimed?.SetActive(true);
    }

    /// <summary>Leaves a pending swap without changing the deck.</summary>
    public void CloseChangeable()
    {
        changedContent = null;
        foreach (var card in deckContents)
        {
            card.CloseChangeArrowButton();
        }

        cardChangeDimed?.SetActive(false);
    }

    /// <summary>A collection card's detail view opened: every other one closes.</summary>
    public void SelectCard(CharacterContent content)
    {
        foreach (var card in allContents)
        {
            if (!ReferenceEquals(card, content))
            {
                card.OtherSelectCard();
            }
        }
    }

    /// <summary>The tapped deck card <paramref name="content"/> gives its place to the pending swap's hero.</summary>
    public void CardChanged(CharacterContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var incoming = changedContent;
        if (incoming?.characterStats is not { } stats || content.characterStats is not { } outgoing || !deckContents.Contains(content))
        {
            CloseChangeable();
            return;
        }

        // Writing and deleting the same key would leave the saved deck one short.
        if (InDeck(stats) || deckCardFactory is null)
        {
            World.Log.Warning(stats.charID + " is in the deck already: no swap.", this);
            CloseChangeable();
            return;
        }

        var parent = content.Transform.Parent ?? Transform;
        var copy = deckCardFactory(parent);
        copy.Transform.SetSiblingIndex(content.Transform.GetSiblingIndex());
        copy.battleDeck = this;
        copy.SetDesk();
        copy.SetContent(stats);
        incoming.SetDesk();
        deckContents.Remove(content);
        deckContents.Add(copy);

        var store = World.Store;
        store.DeleteKey(SaveKeys.InDeckChar(outgoing.charIndex));
        store.SetInt(SaveKeys.InDeckChar(stats.charIndex), 1);
        store.Flush();
        World.Destroy(content.GameObject);

        CloseChangeable();
        foreach (var card in allContents)
        {
            card.bigBg?.SetActive(false);
        }

        CheckSelectedCursors();
        ArrangeDeck();
    }

    public void CheckSelectedCursors()
    {
        foreach (var card in allContents)
        {
            card.SelectedCursor(card.characterStats is { } stats && InDeck(stats));
        }
    }

    /// <summary>Whether a deck card shows this hero.</summary>
    public bool InDeck(CharactersStatsSO stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        foreach (var card in deckContents)
        {
            if (card.characterStats?.charID == stats.charID)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Spreads the deck cards over the row in their order, shrinking them when they would not fit.</summary>
    public void ArrangeDeck()
    {
        if (deckRow is null || deckContents.Count == 0)
        {
            return;
        }

        var cards = new List<CharacterContent>(deckContents);
        cards.Sort(static (a, b) => a.Transform.GetSiblingIndex().CompareTo(b.Transform.GetSiblingIndex()));
        var width = cards[0].GetComponent<RectTransform>()?.SizeDelta.X ?? 0f;
        var needed = (cards.Count * width) + ((cards.Count - 1) * deckSpacing);
        var scale = needed > deckRow.SizeDelta.X && needed > 0f ? deckRow.SizeDelta.X / needed : 1f;
        var step = (width + deckSpacing) * scale;
        var x = -step * (cards.Count - 1) / 2f;
        foreach (var card in cards)
        {
            if (card.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
                rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
            }

            x += step;
        }
    }

    // The row grows to hold every deck hero; past the designer's maximum the extras stay saved and are named.
    private void FillDeck()
    {
        var store = World.Store;
        var k = 0;
        List<string>? left = null;
        for (var i = 0; i < HeroSlots; i++)
        {
            if (!store.HasKey(SaveKeys.InDeckChar(i)))
            {
                continue;
            }

            if (i >= characterStatsSOs.Count)
            {
                var n = i.ToString(CultureInfo.InvariantCulture);
                World.Log.Warning("InDeckChar" + n + " değeri geçersiz: " + n, this);
                continue;
            }

            var stats = characterStatsSOs[i];
            if (k >= deckContents.Count && (k >= maxDeckCards || deckRow is null || deckCardFactory is null))
            {
                (left ??= []).Add(stats.charID);
                continue;
            }

            if (k >= deckContents.Count)
            {
                var card = deckCardFactory!(deckRow!.Transform);
                card.battleDeck = this;
                deckContents.Add(card);
            }

            deckContents[k].SetDesk();
            deckContents[k].SetContent(stats);
            if (i < allContents.Count)
            {
                allContents[i].SetDesk();
            }

            k++;
        }

        // Cards the saved deck does not fill would show a hero that is not in it.
        for (var extra = deckContents.Count - 1; extra >= k; extra--)
        {
            deckContents[extra].GameObject.SetActive(false);
            deckContents.RemoveAt(extra);
        }

        if (left is not null)
        {
            World.Log.Warning("The deck row holds " + maxDeckCards.ToString(CultureInfo.InvariantCulture) + " cards; still in the deck but not shown: " + string.Join(", ", left) + ".", this);
        }

        ArrangeDeck();
    }
}
