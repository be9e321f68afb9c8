/*
 * Builds the ranks panel from code and wires its two behaviours. Build lays a centred column into
 * the menu's root, splits it into title, tab and body bands, and puts the global view and the
 * league's scroll list into the body. LeaderboardManager gets the list and row templates to fill,
 * while LeaderboardSwitcher gets the two views and tab images to swap. The column stays inactive
 * until this wiring is done, since enabling it makes the board.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Meta.Menu;

namespace Wavebound.Game.Meta.Leaderboard;

/// <summary>The menu's ranks panel: league and global tabs over the scrolling board and the player's own standing.</summary>
public static class LeaderboardPanel
{
    /// <summary>
    /// Also sets the row width, which LeaderboardRow takes as this less 40.
    /// </summary>
    public const float Width = 1040f;

    public const float RowHeight = 176f;

    /// <summary>
    /// Marks the lit tab, the title and the player's own row; LeaderboardSwitcher swaps it with
    /// TabOff.
    /// </summary>
    internal static readonly Color TabOn = Color.FromBytes(0xF2, 0xC1, 0x4E);
    internal static readonly Color TabOff = new(0.25f, 0.3f, 0.48f, 1f);
    internal static readonly Color Navy = new(0.1f, 0.14f, 0.3f, 0.96f);
    internal static readonly Color Ink = new(0.1f, 0.1f, 0.16f, 1f);

    public static void Build(MenuPanelContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        var frame = UiFactory.CreateStretched("Leaderboard", ctx.Root.Transform);
        frame.AnchorMin = new Vector2(0.5f, 0f);
        frame.AnchorMax = new Vector2(0.5f, 1f);
        frame.SizeDelta = new Vector2(Width, 0f);
        var go = frame.GameObject;
        // LeaderboardManager.OnEnable shows the board at once, and without contentParent that
        // display returns with no rows, so the object must be inactive before the component is
        // added.
        go.SetActive(false);

        var title = Band(frame, "Title", 0.91f, 1f);
        var caption = UiFactory.AddLabel(title, "LEADERBOARD", 72f, TabOn, bold: true);
        caption.ShrinkToFit = true;
        caption.OutlineColor = new Color(0f, 0f, 0f, 0.7f);
        caption.OutlineWidth = 5f;

        // Bands are shares of the height from the bottom: body 0 to 0.83, tabs 0.845 to 0.905,
        // title from 0.91, which leaves gaps between them.
        var body = Band(frame, "Body", 0f, 0.83f);
        var global = GlobalStanding.Build(body);
        var league = UiFactory.CreateStretched("League", body.Transform);
        var list = UiFactory.CreateScrollList("Board", league.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.3f), spacing: 14f);
        var listRect = list.GetComponent<RectTransform>()!;
        listRect.Stretch();
        var content = list.Content!;
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        // Zero width beyond the anchors makes the content as wide as its parent; its height is
        // kept.
        content.SizeDelta = new Vector2(0f, content.SizeDelta.Y);

        // The manager's two button fields stay null here, so the board is refreshed by enabling
        // the panel and not by a click.
        var manager = go.AddComponent<LeaderboardManager>();
        manager.leaderboardPanel = go;
        manager.contentParent = content.GameObject;
        manager.scrollRect = list;
        manager.leaderboardEntryPrefab = LeaderboardRow.Build(ctx.World, "Row", Navy, Color.White);
        manager.leaderboardPlayerEntryPrefab = LeaderboardRow.Build(ctx.World, "Player row", TabOn, Ink);
        manager.defaultFlag = DefaultFlag;

        var switcher = go.AddComponent<LeaderboardSwitcher>();
        switcher.leaguePanel = league.GameObject;
        var tabs = Band(frame, "Tabs", 0.845f, 0.905f);
        var leagueTab = Tab(tabs, "League tab", "LEAGUE", 0f, 0.5f, switcher.ShowLeague);
        var globalTab = Tab(tabs, "Global tab", "GLOBAL", 0.5f, 1f, switcher.ShowGlobal);
        switcher.leagueTab = leagueTab;
        switcher.globalTab = globalTab;
        switcher.globalPanel = global.GameObject;
        go.SetActive(true);
    }

    /// <summary>The flag shown for a country without a picture: plain white with a grey "?".</summary>
    public static Sprite DefaultFlag { get; } = new("default flag", SpriteShape.Rectangle, new Color(0.92f, 0.92f, 0.92f))
    {
        Size = new Vector2(300, 200),
        Text = "?",
        TextColor = new Color(0.45f, 0.45f, 0.5f),
    };

    private static Image Tab(RectTransform tabs, string name, string caption, float left, float right, Action onClick)
    {
        var rect = UiFactory.CreateStretched(name, tabs.Transform);
        rect.AnchorMin = new Vector2(left, 0f);
        rect.AnchorMax = new Vector2(right, 1f);
        // Each tab is 20 narrower than its half: 1040 / 2 - 20 = 500, with a gap of 20 between the
        // two.
        rect.SizeDelta = new Vector2(-20f, 0f);
        // Both tabs start unlit; LeaderboardSwitcher.Start calls ShowLeague, which lights the
        // league tab.
        var image = UiFactory.AddImage(rect, TabOff, new Sprite(name, SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.35f });
        var label = UiFactory.AddLabel(UiFactory.CreateStretched("Text", rect.Transform), caption, 48f, Color.White, bold: true);
        label.OutlineColor = new Color(0f, 0f, 0f, 0.5f);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return image;
    }

    internal static RectTransform Band(RectTransform parent, string name, float bottom, float top)
    {
        var band = UiFactory.CreateStretched(name, parent.Transform);
        band.AnchorMin = new Vector2(0f, bottom);
        band.AnchorMax = new Vector2(1f, top);
        return band;
    }
}
