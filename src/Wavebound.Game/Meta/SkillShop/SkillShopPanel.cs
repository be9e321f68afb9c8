/*
 * Builds the shop's object tree in code and hands the finished cards to a PerSkillPanel. Build
 * makes the panel, the scroll list and one shared dialogue, then calls Card for each upgrade in
 * the content's chain, and Card calls Header where a new section begins. Nothing here sells or
 * saves: the builders only set the fields of SkillPanelContent, which does the work once it runs.
 * Objects are therefore kept inactive until their fields are set, and that order must hold when
 * something is added.
 */
using System.Globalization;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Content;
using Wavebound.Game.Foundation.Audio;
using Wavebound.Game.Meta.Menu;

namespace Wavebound.Game.Meta.SkillShop;

/// <summary>
/// The menu's upgrade shop: the chain of sixteen cards in a scrolling column, sections headed by their name and,
/// while out of reach, a locked bar; a tap opens the buy dialogue (Enter buys, Escape closes).
/// </summary>
public static partial class SkillShopPanel
{
    /// <summary>
    /// A plain row is 150 high; a row that opens a section adds the header and is 220.
    /// </summary>
    public const float CardHeight = 150f;
    public const float HeaderHeight = 70f;

    /// <summary>
    /// Anchors shared with the dialogue's builder. Measured from Top, a negative y moves an element
    /// down.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Purple = new(0.42f, 0.24f, 0.7f);
    private static readonly Color Green = new(0.25f, 0.8f, 0.4f);

    public static PerSkillPanel Build(MenuPanelContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        var root = ctx.Root.Transform;
        var holder = UiFactory.CreateStretched("Skill panel", root);
        // Inactive until the card arrays are assigned below, so the panel does not start with them
        // unset.
        holder.GameObject.SetActive(false);
        var panel = holder.GameObject.AddComponent<PerSkillPanel>();
        UiFactory.AddImage(holder, MenuStyle.Bar, MenuStyle.Rounded("Skills back", Color.White, 0.04f));
        MenuStyle.Outlined(UiFactory.AddLabel(UiFactory.CreateRect("Title", holder.Transform, Top, new Vector2(0f, -14f), new Vector2(900f, 70f)), "PERMANENT SKILLS", 52f, MenuStyle.Accent, bold: true), 4f);

        var list = UiFactory.CreateScrollList("Chain", holder.Transform, Top, Vector2.Zero, new Vector2(1040f, 100f), Color.Clear, 14f);
        var view = list.GetComponent<RectTransform>()!;
        // Stretching the view replaces the size given to CreateScrollList: it now follows the
        // panel, 10 units in from the sides and bottom and 96 from the top, which leaves room for
        // the title.
        view.AnchorMin = Vector2.Zero;
        view.AnchorMax = Vector2.One;
        view.OffsetMin = new Vector2(10f, 10f);
        view.OffsetMax = new Vector2(-10f, -96f);
        view.GameObject.AddComponent<RectMask>();

        var dialogue = Dialogue(holder.Transform, ctx);
        var chain = ctx.Content.PermanentSkills;
        var cards = new SkillPanelContent[chain.Skills.Count];
        var parts = new List<SkillPanelContent>();
        for (var i = 0; i < cards.Length; i++)
        {
            var data = chain.Skills[i];
            // A name header goes wherever the section differs from the previous entry's. Sections
            // A, A, B give headers to entries 0 and 2, so the upgrades of one section must be
            // adjacent in the content.
            var first = i == 0 || chain.Skills[i - 1].Section != data.Section;
            cards[i] = Card(list.Content!.Transform, data, first, dialogue, ctx);
            // HeadsSection is a separate flag from the content: it picks the cards listed in parts
            // and those that may carry a locked bar.
            if (data.HeadsSection)
            {
                parts.Add(cards[i]);
            }
        }

        panel.skillPanelContents = cards;
        panel.parts = [.. parts];
        dialogue.GameObject.Transform.SetAsLastSibling();
        holder.GameObject.SetActive(true);
        return panel;
    }

    private static SkillPanelContent Card(Transform list, PermanentSkillData data, bool first, SkillPurchasingPanel dialogue, MenuPanelContext ctx)
    {
        var height = CardHeight + (first ? HeaderHeight : 0f);
        var row = UiFactory.CreateRect("Skill " + Number(data.Index), list, Top, Vector2.Zero, new Vector2(1000f, height));
        // The card's Awake copies basePrice into price and uses skillIndex and buttonAnimation to
        // decide on the pulse, so the row stays inactive until all of them are set.
        row.GameObject.SetActive(false);
        var card = row.GameObject.AddComponent<SkillPanelContent>();
        // Compared with the saved count of bought upgrades, and a purchase sets that count to
        // index + 1. Indices must therefore run 0, 1, 2 without gaps, or the chain stops at the
        // gap.
        card.skillIndex = data.Index;
        card.basePrice = data.Price;
        card.requiredCash = data.RequiredCash;
        card.skillText = data.Text;
        card.purchasingPanel = dialogue;
        card.currencyManager = ctx.Cash;
        card.audioManager = AudioManager.Instance;
        // The card switches closeButton along with the dialogue; here both are the same object,
        // and the X inside the box appears with it.
        card.closeButton = dialogue.GameObject;
        card.isPartSkill = data.HeadsSection;

        var face = UiFactory.CreateRect("Face", row.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1000f, CardHeight), new Vector2(0.5f, 0f));
        var back = UiFactory.AddImage(face, MenuStyle.Card, MenuStyle.Rounded("Skill card", Color.White, 0.25f));
        var tap = face.GameObject.AddComponent<Button>();
        tap.TargetGraphic = back;
        tap.OnClick.AddListener(card.OpenPurchasingPanel);
        card.buttonAnimation = face.GameObject.AddComponent<ButonAnimation>();
        card.buttonAnimation.manuelScale = true;

        var frame = UiFactory.CreateStretched("Green frame", face.Transform);
        UiFactory.AddImage(frame, Color.White, new Sprite("Green frame", SpriteShape.RoundedRectangle, Color.Clear) { Roundness = 0.25f, Accent = Green, Border = 0.012f }).RaycastTarget = false;
        card.greenFrame = frame.GameObject;

        var badge = UiFactory.CreateRect("Badge", face.Transform, new Vector2(0f, 0.5f), new Vector2(24f, 6f), new Vector2(100f, 100f), new Vector2(0f, 0.5f));
        // The two badges fill the same square and are swapped on purchase. The closed one counts
        // from one, so index 0 shows 1.
        card.closedImage = Badge(badge.Transform, "Closed", new Sprite("Step", SpriteShape.Circle, new Color(0.2f, 0.24f, 0.42f)) { Text = Number(data.Index + 1), TextColor = MenuStyle.Text });
        card.openedImage = Badge(badge.Transform, "Opened", new Sprite("Owned", SpriteShape.Check, Green));
        card.openedImage.SetActive(false);

        var icon = UiFactory.CreateRect("Icon", face.Transform, new Vector2(0f, 0.5f), new Vector2(140f, 6f), new Vector2(96f, 96f), new Vector2(0f, 0.5f));
        card.skillIcon = UiFactory.AddImage(icon, Color.White, UpgradeIcons.Icon(data.Index));
        card.skillIcon.RaycastTarget = false;

        var text = UiFactory.AddLabel(UiFactory.CreateRect("Text", face.Transform, new Vector2(0f, 0.5f), new Vector2(252f, 6f), new Vector2(500f, 120f), new Vector2(0f, 0.5f)), data.Text, 36f, MenuStyle.Text, alignment: TextAnchor.MiddleLeft);
        text.ShrinkToFit = true;
        card.skillValueText = text;

        var price = UiFactory.CreateRect("Price", face.Transform, new Vector2(1f, 0.5f), new Vector2(-24f, 6f), new Vector2(210f, 84f), new Vector2(1f, 0.5f));
        UiFactory.AddImage(price, Color.White, MenuStyle.Rounded("Price back", new Color(0f, 0f, 0f, 0.35f), 0.5f)).RaycastTarget = false;
        UiFactory.AddImage(UiFactory.CreateRect("Coin", price.Transform, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(56f, 56f), new Vector2(0f, 0.5f)), Color.White, new Sprite("Coin", SpriteShape.Coin, MenuStyle.Accent)).RaycastTarget = false;
        // Left empty here; the card writes its price when it is enabled.
        card.skillPriceText = UiFactory.AddLabel(UiFactory.CreateRect("Amount", price.Transform, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(130f, 70f), new Vector2(1f, 0.5f)), "", 40f, Color.White, bold: true, alignment: TextAnchor.MiddleRight);

        card.slider = UiFactory.CreateBar("Progress", face.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(940f, 8f), new Color(1f, 1f, 1f, 0.08f), Green);
        card.slider.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        // Each bar covers one step of the chain: card 3 runs from 3 to 4. It starts empty at its
        // minimum, and a purchase moves it to index + 1, which is full.
        card.slider.MinValue = data.Index;
        card.slider.MaxValue = data.Index + 1;
        card.slider.Value = data.Index;
        card.slider.GetComponent<Image>()!.RaycastTarget = false;

        if (first)
        {
            Header(row.Transform, data, card);
        }

        row.GameObject.SetActive(true);
        return card;
    }

    /// <summary>
    /// Runs only for the first card of a section, so a locked bar needs both a new section and
    /// HeadsSection. Without the flag the card's seperator stays null and ShowSeparator has nothing
    /// to show.
    /// </summary>
    private static void Header(Transform row, PermanentSkillData data, SkillPanelContent card)
    {
        var header = UiFactory.CreateRect("Section", row, Top, Vector2.Zero, new Vector2(1000f, HeaderHeight - 8f), Top);
        MenuStyle.Outlined(UiFactory.AddLabel(UiFactory.CreateStretched("Name", header.Transform), data.Section.ToUpperInvariant(), 40f, MenuStyle.Accent, bold: true), 3f);
        if (!data.HeadsSection)
        {
            return;
        }

        // Created after the name, at the same top edge, so that it covers the name while shown.
        var bar = UiFactory.CreateRect("Separator", row, Top, Vector2.Zero, new Vector2(1000f, 20f), Top);
        UiFactory.AddImage(bar, Purple, MenuStyle.Rounded("Locked section", Color.White, 0.5f)).RaycastTarget = false;
        var lockIcon = UiFactory.CreateRect("Lock", bar.Transform, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(44f, 44f), new Vector2(0f, 0.5f));
        UiFactory.AddImage(lockIcon, Color.White, new Sprite("Lock", SpriteShape.Lock, Color.White)).RaycastTarget = false;
        UiFactory.AddLabel(UiFactory.CreateStretched("Text", bar.Transform), data.Section.ToUpperInvariant() + " — BUY THE UPGRADES ABOVE FIRST", 32f, Color.White, bold: true);
        card.seperator = bar.GameObject;
        card.purpleImage = bar;
        // ShowSeparator grows the bar from 20 to this 62, the header's full height. CheckSave asks
        // for it when the card lies at least three past the index it is given: card 6 shows it for
        // index 3, not for 4.
        card.newHeight = HeaderHeight - 8f;
        bar.GameObject.SetActive(false);
    }

    private static GameObject Badge(Transform parent, string name, Sprite sprite)
    {
        var rect = UiFactory.CreateStretched(name, parent);
        UiFactory.AddImage(rect, Color.White, sprite).RaycastTarget = false;
        return rect.GameObject;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
