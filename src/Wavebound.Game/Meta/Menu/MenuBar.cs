/*
 * Lays out the bottom bar and wires each entry's button to its panel. Build walks the entries,
 * places them around the bar's centre and calls Button for each, which creates the selected glow,
 * content, lock, badge and key hint as separate objects under one rect. An entry with a panel gets
 * a MainMenuButtons component holding those objects, and from then on that component decides what
 * is shown and opened. An entry without a panel keeps the lock look and is left out of the
 * returned dictionary, so a caller must not expect every name in it.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Hud;

namespace Wavebound.Game.Meta.Menu;

/// <summary>The bottom bar: one button per entry of <see cref="MenuPanels.Bar"/>, each with its key shown on it.</summary>
public static class MenuBar
{
    /// <summary>
    /// MenuScene also starts the panel area at this height, so changing it moves the bottom edge of
    /// the panels too.
    /// </summary>
    public const float Height = 250f;

    public const float ButtonWidth = 200f;

    /// <summary>
    /// Matched to entries by position, left to right; the hint on the button shows the position
    /// counted from 1.
    /// </summary>
    private static readonly Key[] Keys = [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7];

    /// <summary>The button's icon shape, by entry name.</summary>
    public static SpriteShape IconOf(string name) => name switch
    {
        MenuPanels.BattleName => SpriteShape.Cross,
        MenuPanels.CollectionName => SpriteShape.Shield,
        MenuPanels.SkillsName => SpriteShape.Star,
        MenuPanels.DailyRewardName => SpriteShape.Coin,
        MenuPanels.LeaderboardName => SpriteShape.Triangle,
        _ => SpriteShape.Diamond,
    };

    /// <summary>
    /// Builds the bar; <paramref name="panels"/> holds each entry's panel root, or null for a panel still to
    /// come, whose button shows locked and opens nothing. Returns the buttons by entry name.
    /// </summary>
    public static Dictionary<string, MainMenuButtons> Build(World world, Transform canvas, IReadOnlyList<MenuPanelEntry> entries, IReadOnlyDictionary<string, GameObject?> panels)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(entries);
        ArgumentNullException.ThrowIfNull(panels);
        var band = UiFactory.CreateRect("Menu bar", canvas, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(4000f, Height), new Vector2(0.5f, 0f));
        UiFactory.AddImage(band, MenuStyle.Bar).RaycastTarget = true;
        var buttons = new Dictionary<string, MainMenuButtons>(StringComparer.Ordinal);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            // Centres the row with a pitch of 212 units. Five entries sit at -424, -212, 0, 212
            // and 424; an even count leaves the centre free, as with four at -318, -106, 106 and
            // 318.
            var x = (i - ((entries.Count - 1) * 0.5f)) * (ButtonWidth + 12f);
            // A missing name and a stored null both come out as null, and both give a locked
            // button.
            var panel = panels.GetValueOrDefault(entry.Name);
            // The key index is clamped so that a longer bar does not run past the end of Keys.
            var button = Button(band.Transform, entry, x, panel, Keys[Math.Min(i, Keys.Length - 1)], i + 1);
            if (button is not null)
            {
                buttons[entry.Name] = button;
            }
        }

        return buttons;
    }

    /// <summary>
    /// Builds one entry's objects at offset x from the bar's centre. Returns null when panel is
    /// null, after the visuals are made, so the locked button still appears in the bar.
    /// </summary>
    private static MainMenuButtons? Button(Transform bar, MenuPanelEntry entry, float x, GameObject? panel, Key key, int number)
    {
        var big = entry.BattlePanel;
        // The battle button is 220 by 240 and the others 200 by 210. At a pitch of 212 that leaves
        // 2 units between the battle button and its neighbours, so widening it further makes them
        // overlap.
        var size = big ? new Vector2(ButtonWidth + 20f, Height - 10f) : new Vector2(ButtonWidth, Height - 40f);
        var rt = UiFactory.CreateRect(entry.Name, bar, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), size);
        // An all but invisible image that makes the whole rect, not just the icon and caption, a
        // raycast target.
        UiFactory.AddImage(rt, new Color(1f, 1f, 1f, 0.001f)).RaycastTarget = true;
        var click = rt.GameObject.AddComponent<Button>();

        var selected = UiFactory.CreateStretched("Selected", rt.Transform);
        UiFactory.AddImage(selected, Color.White, MenuStyle.Rounded("Selected", new Color(1f, 0.8f, 0.25f, 0.28f), 0.3f));
        // Switched on by MainMenuButtons.Open and off by CheckOpenPanel when another panel opens.
        selected.GameObject.SetActive(false);

        // Open scales this object alone, so icon and caption grow together while the badge and key
        // hint, which are its siblings, keep their size.
        var content = UiFactory.CreateRect("Content", rt.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var iconColor = big ? MenuStyle.Play : MenuStyle.Accent;
        UiFactory.AddImage(UiFactory.CreateRect("Icon", content.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 28f), new Vector2(big ? 110f : 96f, big ? 110f : 96f)), Color.White, new Sprite(entry.Name, IconOf(entry.Name), iconColor));
        MenuStyle.Outlined(UiFactory.AddLabel(UiFactory.CreateRect("Caption", content.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(size.X, 50f)), entry.Caption, 38f, MenuStyle.Text, bold: true), 3f);

        var locked = UiFactory.CreateRect("Lock", rt.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        UiFactory.AddImage(UiFactory.CreateRect("Lock icon", locked.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 28f), new Vector2(84f, 84f)), Color.White, new Sprite("Lock", SpriteShape.Lock, MenuStyle.Muted));
        UiFactory.AddLabel(UiFactory.CreateRect("Caption", locked.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(size.X, 50f)), entry.Caption, 38f, MenuStyle.Muted, bold: true);

        var badge = UiFactory.CreateRect("Badge", rt.Transform, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(44f, 44f));
        UiFactory.AddImage(badge, Color.White, new Sprite("Badge", SpriteShape.Circle, new Color(0.92f, 0.2f, 0.2f)));
        // Shown by MainMenuButtons only for the upgrades key while a new upgrade level is noted in
        // the store; Open hides it again.
        badge.GameObject.SetActive(false);

        var hint = UiFactory.CreateRect("Key hint", rt.Transform, new Vector2(0f, 1f), new Vector2(26f, -24f), new Vector2(40f, 40f));
        UiFactory.AddLabel(hint, number.ToString(System.Globalization.CultureInfo.InvariantCulture), 30f, new Color(1f, 1f, 1f, 0.6f), bold: true);

        if (panel is null)
        {
            // Still to come: the lock look, and nothing to open.
            content.GameObject.SetActive(false);
            // Returns before any listener or shortcut is attached, so neither click nor key does
            // anything here.
            return null;
        }

        // Starts in the locked look: MainMenuButtons.OnEnable swaps content for lock once the
        // entry's key is empty or present in the store.
        content.GameObject.SetActive(false);
        var menuButton = rt.GameObject.AddComponent<MainMenuButtons>();
        menuButton.panel = panel;
        menuButton.lockImage = locked.GameObject;
        menuButton.selectedBG = selected.GameObject;
        menuButton.buttonContent = content.GameObject;
        menuButton.key = entry.Key;
        // While the menu tutorial key is in the store, Open refuses a button that carries this
        // flag or the daily reward one.
        menuButton.battlePanel = entry.BattlePanel;
        menuButton.dailyRewardPanel = entry.DailyRewardPanel;
        menuButton.notification = [badge.GameObject];
        click.OnClick.AddListener(menuButton.Open);
        KeyShortcut.Add(click, null, key);
        return menuButton;
    }
}
