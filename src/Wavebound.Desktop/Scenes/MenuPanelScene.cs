/*
 * Builds a cut-down menu around a single panel: a backdrop, a cash display and a column for the
 * panel, all on one canvas. The cash manager is made and bound first, because the panel is handed
 * it through its context. Each panel also leaves a press action with a small script object, which
 * runs it once if the scene is scripted.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Scenes;
using Wavebound.Engine.UI;
using Wavebound.Game.Content;
using Wavebound.Game.Foundation.Audio;
using Wavebound.Game.Foundation.Currency;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Meta.Collection;
using Wavebound.Game.Meta.Menu;
using Wavebound.Game.Meta.SkillShop;

namespace Wavebound.Desktop.Scenes;

/// <summary>
/// One menu panel on its own, over the saved data (--data-dir): "collection" or "shop". Scripted (for
/// screenshots), a second in it presses what a player would to show the panel at work: equip on the first owned
/// hero outside the deck, or the next upgrade's card.
/// </summary>
internal static class MenuPanelScene
{
    public const string CollectionName = "collection";
    public const string ShopName = "shop";

    public static void Build(SceneBuildContext ctx, string name, bool scripted)
    {
        var world = ctx.World;
        GameAudioService.Ensure(world);
        var content = ContentLoader.Load(ContentLoader.DefaultRoot);
        var canvas = UiFactory.CreateCanvas(world, "Panel canvas").Transform;
        UiFactory.AddImage(UiFactory.CreateStretched("Backdrop", canvas), new Color(0.16f, 0.3f, 0.45f));
        var services = world.CreateGameObject("Cash");
        var cash = services.AddComponent<CurrencyManager>();
        var pill = UiFactory.CreateRect("Cash", canvas, new Vector2(0f, 1f), new Vector2(40f, -30f), new Vector2(380f, 110f), new Vector2(0f, 1f));
        UiFactory.AddImage(pill, new Color(0f, 0f, 0f, 0.45f));
        var amount = UiFactory.AddLabel(UiFactory.CreateStretched("Amount", pill.Transform), "", 62f, Color.White, bold: true);
        // The label starts empty and has to be in cashText before the update below, which writes
        // the amount.
        cash.cashText = [amount];
        cash.CashTextUpdate();
        ctx.Scene.Container?.Bind(cash);

        var area = UiFactory.CreateStretched("Panels", canvas);
        // Both horizontal anchors sit at the centre, so the offsets of -540 and 540 give a fixed
        // width of 1080. Vertically the area stretches with the canvas, less the heights of the
        // menu bar and the top bar.
        area.AnchorMin = new Vector2(0.5f, 0f);
        area.AnchorMax = new Vector2(0.5f, 1f);
        area.OffsetMin = new Vector2(-540f, MenuBar.Height);
        area.OffsetMax = new Vector2(540f, -MenuScene.TopBarHeight);
        var panel = new MenuPanelContext(ctx, area, cash, content);
        var script = world.CreateGameObject("Script").AddComponent<PanelScript>();
        if (name == CollectionName)
        {
            var deck = CollectionPanel.Build(panel);
            // The search runs at the moment of the press. With no owned hero outside the deck,
            // Find gives null and nothing is clicked.
            script.press = () => deck.allContents.Find(c => c.isPurchased && !c.inDesk)?.equipButton?.Click();
        }
        else
        {
            var shop = SkillShopPanel.Build(panel);
            // The saved count of upgrades is also the index of the next card: after 3 upgrades,
            // index 3 is the fourth card. The minimum holds it at the last card once the count
            // passes the end.
            script.press = () => shop.skillPanelContents[Math.Min(world.Store.GetInt(SaveKeys.PermanentSkillCount, 0), shop.skillPanelContents.Length - 1)].OpenPurchasingPanel();
        }

        script.Enabled = scripted;
    }

    private sealed class PanelScript : Behaviour
    {
        public Action? press;
        private float clock;

        protected override void Update()
        {
            // Unscaled time keeps the press at one second even if the game's time scale is
            // changed.
            clock += World.Time.UnscaledDeltaTime;
            if (clock >= 1f && press is not null)
            {
                press();
                // Clearing the action makes this a single press; later frames fail the null test.
                press = null;
            }
        }
    }
}
