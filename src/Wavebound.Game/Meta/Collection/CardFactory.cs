/*
 * Builds the UI objects of a hero card and fills in the CharacterContent fields that later drive
 * them. Both entry points start with Frame, which makes the bordered, tappable root, and then
 * Slot, which adds picture, type icon and name. CollectionCard goes on to add the detail view, the
 * buttons, the deck badge and the lock, while DeckCard adds only the swap arrow. CharacterContent
 * null-checks the parts a deck card lacks. No hero is assigned here: texts and locked state wait
 * for CharacterContent.SetContent.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Meta.Menu;
using Wavebound.Game.Meta.SlotMachine;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Meta.Collection;

/// <summary>Builds the collection's hero cards and the smaller deck cards, wired to the panel and the menu's services.</summary>
internal sealed class CardFactory(MenuPanelContext ctx, BattleDeckController deck)
{
    public static readonly Vector2 CardSize = new(240f, 350f);
    public static readonly Vector2 DeckCardSize = new(180f, 270f);

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// Reads from stats only the rarity for the border colour; null counts as Common. The card's
    /// characterStats stays null until SetContent is called. Parts are added from back to front:
    /// the detail view goes over the slot, and the lock comes last so that it covers the rest.
    /// </summary>
    public CharacterContent CollectionCard(Transform parent, CharactersStatsSO? stats)
    {
        var (rect, card) = Frame(parent, "Hero card", CardSize, Rarity(stats?.characterRarity ?? CharRarity.Common));
        var slot = Slot(rect.Transform, card, CardSize, 215f, 40f);
        card.bigBg = Detail(rect.Transform, card);
        card.buyButton = Buy(rect.Transform, card);
        card.equipButton = Small(rect.Transform, "Equip", "EQUIP", new Color(0.2f, 0.5f, 0.9f));
        card.equipButton.OnClick.AddListener(card.EquipButtonEvent);
        card.selectedCursor = Badge(rect.Transform);
        card.lockOverlay = Lock(rect.Transform, card);
        // The overlay stays on and the slot off, so a card starts out locked. SetContent swaps
        // them for a bought or revealed hero, and Reveal does so when the lock animation ends.
        slot.SetActive(false);
        return card;
    }

    /// <summary>
    /// Has no detail view, so CharacterContent.SelectCard reacts to a tap only while the card is
    /// changeable. Its slot stays on because there is no lock to hide it behind.
    /// </summary>
    public CharacterContent DeckCard(Transform parent)
    {
        var (rect, card) = Frame(parent, "Deck card", DeckCardSize, CollectionPanel.Gold);
        Slot(rect.Transform, card, DeckCardSize, 165f, 32f);
        card.changeArrowCursor = Arrow(rect.Transform);
        return card;
    }

    private (RectTransform Rect, CharacterContent Card) Frame(Transform parent, string name, Vector2 size, Color accent)
    {
        var rect = UiFactory.CreateRect(name, parent, Middle, Vector2.Zero, size);
        var back = UiFactory.AddImage(rect, SlotFigures.CardColor, new Sprite(name, SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.12f, Accent = accent, Border = 0.025f });
        var card = rect.GameObject.AddComponent<CharacterContent>();
        card.battleDeck = deck;
        // If this is null, CharacterContent looks for a manager itself in OnEnable, and again when
        // a hero is bought.
        card.currencyManager = ctx.Cash;
        card.audioManager = Foundation.Audio.AudioManager.Instance;
        var tap = rect.GameObject.AddComponent<Button>();
        tap.TargetGraphic = back;
        tap.OnClick.AddListener(card.SelectCard);
        return (rect, card);
    }

    /// <summary>
    /// Keeps the revealed content under one stretched object, so CharacterContent.Grow can scale it
    /// up from zero without moving the frame or the buttons. The picture and icon get no image
    /// here; SetContent writes the name and passes the card to the deck's ShowHero.
    /// </summary>
    private static GameObject Slot(Transform card, CharacterContent content, Vector2 size, float picture, float nameSize)
    {
        var slot = UiFactory.CreateStretched("Slot", card);
        // The width follows from the height in the proportions of SlotFigures, so the filmed
        // figure is not distorted.
        var live = UiFactory.CreateRect("Picture", slot.Transform, Top, new Vector2(0f, -12f), new Vector2(picture * SlotFigures.PictureWidth / SlotFigures.PictureHeight, picture));
        content.characterImage = live.GameObject.AddComponent<RawImage>();
        content.characterImage.RaycastTarget = false;
        var icon = UiFactory.CreateRect("Type", slot.Transform, new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(size.X * 0.24f, size.X * 0.24f));
        content.typeIcon = UiFactory.AddImage(icon, Color.White);
        content.typeIcon.RaycastTarget = false;
        // The name hangs below the picture: a 215 high picture puts it at -229, in a box 224 wide
        // and 50 high on a collection card. Longer names shrink to fit.
        var name = UiFactory.AddLabel(UiFactory.CreateRect("Name", slot.Transform, Top, new Vector2(0f, -(picture + 14f)), new Vector2(size.X - 16f, nameSize + 10f)), "", nameSize, CollectionPanel.Gold, bold: true);
        name.ShrinkToFit = true;
        content.characterNameText = name;
        content.slot = slot.GameObject;
        return slot.GameObject;
    }

    /// <summary>
    /// Starts hidden; SelectCard toggles it. The 86 left free at the bottom keeps the Buy and Equip
    /// buttons, 64 high and 14 up, uncovered.
    /// </summary>
    private static GameObject Detail(Transform card, CharacterContent content)
    {
        var detail = UiFactory.CreateStretched("Detail", card);
        detail.OffsetMax = new Vector2(0f, -8f);
        detail.OffsetMin = new Vector2(0f, 86f);
        UiFactory.AddImage(detail, new Color(0.04f, 0.05f, 0.12f, 0.94f), new Sprite("Detail", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.1f }).RaycastTarget = false;
        content.detailText = UiFactory.AddLabel(UiFactory.CreateStretched("Stats", detail.Transform), "", 26f, Color.White, alignment: TextAnchor.MiddleCenter);
        detail.GameObject.SetActive(false);
        return detail.GameObject;
    }

    private static Button Buy(Transform card, CharacterContent content)
    {
        var button = Small(card, "Buy", "", new Color(0.2f, 0.65f, 0.3f));
        var coin = UiFactory.CreateRect("Coin", button.Transform, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(44f, 44f), new Vector2(0f, 0.5f));
        UiFactory.AddImage(coin, Color.White, new Sprite("Coin", SpriteShape.Coin, CollectionPanel.Gold)).RaycastTarget = false;
        // The caption starts empty because this label shows the price, which SetContent writes
        // while the hero is not bought.
        content.currencyText = button.GetComponentInChildren<Label>(true);
        button.OnClick.AddListener(content.PurchasedChar);
        return button;
    }

    /// <summary>
    /// Buy and Equip share this one place at the card's bottom, so they must not show together:
    /// SetContent turns Equip on only for a bought hero and Buy only for one that is not. The width
    /// comes from CardSize, 240 - 30 = 210, so it suits collection cards only.
    /// </summary>
    private static Button Small(Transform card, string name, string caption, Color color)
    {
        var button = UiFactory.CreateButton(name, card, caption, Bottom, new Vector2(0f, 14f), new Vector2(CardSize.X - 30f, 64f), color);
        button.GetComponentInChildren<Label>(true)!.FontSize = 34f;
        return button;
    }

    private static GameObject Badge(Transform card)
    {
        // Anchor and pivot are both the top left corner, so the badge sticks out 6 to the left of
        // the card and 10 above it.
        var badge = UiFactory.CreateRect("In deck", card, new Vector2(0f, 1f), new Vector2(-6f, 10f), new Vector2(130f, 46f), new Vector2(0f, 1f));
        UiFactory.AddImage(badge, new Color(0.2f, 0.7f, 0.35f), new Sprite("In deck", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.5f }).RaycastTarget = false;
        UiFactory.AddLabel(UiFactory.CreateStretched("Text", badge.Transform), "IN DECK", 28f, Color.White, bold: true);
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    private static GameObject Lock(Transform card, CharacterContent content)
    {
        var overlay = UiFactory.CreateStretched("Lock", card);
        UiFactory.AddImage(overlay, new Color(0.05f, 0.06f, 0.13f, 0.97f), new Sprite("Lock cover", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.12f });
        var lockRect = UiFactory.CreateRect("Padlock", overlay.Transform, Middle, new Vector2(0f, 30f), new Vector2(130f, 130f));
        content.lockImage = UiFactory.AddImage(lockRect, Color.White, new Sprite("Padlock", SpriteShape.Lock, new Color(0.55f, 0.6f, 0.75f)));
        // Both values start at 0, an unshaken and undissolved lock. CharacterOpenAnimation clones
        // this material and animates the clone.
        content.lockMat = new UiMaterial("Lock dissolve").WithFloat(CharacterContent.ShakeProperty, 0f).WithFloat(CharacterContent.FadeProperty, 0f);
        UiFactory.AddLabel(UiFactory.CreateRect("Hint", overlay.Transform, Bottom, new Vector2(0f, 40f), new Vector2(220f, 90f)), "WIN LEVELS\nTO UNLOCK", 28f, new Color(0.7f, 0.75f, 0.9f), bold: true);
        return overlay.GameObject;
    }

    private static GameObject Arrow(Transform card)
    {
        var arrow = UiFactory.CreateStretched("Swap arrow", card);
        // Negative minimum and positive maximum offsets push the frame 8 past each edge: 196 by
        // 286 around a 180 by 270 deck card. Its fill is clear, so the hero stays visible.
        arrow.OffsetMin = new Vector2(-8f, -8f);
        arrow.OffsetMax = new Vector2(8f, 8f);
        UiFactory.AddImage(arrow, Color.White, new Sprite("Swap frame", SpriteShape.RoundedRectangle, Color.Clear) { Roundness = 0.12f, Accent = CollectionPanel.Gold, Border = 0.05f }).RaycastTarget = false;
        var tip = UiFactory.CreateRect("Tip", arrow.Transform, Top, new Vector2(0f, 40f), new Vector2(56f, 40f));
        var image = UiFactory.AddImage(tip, CollectionPanel.Gold, new Sprite("Arrow", SpriteShape.Triangle, Color.White));
        image.RaycastTarget = false;
        // Half a turn about Z points the triangle the other way, towards the card below it.
        tip.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        arrow.GameObject.SetActive(false);
        return arrow.GameObject;
    }

    /// <summary>
    /// The last arm covers Common and any value without an arm of its own.
    /// </summary>
    private static Color Rarity(CharRarity rarity) => rarity switch
    {
        CharRarity.Uncommon => new Color(0.35f, 0.8f, 0.4f),
        CharRarity.Rare => new Color(0.3f, 0.6f, 1f),
        CharRarity.Epic => new Color(0.7f, 0.4f, 0.95f),
        CharRarity.Legendary => new Color(1f, 0.6f, 0.15f),
        _ => new Color(0.7f, 0.72f, 0.78f),
    };
}
