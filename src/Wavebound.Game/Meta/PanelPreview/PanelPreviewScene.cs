using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Scenes;
using Wavebound.Engine.UI;
using Wavebound.Game.Content;
using Wavebound.Game.Foundation.Currency;
using Wavebound.Game.Meta.Menu;

namespace Wavebound.Game.Meta.PanelPreview;

/// <summary>
/// A developer scene that shows one menu panel on its own, between stand-ins for the menu's top bar and
/// button bar, with a cash display: for looking at a panel without walking through the menu.
/// </summary>
public static class PanelPreviewScene
{
    /// <summary>Share of the screen the menu's bars take at the top and at the bottom.</summary>
    public const float TopBar = 0.1f;

    public const float BottomBar = 0.12f;

    public static MenuPanelContext Build(SceneBuildContext scene, GameContent content, Action<MenuPanelContext> panel)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(panel);
        var world = scene.World;
        var canvas = UiFactory.CreateCanvas(world, "Preview canvas").Transform;
        UiFactory.AddImage(UiFactory.CreateStretched("Backdrop", canvas), new Color(0.16f, 0.22f, 0.4f));

        var top = UiFactory.CreateStretched("Top bar", canvas);
        top.AnchorMin = new Vector2(0f, 1f - TopBar);
        UiFactory.AddImage(top, new Color(0.05f, 0.07f, 0.16f, 0.9f));
        var coin = UiFactory.CreateRect("Coin", top.Transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(90f, 90f), new Vector2(0f, 0.5f));
        UiFactory.AddImage(coin, Color.White, new Sprite("Coin", SpriteShape.Coin, new Color(1f, 0.8f, 0.2f)));
        var amount = UiFactory.CreateRect("Amount", top.Transform, new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(400f, 100f), new Vector2(0f, 0.5f));
        var cashText = UiFactory.AddLabel(amount, "0", 64f, Color.White, bold: true, alignment: TextAnchor.MiddleLeft);

        var bottom = UiFactory.CreateStretched("Button bar", canvas);
        bottom.AnchorMax = new Vector2(1f, BottomBar);
        UiFactory.AddImage(bottom, new Color(0.05f, 0.07f, 0.16f, 0.9f));

        var services = world.CreateGameObject("Menu services");
        services.SetActive(false);
        var cash = services.AddComponent<CurrencyManager>();
        cash.cashText = [cashText];
        scene.Scene.Container?.Bind(cash);
        services.SetActive(true);

        var root = UiFactory.CreateStretched("Panel", canvas);
        root.AnchorMin = new Vector2(0f, BottomBar);
        root.AnchorMax = new Vector2(1f, 1f - TopBar);
        var ctx = new MenuPanelContext(scene, root, cash, content);
        panel(ctx);
        return ctx;
    }
}
