/*
 * Builds a small skill shop in code, without the menu scene: a cash manager, a panel, one shared
 * purchase dialogue and the chain of cards. The constructor writes the save first, wires the
 * objects under an inactive root, then activates it and runs one step, so components start with
 * their references and saved values in place. Tests then act through Card, Dialogue and Cash and
 * read the results from Store. Disposing the rig disposes the fixture that owns the world.
 */
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Currency;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Meta.SkillShop;

namespace Wavebound.Game.Tests.Meta;

/// <summary>A chain of 16 upgrades, upgrade i priced 100 × (i + 1) with a top-up to 150 × (i + 1); sections head at 4, 8 and 12.</summary>
internal sealed class ShopRig : IDisposable
{
    public ShopRig(float cash, int owned = 0, Action<Engine.Storage.KeyValueStore>? save = null)
    {
        Game = new GameFixture();
        Store.SetFloat(SaveKeys.BaseCash, cash);
        // Flags and count must agree. With three owned, the flags of 0, 1 and 2 are set, the count
        // is 3 and upgrade 3 is next for sale.
        for (var i = 0; i < owned; i++)
        {
            Store.SetInt(SaveKeys.SkillUnlocked(i), 1);
        }

        Store.SetInt(SaveKeys.PermanentSkillCount, owned);
        // The caller's hook runs after the defaults, so it can override them, and before any
        // component exists that could read them.
        save?.Invoke(Store);
        Cash = World.CreateGameObject("Cash").AddComponent<CurrencyManager>();
        var canvas = UiFactory.CreateCanvas(World).Transform;
        var root = UiFactory.CreateStretched("Shop", canvas);
        root.GameObject.SetActive(false);
        Panel = root.GameObject.AddComponent<PerSkillPanel>();
        Dialogue = Dialog(root.Transform);
        var cards = new SkillPanelContent[16];
        for (var i = 0; i < cards.Length; i++)
        {
            cards[i] = Card(root.Transform, i);
        }

        Panel.skillPanelContents = cards;
        // These are the same cards that isPartSkill marks below; change both together.
        Panel.parts = [cards[4], cards[8], cards[12]];
        root.GameObject.SetActive(true);
        Step();
    }

    public GameFixture Game { get; }

    public World World => Game.World;

    public Engine.Storage.KeyValueStore Store => World.Store;

    public CurrencyManager Cash { get; }

    public PerSkillPanel Panel { get; }

    public SkillPurchasingPanel Dialogue { get; }

    /// <summary>
    /// Reads the panel's array, so it works only after the constructor has assigned it. The private
    /// overload with a parent is the one that creates a card.
    /// </summary>
    public SkillPanelContent Card(int i) => Panel.skillPanelContents[i];

    /// <summary>
    /// A 64th of a second is exact in binary, so 64 steps add up to one second without rounding
    /// drift.
    /// </summary>
    public void Step() => Game.Host.Step(1f / 64f);

    public void Dispose() => Game.Dispose();

    private GameObject Child(Transform parent, string name, bool active = false)
    {
        var go = World.CreateGameObject(name, parent);
        go.SetActive(active);
        return go;
    }

    private SkillPurchasingPanel Dialog(Transform parent)
    {
        var go = Child(parent, "Dialogue");
        var d = go.AddComponent<SkillPurchasingPanel>();
        d.currencyManager = Cash;
        d.unlockPrevious = Child(go.Transform, "Unlock previous");
        d.buyButton = Child(go.Transform, "Buy");
        d.purchased = Child(go.Transform, "Purchased");
        // Starts visible, unlike its siblings, so a test that finds it hidden knows the dialogue
        // did it.
        d.adButton = Child(go.Transform, "Top-up", active: true);
        d.priceText = UiFactory.AddLabel(UiFactory.CreateStretched("Price", go.Transform), "", 10f, Color.White);
        d.skillValueText = UiFactory.AddLabel(UiFactory.CreateStretched("Text", go.Transform), "", 10f, Color.White);
        d.adCoinText = UiFactory.AddLabel(UiFactory.CreateStretched("Top-up text", go.Transform), "", 10f, Color.White);
        return d;
    }

    private SkillPanelContent Card(Transform parent, int i)
    {
        var go = World.CreateGameObject("Skill " + i, parent);
        go.AddComponent<RectTransform>();
        // The card is inactive while its fields are filled, so nothing in it starts half wired.
        go.SetActive(false);
        var card = go.AddComponent<SkillPanelContent>();
        card.currencyManager = Cash;
        card.skillIndex = i;
        // Card 9, for example, costs 1000 and tops up to 1500.
        card.basePrice = 100f * (i + 1);
        card.requiredCash = 150f * (i + 1);
        card.skillText = "Upgrade " + i;
        card.purchasingPanel = Dialogue;
        card.openedImage = Child(go.Transform, "Opened");
        // Begins in the look of a card not owned; owned cards must be switched over by the shop's
        // code.
        card.closedImage = Child(go.Transform, "Closed", active: true);
        card.greenFrame = Child(go.Transform, "Frame", active: true);
        card.closeButton = Child(go.Transform, "Close");
        card.skillPriceText = UiFactory.AddLabel(UiFactory.CreateStretched("Price", go.Transform), "", 10f, Color.White);
        card.slider = UiFactory.CreateBar("Progress", go.Transform, default, default, new(10f, 10f), Color.White, Color.White);
        // The bar spans one upgrade and starts empty: card 4 runs from 4 to 5 and stands at 4.
        card.slider.MinValue = i;
        card.slider.MaxValue = i + 1;
        card.slider.Value = i;
        card.isPartSkill = i is 4 or 8 or 12;
        if (card.isPartSkill)
        {
            card.seperator = Child(go.Transform, "Separator");
            card.purpleImage = UiFactory.CreateRect("Bar", go.Transform, default, default, new(10f, 10f));
            card.newHeight = 40f;
        }

        card.buttonAnimation = go.AddComponent<ButonAnimation>();
        card.buttonAnimation.manuelScale = true;
        go.SetActive(true);
        return card;
    }
}
