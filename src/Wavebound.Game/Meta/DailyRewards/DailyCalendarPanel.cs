/*
 * Builds the calendar once, in an order the days depend on. Cards are created inactive under one
 * container, given their services and gifts, and woken only when all of them exist, because a
 * waking day takes its position from its sibling index and looks up the next sibling. From then on
 * each day runs its own checks and the panel keeps no state. The grid arithmetic is separate, in a
 * pure function of the day's position.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Audio;
using Wavebound.Game.Meta.Menu;

namespace Wavebound.Game.Meta.DailyRewards;

/// <summary>The menu's daily panel: a title and the fourteen day cards, four to a row, the last two wide.</summary>
public static class DailyCalendarPanel
{
    public const int Columns = 4;

    /// <summary>The column the calendar keeps to on wide windows, in canvas units.</summary>
    public const float Width = 1040f;

    internal static readonly Color Navy = new(0.1f, 0.14f, 0.3f, 0.96f);
    internal static readonly Color Gold = Color.FromBytes(0xF2, 0xC1, 0x4E);

    public static void Build(MenuPanelContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        var frame = UiFactory.CreateStretched("Daily calendar", ctx.Root.Transform);
        // Both anchors share x = 0.5, so the width comes from SizeDelta alone while the height
        // follows the window.
        frame.AnchorMin = new Vector2(0.5f, 0f);
        frame.AnchorMax = new Vector2(0.5f, 1f);
        frame.SizeDelta = new Vector2(Width, 0f);

        var title = UiFactory.CreateStretched("Title", frame.Transform);
        title.AnchorMin = new Vector2(0f, 0.9f);
        var caption = UiFactory.AddLabel(title, "DAILY REWARDS", 72f, Gold, bold: true);
        caption.ShrinkToFit = true;
        caption.OutlineColor = new Color(0f, 0f, 0f, 0.7f);
        caption.OutlineWidth = 5f;

        // The key handler searches its own children for a claimable day, so it must sit on an
        // ancestor of the cards.
        frame.GameObject.AddComponent<ClaimKey>();
        var days = UiFactory.CreateStretched("Days", frame.Transform);
        days.AnchorMax = new Vector2(1f, 0.9f);
        var popup = DayCard.BuildPopup(ctx.World);
        var audio = AudioManager.Instance;
        var gifts = ctx.Content.DailyRewards;
        for (var day = 0; day < DailyReward.DayCount; day++)
        {
            var item = DayCard.Build(days.Transform, day, Cell(day));
            item.currencyManager = ctx.Cash;
            item.audioManager = audio;
            item.feedbackPopup = popup;
            // A gift list shorter than the calendar leaves the later days with no gift, though
            // they can still be claimed; entries past the last day are ignored. The spread makes a
            // separate list for the day, so changing it leaves the content's list alone.
            if (day < gifts.Count)
            {
                item.rewardEvent = [.. gifts[day]];
            }

            // Reads rewardEvent, so it has to follow the assignment above.
            DayCard.ShowGift(item);
            if (item.rewardEvent.Exists(a => a is FreeDemonCharacter))
            {
                item.infoPanel = HeroInfo(frame, item);
            }
        }

        // Waking the cards inside the first loop would leave each day without its successor.
        // GetChild(day) also relies on the container holding nothing but cards, in day order.
        for (var day = 0; day < DailyReward.DayCount; day++)
        {
            days.Transform.GetChild(day).GameObject.SetActive(true);
        }
    }

    /// <summary>What the hero's day explains when it is tapped too early; its OK button closes it for good.</summary>
    private static GameObject HeroInfo(RectTransform frame, DailyReward item)
    {
        var panel = UiFactory.CreateRect("Hero info", frame.Transform, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(820f, 520f));
        UiFactory.AddImage(panel, Color.White, new Sprite("Hero info", SpriteShape.RoundedRectangle, new Color(0.06f, 0.08f, 0.2f, 0.98f)) { Roundness = 0.12f, Accent = Gold, Border = 0.012f });
        var text = UiFactory.CreateRect("Text", panel.Transform, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(720f, 280f));
        var label = UiFactory.AddLabel(text, "Claim a gift every day: on the last day of the fortnight the Demon joins your heroes.", 48f, Color.White, bold: true);
        label.ShrinkToFit = true;
        var ok = UiFactory.CreateButton("OK", panel.Transform, "OK", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(300f, 110f), new Color(0.22f, 0.74f, 0.36f));
        // CloseInfo hides whatever item.infoPanel holds when the button is pressed, so the caller
        // must store the returned panel there.
        ok.OnClick.AddListener(item.CloseInfo);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>Where a day's card sits, as anchors in the grid: rows of four, the last row two wide cards.</summary>
    public static (Vector2 Min, Vector2 Max) Cell(int day)
    {
        // Division rounded up: (14 + 3) / 4 = 4 rows.
        const int rows = (DailyReward.DayCount + Columns - 1) / Columns;
        var row = day / Columns;
        // Only a partly filled row counts as last here; a full final row would keep the normal
        // column width. For day 13, row is 3 and 14 - 12 = 2 cards remain, so across is 2, column
        // is 1 and top is 0.25, giving anchors (0.5, 0) to (1, 0.25).
        var lastRow = DailyReward.DayCount - (row * Columns) < Columns;
        var across = lastRow ? DailyReward.DayCount - (row * Columns) : Columns;
        var column = day - (row * Columns);
        var top = 1f - ((float)row / rows);
        return (new Vector2((float)column / across, top - (1f / rows)), new Vector2((float)(column + 1) / across, top));
    }
}
