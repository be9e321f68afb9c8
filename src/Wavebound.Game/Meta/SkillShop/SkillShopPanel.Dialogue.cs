/*
 * Builds the one buy dialogue that the shop's cards share and routes its buttons to the card that
 * opened it. A card's OpenPurchasingPanel stores itself in openCard, fills the dialogue through
 * OpenPanel or Purchased, and then activates it. The click handlers capture only the dialogue and
 * look the card up at the moment of the click, so the rules for selling, pricing and topping up
 * stay in SkillPanelContent.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Meta.Menu;

namespace Wavebound.Game.Meta.SkillShop;

public static partial class SkillShopPanel
{
    // The buy dialogue over the whole panel: a dimmer that closes it, the box with the upgrade's text and price,
    // and one of BUY, "buy the earlier upgrades first" or OWNED. The top-up button needs a reward source and stays hidden.
    private static SkillPurchasingPanel Dialogue(Transform holder, MenuPanelContext ctx)
    {
        var dim = UiFactory.CreateStretched("Skill dialogue", holder);
        UiFactory.AddImage(dim, new Color(0f, 0f, 0f, 0.7f));
        var dialogue = dim.GameObject.AddComponent<SkillPurchasingPanel>();
        dialogue.currencyManager = ctx.Cash;
        // From this saved upgrade level on, OpenPanel lowers the price to the balance if no more
        // than a quarter is lacking. At a price of 100, a balance of 80 lacks 20 and buys for 80;
        // a balance of 70 lacks 30 and the price stays 100.
        dialogue.requiredLevel = ctx.Content.PermanentSkills.RequiredLevel;
        var shut = dim.GameObject.AddComponent<Button>();
        shut.OnClick.AddListener(() => Close(dialogue));
        KeyShortcut.Add(shut, null, Key.Escape);

        var box = UiFactory.CreateRect("Box", dim.Transform, Middle, new Vector2(0f, 60f), new Vector2(860f, 700f));
        UiFactory.AddImage(box, Color.White, new Sprite("Dialogue", SpriteShape.RoundedRectangle, new Color(0.1f, 0.13f, 0.28f)) { Roundness = 0.1f, Accent = MenuStyle.Accent, Border = 0.008f });
        box.GameObject.AddComponent<Button>(); // taps on the box stay in the box
        MenuStyle.Outlined(UiFactory.AddLabel(UiFactory.CreateRect("Title", box.Transform, Top, new Vector2(0f, -30f), new Vector2(780f, 80f)), "UPGRADE", 56f, MenuStyle.Accent, bold: true), 4f);
        dialogue.skillValueText = UiFactory.AddLabel(UiFactory.CreateRect("Text", box.Transform, Top, new Vector2(0f, -130f), new Vector2(760f, 200f)), "", 44f, MenuStyle.Text);

        var price = UiFactory.CreateRect("Price", box.Transform, Middle, new Vector2(0f, -10f), new Vector2(360f, 100f));
        UiFactory.AddImage(UiFactory.CreateRect("Coin", price.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(80f, 80f), new Vector2(0f, 0.5f)), Color.White, new Sprite("Coin", SpriteShape.Coin, MenuStyle.Accent)).RaycastTarget = false;
        dialogue.priceText = UiFactory.AddLabel(UiFactory.CreateRect("Amount", price.Transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(260f, 90f), new Vector2(1f, 0.5f)), "", 64f, Color.White, bold: true, alignment: TextAnchor.MiddleLeft);

        var buy = UiFactory.CreateButton("Buy", box.Transform, "BUY", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(420f, 130f), MenuStyle.Play);
        buy.OnClick.AddListener(() => Buy(dialogue));
        KeyShortcut.Add(buy, "ENTER", Key.Enter, Key.Space);
        dialogue.buyButton = buy.GameObject;

        // This notice, the OWNED label and the BUY button overlap at the foot of the box, so just
        // one may be active; OpenPanel and Purchased switch all three together to keep it so.
        var previous = UiFactory.AddLabel(UiFactory.CreateRect("Unlock previous", box.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(760f, 120f)), "BUY THE UPGRADES BEFORE IT FIRST", 40f, new Color(1f, 0.55f, 0.45f), bold: true);
        dialogue.unlockPrevious = previous.GameObject;
        var owned = UiFactory.AddLabel(UiFactory.CreateRect("Purchased", box.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(760f, 120f)), "OWNED", 60f, new Color(0.35f, 0.9f, 0.45f), bold: true);
        dialogue.purchased = owned.GameObject;

        var top = UiFactory.CreateButton("Top-up", box.Transform, "", new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(200f, 80f), new Color(0.9f, 0.55f, 0.15f));
        dialogue.adCoinText = top.GetComponentInChildren<Label>(true);
        top.OnClick.AddListener(() => TopUp(dialogue));
        dialogue.adButton = top.GameObject;
        top.GameObject.SetActive(false);

        var close = UiFactory.CreateButton("Close", box.Transform, "X", new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(90f, 90f), new Color(0.75f, 0.2f, 0.25f));
        close.OnClick.AddListener(() => Close(dialogue));
        // Starts hidden with empty texts; the card fills them in before it activates the dialogue.
        dim.GameObject.SetActive(false);
        return dialogue;
    }

    private static SkillPanelContent? Open(SkillPurchasingPanel dialogue) => dialogue.openCard;

    /// <summary>
    /// The card's Unlock checks order, ownership and cash itself, so a press it refuses changes
    /// nothing. After a sale it calls the dialogue's Unlock, whose methodToCall closes the
    /// dialogue.
    /// </summary>
    private static void Buy(SkillPurchasingPanel dialogue) => Open(dialogue)?.Unlock();

    /// <summary>
    /// Closing goes through the card because it must also put its price back to basePrice after a
    /// free skill or concession. With no card yet, hiding the dialogue is enough.
    /// </summary>
    private static void Close(SkillPurchasingPanel dialogue)
    {
        if (Open(dialogue) is { } card)
        {
            card.ClosePurchasingPanel();
        }
        else
        {
            dialogue.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Does nothing without an open card and an available reward source. The callback belongs to
    /// the card open at the request; its ADToCoin adds the cash and reopens the dialogue, so price
    /// and buttons are worked out again from the new balance.
    /// </summary>
    private static void TopUp(SkillPurchasingPanel dialogue)
    {
        if (Open(dialogue) is { } card && dialogue.rewardAction is { IsAvailable: true } reward)
        {
            reward.Request(card.ADToCoin);
        }
    }
}
