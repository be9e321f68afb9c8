/*
 * Puts together the hero panel under the menu's root and returns the controller that runs it.
 * Build keeps the holder switched off while it adds the controller and the filmed stage, copies
 * the hero stats, and creates the grid, banner, dimmer and deck row. It then switches the holder
 * on, so components wake with their references set. The hero list must be filled before the grid,
 * which takes its rows and cards from it. CardFactory makes the cards themselves.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Meta.Menu;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Meta.Collection;

/// <summary>
/// The menu's hero panel: the battle deck on top, the collection of every hero below it in a scrolling grid,
/// the discount banner between them and the dimmer that waits for the deck card of a swap (tap it or Escape to
/// leave the swap).
/// </summary>
public static partial class CollectionPanel
{
    /// <summary>
    /// The grid, the discount banner and the swap hint are all placed below the deck by this
    /// height, so they move along when it changes.
    /// </summary>
    public const float DeckHeight = 400f;
    /// <summary>
    /// Four cards of 240 with three gaps of 20 make 1020, the row width set in Collection. Another
    /// count needs that width changed too.
    /// </summary>
    public const int Columns = 4;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    internal static readonly Color Gold = Color.FromBytes(0xF2, 0xC1, 0x4E);
    internal static readonly Color Panel = new(0.07f, 0.09f, 0.2f, 0.92f);

    public static BattleDeckController Build(MenuPanelContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        var world = ctx.World;
        var root = ctx.Root.Transform;
        var holder = UiFactory.CreateStretched("Collection panel", root);
        holder.GameObject.SetActive(false);
        var deck = holder.GameObject.AddComponent<BattleDeckController>();
        var stage = holder.GameObject.AddComponent<CollectionStage>();
        // The holder is still off, so the stage is built switched off; CollectionStage.OnEnable
        // turns it on with the holder. Pictures come back in the order of ctx.Content.Heroes, the
        // same order in which the stats are added below, so one index fits both lists.
        deck.pictures = CollectionStage.Build(world, ctx.Content, stage);
        deck.typeIcons = TypeIcons();
        foreach (var hero in ctx.Content.Heroes)
        {
            deck.characterStatsSOs.Add(hero.Stats);
        }

        var cards = new CardFactory(ctx, deck);
        Collection(holder.Transform, deck, cards);
        deck.discountTextObject = Discount(holder.Transform);
        // Sibling order matters from here: the dimmer comes after the grid and the banner and so
        // covers them, while the deck row comes after the dimmer and stays bright and tappable
        // during a swap.
        deck.cardChangeDimed = Dimmer(holder.Transform, deck);
        deck.deckRow = DeckRow(holder.Transform);
        // Handed over as a delegate: no deck card is created during Build.
        deck.deckCardFactory = cards.DeckCard;
        holder.GameObject.SetActive(true);
        return deck;
    }

    private static void Collection(Transform holder, BattleDeckController deck, CardFactory cards)
    {
        var area = UiFactory.CreateStretched("Heroes", holder);
        area.OffsetMin = new Vector2(20f, 0f);
        area.OffsetMax = new Vector2(-20f, -(DeckHeight + 20f));
        UiFactory.AddImage(area, Panel, new Sprite("Heroes back", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.04f });
        var title = UiFactory.AddLabel(UiFactory.CreateRect("Title", area.Transform, new Vector2(0f, 1f), new Vector2(36f, -14f), new Vector2(400f, 70f)), "HEROES", 52f, Gold, bold: true, alignment: TextAnchor.MiddleLeft);
        title.OutlineColor = new Color(0f, 0f, 0f, 0.8f);
        title.OutlineWidth = 4f;
        // Rounds up, so a partly filled last row counts: 5 heroes give (5 + 3) / 4 = 2 rows, 8
        // give 2 and none gives 0.
        var rows = (deck.characterStatsSOs.Count + Columns - 1) / Columns;
        var list = UiFactory.CreateScrollList("Grid", area.Transform, Top, new Vector2(0f, -90f), new Vector2(1020f, 100f), Color.Clear, 18f);
        var view = list.GetComponent<RectTransform>()!;
        // Stretching the view over the panel replaces the fixed size it was created with. The top
        // inset of 90 leaves room for the title, and the mask clips cards that scroll past the
        // edges.
        view.AnchorMin = Vector2.Zero;
        view.AnchorMax = Vector2.One;
        view.OffsetMin = new Vector2(10f, 10f);
        view.OffsetMax = new Vector2(-10f, -90f);
        view.GameObject.AddComponent<RectMask>();
        for (var r = 0; r < rows; r++)
        {
            var row = UiFactory.CreateRect("Row " + r, list.Content!.Transform, Top, Vector2.Zero, new Vector2(1020f, CardFactory.CardSize.Y));
            // The second condition ends the last row at the last hero. Cards join allContents in
            // the order of characterStatsSOs.
            for (var c = 0; c < Columns && (r * Columns) + c < deck.characterStatsSOs.Count; c++)
            {
                var card = cards.CollectionCard(row.Transform, deck.characterStatsSOs[(r * Columns) + c]);
                // Centres four columns on the row: (c - 1.5) * 260 gives -390, -130, 130 and 390.
                // A short last row therefore fills from the left.
                card.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2((c - ((Columns - 1) / 2f)) * (CardFactory.CardSize.X + 20f), 0f);
                deck.allContents.Add(card);
            }
        }
    }

    /// <summary>
    /// Returns the inner row that holds the cards, not the panel around it. The row sits 50 below
    /// the panel's middle to clear the title.
    /// </summary>
    private static RectTransform DeckRow(Transform holder)
    {
        var area = UiFactory.CreateRect("Deck", holder, Top, Vector2.Zero, new Vector2(1040f, DeckHeight));
        UiFactory.AddImage(area, Panel, new Sprite("Deck back", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.08f, Accent = Gold, Border = 0.006f });
        Title(area.Transform, "BATTLE DECK");
        return UiFactory.CreateRect("Deck row", area.Transform, Middle, new Vector2(0f, -50f), new Vector2(1000f, CardFactory.DeckCardSize.Y));
    }

    /// <summary>
    /// Starts hidden. The text is fixed, so it has to agree with CharacterContent.Price, which
    /// charges three quarters of the unlock price, 750 instead of 1000, while the discount key is
    /// stored.
    /// </summary>
    private static GameObject Discount(Transform holder)
    {
        var banner = UiFactory.CreateRect("Discount", holder, new Vector2(1f, 1f), new Vector2(-24f, -(DeckHeight + 36f)), new Vector2(520f, 64f));
        UiFactory.AddImage(banner, new Color(0.85f, 0.2f, 0.3f), new Sprite("Discount", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.5f });
        UiFactory.AddLabel(UiFactory.CreateStretched("Text", banner.Transform), "25% OFF YOUR NEXT HERO", 34f, Color.White, bold: true);
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }

    private static GameObject Dimmer(Transform holder, BattleDeckController deck)
    {
        var dim = UiFactory.CreateStretched("Swap dimmer", holder);
        UiFactory.AddImage(dim, new Color(0f, 0f, 0f, 0.7f));
        var leave = dim.GameObject.AddComponent<Button>();
        leave.OnClick.AddListener(deck.CloseChangeable);
        // Ties Escape to the same button, so key and tap both end in CloseChangeable.
        KeyShortcut.Add(leave, null, Key.Escape);
        var hint = UiFactory.AddLabel(UiFactory.CreateRect("Hint", dim.Transform, Top, new Vector2(0f, -(DeckHeight + 70f)), new Vector2(1000f, 160f)), "TAP A DECK HERO TO SWAP\n(tap here or Esc to keep the deck)", 44f, Gold, bold: true);
        hint.OutlineColor = new Color(0f, 0f, 0f, 0.85f);
        hint.OutlineWidth = 5f;
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }

    internal static void Title(Transform parent, string text)
    {
        var label = UiFactory.AddLabel(UiFactory.CreateRect("Title", parent, Top, new Vector2(0f, -14f), new Vector2(900f, 70f)), text, 52f, Gold, bold: true);
        label.OutlineColor = new Color(0f, 0f, 0f, 0.8f);
        label.OutlineWidth = 4f;
    }

    /// <summary>
    /// Each letter is used once: W and A belong to warrior and archer, so wizard has M and assasin
    /// S. A CharType without an entry here has no icon, and indexing the dictionary with it would
    /// throw.
    /// </summary>
    private static Dictionary<CharType, Sprite> TypeIcons() => new()
    {
        [CharType.warrior] = SpriteLibrary.Icon("Warrior", new Color(0.75f, 0.25f, 0.2f), "W", SpriteShape.Circle),
        [CharType.archer] = SpriteLibrary.Icon("Archer", new Color(0.3f, 0.65f, 0.3f), "A", SpriteShape.Circle),
        [CharType.wizard] = SpriteLibrary.Icon("Wizard", new Color(0.45f, 0.3f, 0.8f), "M", SpriteShape.Circle),
        [CharType.assasin] = SpriteLibrary.Icon("Assassin", new Color(0.25f, 0.25f, 0.3f), "S", SpriteShape.Circle),
        [CharType.healer] = SpriteLibrary.Icon("Healer", new Color(0.95f, 0.75f, 0.3f), "H", SpriteShape.Circle),
    };
}
