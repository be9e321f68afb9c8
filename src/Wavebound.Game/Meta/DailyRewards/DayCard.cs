/*
 * Assembles the object tree of one calendar card and hands its parts to the DailyReward that
 * drives them. The card is built first, its gift is written on it once the caller has filled in
 * the rewards, and the shared popup is a template that a locked day copies when tapped. After that
 * DailyReward switches the claimable, claimed, next-day and countdown parts on and off. Some of
 * those parts are also read back as state, so their starting visibility matters, as do the child
 * names that are used for lookup.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Meta.DailyRewards;

/// <summary>One day's card of the calendar, built inactive (its next day must exist before it wakes): its number, its gift, and the claimable, claimed and next-day looks.</summary>
internal static class DayCard
{
    private const float Gap = 14f;
    private static readonly Color Claimable = Color.FromBytes(0x2E, 0xB8, 0x5C);

    public static DailyReward Build(Transform parent, int day, (Vector2 Min, Vector2 Max) cell)
    {
        var card = UiFactory.CreateStretched("Day " + (day + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), parent);
        card.AnchorMin = cell.Min;
        card.AnchorMax = cell.Max;
        // The negative size pulls the card in from its cell, which leaves a gap of 14 units
        // between neighbours.
        card.SizeDelta = new Vector2(-Gap, -Gap);
        var back = UiFactory.AddImage(card, DailyCalendarPanel.Navy, Rounded("Day card", 0.12f));
        var go = card.GameObject;
        // Must come before the component is added: otherwise the day could wake with
        // monthlyContent still false and its labels and indicators unassigned, and so never take
        // its number or find its successor.
        go.SetActive(false);
        var item = go.AddComponent<DailyReward>();
        item.monthlyContent = true;

        var pending = UiFactory.CreateStretched("Claimable", card.Transform);
        var glow = UiFactory.AddImage(pending, Claimable, Rounded("Claimable card", 0.12f));
        // The shine controller reads this material when it wakes and gives up if there is none, so
        // the image needs it before the card is shown.
        glow.Material = new UiMaterial("Shine").WithFloat(ShineEffectController.ShineLocation, 0f);
        pending.GameObject.AddComponent<ShineEffectController>();
        var claimWord = Band(pending, "Claim", 0f, 0.2f);
        var claimLabel = UiFactory.AddLabel(claimWord, "CLAIM", 44f, Color.White, bold: true);
        claimLabel.OutlineColor = new Color(0f, 0f, 0f, 0.5f);
        var hint = Band(pending, "Key hint", -0.02f, 0.07f);
        UiFactory.AddLabel(hint, "SPACE", 24f, new Color(1f, 1f, 1f, 0.8f), bold: true);
        pending.GameObject.SetActive(false);
        // More than a look: ClaimKey presses a day only while this object is active in the
        // hierarchy.
        item.rewardPendingIndicator = pending.GameObject;

        // The text is a placeholder; the day replaces it with "Day 1", "Day 2" and so on when it
        // is enabled.
        item.dayText = UiFactory.AddLabel(Band(card, "Day", 0.8f, 1f), "Day", 40f, Color.White, bold: true);
        item.dayText.ShrinkToFit = true;

        // ShowGift finds this object and "Caption" by name as children of the card, so renaming or
        // nesting either one leaves the gift unwritten.
        var icon = UiFactory.CreateStretched("Gift", card.Transform);
        icon.AnchorMin = new Vector2(0.5f, 0.42f);
        icon.AnchorMax = new Vector2(0.5f, 0.78f);
        icon.SizeDelta = new Vector2(120f, 0f);
        UiFactory.AddImage(icon, Color.White).PreserveAspect = true;
        var caption = UiFactory.AddLabel(Band(card, "Caption", 0.2f, 0.42f), "", 40f, DailyCalendarPanel.Gold, bold: true);
        caption.ShrinkToFit = true;
        caption.WordWrap = false;

        var claimed = UiFactory.CreateStretched("Claimed", card.Transform);
        UiFactory.AddImage(claimed, new Color(0f, 0f, 0f, 0.55f), Rounded("Claimed card", 0.12f));
        var check = UiFactory.CreateStretched("Check", claimed.Transform);
        check.AnchorMin = new Vector2(0.5f, 0.3f);
        check.AnchorMax = new Vector2(0.5f, 0.75f);
        check.SizeDelta = new Vector2(130f, 0f);
        UiFactory.AddImage(check, Claimable, new Sprite("Check", SpriteShape.Check, Color.White)).PreserveAspect = true;
        claimed.GameObject.SetActive(false);
        item.rewardClaimedIndicator = claimed.GameObject;

        var tomorrow = Band(card, "Tomorrow", 0f, 0.2f);
        UiFactory.AddImage(tomorrow, new Color(0.95f, 0.55f, 0.15f, 0.95f), Rounded("Tomorrow ribbon", 0.3f));
        var tomorrowText = UiFactory.AddLabel(UiFactory.CreateStretched("Text", tomorrow.Transform), "TOMORROW", 34f, Color.White, bold: true);
        tomorrowText.ShrinkToFit = true;
        // Starts hidden because DailyReward applies the 24-hour rule only while this marker is on;
        // the day before switches it on.
        tomorrow.GameObject.SetActive(false);
        item.tomorrowItemIndicator = tomorrow.GameObject;

        // Shares the caption's band, so the time left takes the place of the gift's words while it
        // shows.
        var countdown = Band(card, "Countdown", 0.2f, 0.42f);
        UiFactory.AddImage(countdown, new Color(0f, 0f, 0f, 0.75f), Rounded("Countdown back", 0.3f));
        // The label sits on a child because DailyReward shows and hides the label's parent; that
        // way the dark backing goes with the text.
        item.hourText = UiFactory.AddLabel(UiFactory.CreateStretched("Time", countdown.Transform), "", 40f, Color.White, bold: true);
        item.hourText.ShrinkToFit = true;
        countdown.GameObject.SetActive(false);

        var button = go.AddComponent<Button>();
        button.TargetGraphic = back;
        // The listener stays attached in every state: ClaimDailyReward itself decides between
        // giving the gift and showing the locked popup.
        button.OnClick.AddListener(item.ClaimDailyReward);
        return item;
    }

    /// <summary>Writes the day's gift on its card: the picture of the first gift and the words of all of them.</summary>
    public static void ShowGift(DailyReward item)
    {
        // Call this after rewardEvent is filled. It works on a card that is still inactive and can
        // be repeated, since it overwrites both text and picture.
        var card = item.Transform;
        var caption = card.Find("Caption")?.GameObject.GetComponent<Label>();
        var icon = card.Find("Gift")?.GameObject.GetComponent<Image>();
        var words = new List<string>();
        foreach (var action in item.rewardEvent)
        {
            words.Add(action.Caption);
        }

        if (caption is not null)
        {
            caption.Text = string.Join(" + ", words);
        }

        if (icon is not null)
        {
            icon.Sprite = item.rewardEvent.Count == 0 ? null : GiftPicture(item.rewardEvent[0]);
            // A day with no gifts has no sprite, so its image is switched off.
            icon.Enabled = icon.Sprite is not null;
        }
    }

    /// <summary>The rising "No Reward Yet" popup every card copies.</summary>
    public static LockText BuildPopup(World world)
    {
        // Cards never animate this object itself: each locked tap instantiates a copy, moves it
        // over the card, activates it and lets it destroy itself.
        var go = world.CreateTemplate("No reward popup");
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(460f, 110f);
        var popup = go.AddComponent<LockText>();
        popup.bg = UiFactory.AddImage(rect, new Color(0.75f, 0.15f, 0.2f, 0.95f), Rounded("Popup back", 0.4f));
        // Keeps the backing from catching taps meant for the card beneath it.
        popup.bg.RaycastTarget = false;
        var text = UiFactory.AddLabel(UiFactory.CreateStretched("Text", go.Transform), "", 44f, Color.White, bold: true);
        text.ShrinkToFit = true;
        // LockText fades the backing and the text separately, so both references have to be set.
        popup.lockText = text;
        return popup;
    }

    /// <summary>
    /// Chosen by the gift's type; a new kind of RewardAction gets the plain gold icon until it has
    /// an arm here.
    /// </summary>
    private static Sprite GiftPicture(RewardAction action) => action switch
    {
        CashClaim => new Sprite("Cash gift", SpriteShape.Coin, DailyCalendarPanel.Gold),
        FreeSkill => SpriteLibrary.Icon("Free skill gift", Color.FromBytes(0x8E, 0x7C, 0xFF), null, SpriteShape.Star),
        DiscountCharacter => SpriteLibrary.Icon("Discount gift", Color.FromBytes(0xE8, 0x4A, 0x5F), "%", SpriteShape.Diamond),
        FreeDemonCharacter => SpriteLibrary.Portrait("Demon", Color.FromBytes(0xB0, 0x1E, 0x2E)),
        _ => SpriteLibrary.Icon("Gift", DailyCalendarPanel.Gold),
    };

    /// <summary>
    /// Bottom and top are fractions of the card's height, measured from its lower edge. The
    /// negative size trims 16 units off the width and 6 off the height.
    /// </summary>
    private static RectTransform Band(RectTransform card, string name, float bottom, float top)
    {
        var band = UiFactory.CreateStretched(name, card.Transform);
        band.AnchorMin = new Vector2(0f, bottom);
        band.AnchorMax = new Vector2(1f, top);
        band.SizeDelta = new Vector2(-16f, -6f);
        return band;
    }

    private static Sprite Rounded(string name, float roundness) =>
        new(name, SpriteShape.RoundedRectangle, Color.White) { Roundness = roundness };
}
