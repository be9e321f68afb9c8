/*
 * Builds a minimal menu scene from code: a backdrop, a cash panel and a play button. Register
 * hands Build to the world's scene list, and Build draws the cash label first because the currency
 * component needs it. The UIManager then receives that component, and the play button calls the
 * manager's GameStart.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Scenes;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Foundation.Currency;

namespace Wavebound.Game.Meta.MenuStub;

/// <summary>Scene 1 until the menu exists: the cash balance and one button that starts the saved level's battle.</summary>
public static class MenuStubScene
{
    public const int BuildIndex = 1;

    public static void Register(World world) => world.Scenes.Register(BuildIndex, "Menu", Build);

    public static void Build(SceneBuildContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        var world = ctx.World;
        var canvas = UiFactory.CreateCanvas(world, "Menu canvas").Transform;
        UiFactory.AddImage(UiFactory.CreateStretched("Backdrop", canvas), new Color(0.1f, 0.14f, 0.28f));

        var cashRect = UiFactory.CreateRect("Cash", canvas, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(700f, 140f));
        UiFactory.AddImage(cashRect, new Color(0f, 0f, 0f, 0.35f), new Sprite("Cash panel", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.5f });
        // Anchor and pivot are both at the left middle, so the coin's left edge sits 30 inside the
        // panel.
        var coin = UiFactory.CreateRect("Coin", cashRect.Transform, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(100f, 100f), new Vector2(0f, 0.5f));
        UiFactory.AddImage(coin, Color.White, new Sprite("Coin", SpriteShape.Coin, new Color(1f, 0.8f, 0.2f)));
        var cashText = UiFactory.AddLabel(UiFactory.CreateStretched("Amount", cashRect.Transform), "0", 80f, Color.White, bold: true);

        var hud = world.CreateGameObject("UIManager");
        // Kept inactive while it is put together, so neither component is enabled before its
        // label, its container binding and the link between the two are in place.
        hud.SetActive(false);
        var cash = hud.AddComponent<CurrencyManager>();
        cash.cashText = [cashText];
        // A scene without a container skips the binding; the UIManager still gets the currency
        // component directly.
        ctx.Scene.Container?.Bind(cash);
        var manager = hud.AddComponent<UIManager>();
        manager.currencyManager = cash;
        hud.SetActive(true);

        var play = UiFactory.CreateButton("Play", canvas, "PLAY", new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(560f, 190f), new Color(0.2f, 0.72f, 0.35f));
        play.OnClick.AddListener(manager.GameStart);
        KeyShortcut.Add(play, "SPACE", Engine.Input.Key.Space, Engine.Input.Key.Enter);
    }
}
