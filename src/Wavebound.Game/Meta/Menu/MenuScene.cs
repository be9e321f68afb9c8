/*
 * Assembles the whole menu scene and returns the parts that other code needs to reach. Build sets
 * up the audio and the world behind the menu, then the services, the panels, the bottom bar, the
 * top bar and the settings, in an order where each step uses objects made before it. A single
 * CurrencyManager is shared by the UI manager, the installer, the panels and the cash label. The
 * services object is kept inactive during this and switched on last, when its components hold
 * their references. The battle panel is the one left open.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Scenes;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Content;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Foundation.Audio;
using Wavebound.Game.Foundation.Currency;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Foundation.SceneFlow;

namespace Wavebound.Game.Meta.Menu;

/// <summary>
/// Scene 1: the deck running through the band's scenery, the cash and the gear on top, the open panel in
/// the middle and the bar of panel buttons at the bottom.
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// Used both for the bar itself and for the top inset of the panel area, so the two stay flush.
    /// </summary>
    public const float TopBarHeight = 170f;

    /// <summary>What the menu shows and does; built by <see cref="Build"/>.</summary>
    public sealed record Parts(Button Play, MainMenuButtons Battle, IReadOnlyDictionary<string, MainMenuButtons> Buttons, SettingsManager Settings, CurrencyManager Cash);

    public static Parts Build(SceneBuildContext ctx, GameContent content, LevelList list, string? levelFileText)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        ArgumentNullException.ThrowIfNull(content);
        var world = ctx.World;
        GameAudioService.Ensure(world);
        MenuWorld.Build(world, content, world.Store.GetInt(SaveKeys.Level, 0));

        var canvas = UiFactory.CreateCanvas(world, "Menu canvas").Transform;
        var services = world.CreateGameObject("UIManager");
        // Held inactive while components are added and their fields filled in; activating it
        // earlier would expose them half wired.
        services.SetActive(false);
        var cash = services.AddComponent<CurrencyManager>();
        services.AddComponent<MenuInstaller>().currencyManager = cash;
        var manager = services.AddComponent<UIManager>();
        manager.currencyManager = cash;

        var area = UiFactory.CreateRect("Panels", canvas, new Vector2(0.5f, 0f), new Vector2(0f, MenuBar.Height), new Vector2(1080f, 0f), new Vector2(0.5f, 0f));
        // The anchors fix the width around the centre and stretch the height with the canvas. The
        // offsets then give 1080 units across and keep the area clear of both bars: on a canvas
        // 1920 high, 1920 - 250 - 170 leaves 1500.
        area.AnchorMin = new Vector2(0.5f, 0f);
        area.AnchorMax = new Vector2(0.5f, 1f);
        area.OffsetMin = new Vector2(-540f, MenuBar.Height);
        area.OffsetMax = new Vector2(540f, -TopBarHeight);

        var panels = new Dictionary<string, GameObject?>(StringComparer.Ordinal);
        Button? play = null;
        foreach (var entry in MenuPanels.Bar)
        {
            // The battle entry has no BuildContent either, so its flag has to be tested as well;
            // otherwise it would be treated as a locked panel.
            if (!entry.BattlePanel && entry.BuildContent is null)
            {
                // The null is what tells MenuBar.Build to show this entry locked.
                panels[entry.Name] = null;
                continue;
            }

            var root = UiFactory.CreateStretched(entry.Name + " panel", area.Transform);
            var panelCtx = new MenuPanelContext(ctx, root, cash, content);
            if (entry.BattlePanel)
            {
                play = BattlePanel.Build(panelCtx, manager, list, levelFileText);
            }
            else
            {
                entry.BuildContent!(panelCtx);
                // Panels are built in full up front and then hidden; opening one later only
                // switches it on. The battle panel skips this step and is the one visible at the
                // start.
                root.GameObject.SetActive(false);
            }

            panels[entry.Name] = root.GameObject;
        }

        // Has to follow the loop, since each button takes its panel from the finished dictionary.
        var buttons = MenuBar.Build(world, canvas, MenuPanels.Bar, panels);
        // Throws if the bar has no button under this name, so MenuPanels.Bar must keep an entry
        // called BattleName that gets a panel.
        var battle = buttons[MenuPanels.BattleName];
        // The battle panel is already open without a call to Open, so its selected look is set by
        // hand: the glow on and the content at 1.4, the scale at which Open's animation ends.
        battle.selectedBG!.SetActive(true);
        battle.buttonContent!.Transform.LocalScale = Vector3.One * MainMenuButtons.SelectedScale;

        var gear = TopBar(canvas, cash);
        var settings = SettingsPanel.Build(world, canvas, gear);
        // Escape handling needs both references: the settings popup is closed first, and only when
        // none is open does the battle button's Open run.
        var keys = services.AddComponent<MenuKeys>();
        keys.settings = settings;
        keys.battleButton = battle;
        services.SetActive(true);
        // play is set only in the battle branch of the loop, so this relies on the bar having an
        // entry flagged BattlePanel.
        return new Parts(play!, battle, buttons, settings, cash);
    }

    // The cash on the left and the gear on the right, over a dark band.
    private static Button TopBar(Transform canvas, CurrencyManager cash)
    {
        var band = UiFactory.CreateRect("Top bar", canvas, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(4000f, TopBarHeight), new Vector2(0.5f, 1f));
        UiFactory.AddImage(band, new Color(0.05f, 0.07f, 0.16f, 0.55f));
        // The band is 4000 units wide to run past the sides of a wide screen, while this inner
        // rect keeps cash and gear within the 1080 reference width.
        var inner = UiFactory.CreateRect("Top bar content", band.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080f, TopBarHeight));

        var pill = UiFactory.CreateRect("Cash", inner.Transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(380f, 110f), new Vector2(0f, 0.5f));
        UiFactory.AddImage(pill, Color.White, MenuStyle.Rounded("Cash pill", new Color(0f, 0f, 0f, 0.45f), 0.5f));
        var coin = UiFactory.CreateRect("Coin", pill.Transform, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(84f, 84f), new Vector2(0f, 0.5f));
        UiFactory.AddImage(coin, Color.White, new Sprite("Coin", SpriteShape.Coin, new Color(1f, 0.8f, 0.2f)));
        var amount = UiFactory.AddLabel(UiFactory.CreateRect("Amount", pill.Transform, new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(240f, 90f), new Vector2(0f, 0.5f)), "0", 62f, Color.White, bold: true, alignment: TextAnchor.MiddleLeft);
        // Runs before Build activates the services, so the cash manager already has its label when
        // it is switched on.
        cash.cashText = [amount];

        var gearRect = UiFactory.CreateRect("Settings", inner.Transform, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(120f, 120f), new Vector2(1f, 0.5f));
        UiFactory.AddImage(gearRect, Color.White, MenuStyle.Rounded("Gear back", new Color(0f, 0f, 0f, 0.45f), 0.5f));
        UiFactory.AddImage(UiFactory.CreateRect("Gear", gearRect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f)), Color.White, new Sprite("Gear", SpriteShape.Star, new Color(0.85f, 0.88f, 0.95f)));
        var gear = gearRect.GameObject.AddComponent<Button>();
        KeyShortcut.Add(gear, null, Engine.Input.Key.Tab);
        var hint = UiFactory.CreateRect("Key hint", gearRect.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(160f, 40f), new Vector2(0.5f, 1f));
        UiFactory.AddLabel(hint, "TAB", 28f, new Color(1f, 1f, 1f, 0.6f), bold: true);
        return gear;
    }
}
