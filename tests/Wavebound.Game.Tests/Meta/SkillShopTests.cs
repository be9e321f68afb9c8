/*
 * Checks the rules of the upgrade chain: what may be bought, at what price, and what a purchase
 * writes. Most tests build a ShopRig with some cash and a number of owned upgrades, open a card's
 * dialogue, call Unlock on the card and compare store, cash and labels. Opening matters, because
 * it is then that a concession or the free skill changes the card's price, and closing restores
 * it. The pulse of the buttons and the skills granted through a reward source are tested
 * separately from the chain.
 */
using System.Numerics;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Meta.SkillShop;

namespace Wavebound.Game.Tests.Meta;

public class SkillShopTests
{
    [Theory]
    [InlineData(3, true, false, false)] // the next upgrade sells
    [InlineData(5, false, true, false)] // further on: buy the earlier ones first
    [InlineData(1, false, false, true)] // owned
    public void TheChainSellsOnlyTheNextUpgrade(int skill, bool buy, bool unlockPrevious, bool purchased)
    {
        using var rig = new ShopRig(10_000f, owned: 3);

        rig.Card(skill).OpenPurchasingPanel();

        Assert.True(rig.Dialogue.GameObject.ActiveSelf);
        // The three states are compared together, so exactly one of them may be showing.
        Assert.Equal((buy, unlockPrevious, purchased), (rig.Dialogue.buyButton!.ActiveSelf, rig.Dialogue.unlockPrevious!.ActiveSelf, rig.Dialogue.purchased!.ActiveSelf));
        Assert.Equal(skill < 3, rig.Card(skill).isGetted);
        Assert.Equal(skill < 3, rig.Card(skill).openedImage!.ActiveSelf);
    }

    [Fact]
    public void BuyingUpgradeFourPaysWritesItsFlagAndMovesTheChainOn()
    {
        // Upgrade 4 costs 500, so half of the 1000 must be left. It also heads a section that four
        // owned upgrades have already reached, which is why its separator is hidden.
        using var rig = new ShopRig(1000f, owned: 4);
        var card = rig.Card(4);
        Assert.False(card.seperator!.ActiveSelf);
        var events = 0;
        void Count() => events++;
        // The event is static and outlives the rig, so the handler is removed in the finally block
        // even when an assertion fails.
        Wavebound.Game.Foundation.Events.EventManager.PermanentSkillUnlock += Count;
        try
        {
            card.OpenPurchasingPanel();
            card.Unlock();
        }
        finally
        {
            Wavebound.Game.Foundation.Events.EventManager.PermanentSkillUnlock -= Count;
        }

        Assert.Equal(5, rig.Store.GetInt(SaveKeys.PermanentSkillCount, 0));
        Assert.True(rig.Store.HasKey(SaveKeys.SkillUnlocked(4)));
        Assert.Equal(500f, rig.Cash.baseCash);
        Assert.Equal(500f, rig.Store.GetFloat(SaveKeys.BaseCash, 0f));
        Assert.Equal(1, events);
        Assert.True(card.isGetted && card.openedImage!.ActiveSelf && !card.closedImage!.ActiveSelf && !card.greenFrame!.ActiveSelf);
        Assert.False(rig.Dialogue.GameObject.ActiveSelf); // the purchase closes the dialogue
        // The next section still out of reach shows its separator.
        Assert.True(rig.Card(8).seperator!.ActiveSelf);
        // The height comes from the card's newHeight, which the rig sets to 40.
        Assert.Equal(40f, rig.Card(8).purpleImage!.SizeDelta.Y);
    }

    [Theory]
    [InlineData(70f, 0)] // 30 % short: more than the concession covers
    [InlineData(10_000f, 1)] // out of order: upgrade 1 while 0 is not owned
    public void NoSaleWithoutTheCashOrOutOfOrder(float cash, int skill)
    {
        using var rig = new ShopRig(cash, owned: 0);

        rig.Card(skill).OpenPurchasingPanel();
        // Unlock is called directly, whatever the dialogue offers, so the refusal has to come from
        // the sale itself and not from a hidden button.
        rig.Card(skill).Unlock();

        Assert.Equal(cash, rig.Cash.baseCash);
        Assert.Equal(0, rig.Store.GetInt(SaveKeys.PermanentSkillCount, 0));
        Assert.False(rig.Store.HasKey(SaveKeys.SkillUnlocked(skill)));
    }

    /// <summary>
    /// A quarter of 1000 is 250. With 800 held, 200 is missing and the price drops to 800; with
    /// 700, 300 is missing, so the price stays and the label offers 1500 − 700 = 800.
    /// </summary>
    [Theory]
    [InlineData(800f, true, "800", 0f)] // a fifth short: sold for everything held
    [InlineData(700f, false, "1000", 1500f - 700f)] // 30 % short: no concession, the top-up label
    [InlineData(1200f, false, "1000", 0f)] // affordable: nothing to concede
    public void TheConcessionSellsForAllThePlayerHasWhenAtMostAQuarterIsMissing(float cash, bool concession, string price, float topUp)
    {
        // Upgrade 9 costs 1000; a top-up fills to 1500.
        using var rig = new ShopRig(cash, owned: 9);
        var card = rig.Card(9);

        card.OpenPurchasingPanel();

        Assert.Equal(price, rig.Dialogue.priceText!.Text);
        Assert.Equal(price, card.skillPriceText!.Text);
        // A conceded price counts as affordable, so it takes the same colour as a price covered in
        // full.
        Assert.Equal(concession || cash >= 1000f ? SkillPurchasingPanel.AffordableColor : SkillPurchasingPanel.TooDearColor, rig.Dialogue.priceText.Color);
        if (topUp > 0f)
        {
            Assert.Equal("+" + topUp.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Dialogue.adCoinText!.Text);
        }

        // No reward source on the desktop: the top-up button never shows.
        Assert.False(rig.Dialogue.adButton!.ActiveSelf);
        card.Unlock();
        // The sale follows the price shown: 800 covers 800 and 1200 covers 1000, but 700 does not
        // cover 1000.
        Assert.Equal(cash >= float.Parse(price, System.Globalization.CultureInfo.InvariantCulture), rig.Store.HasKey(SaveKeys.SkillUnlocked(9)));

        // The concession lasts while the dialogue is open; the card's price is the designer's again afterwards.
        card.ClosePurchasingPanel();
        Assert.Equal(1000f, card.price);
    }

    [Fact]
    public void BelowTheRequiredLevelThereIsNoConcession()
    {
        // The same 800 wins the concession in the test above; here only the level, 1 where 2 is
        // required, takes it away.
        using var rig = new ShopRig(800f, owned: 9);
        rig.Dialogue.requiredLevel = 2;
        rig.Store.SetInt(SaveKeys.NewUpgradeLevel, 1);

        rig.Card(9).OpenPurchasingPanel();

        Assert.Equal("1000", rig.Dialogue.priceText!.Text);
        Assert.Equal(SkillPurchasingPanel.TooDearColor, rig.Dialogue.priceText.Color);
    }

    [Fact]
    public void TheFreeSkillPaysForTheNextUpgradeOnlyAndEndsWithIt()
    {
        // With two owned and no cash, only the free skill can pay for upgrade 2.
        using var rig = new ShopRig(0f, owned: 2, save: s => s.SetString(SaveKeys.FreeSkill, SaveKeys.FreeSkillValue));

        // Looking at later cards first changes nothing of theirs.
        rig.Card(5).OpenPurchasingPanel();
        // Card 5 is not next in the chain, so it keeps its 100 × 6 and leaves the free skill
        // unspent.
        Assert.Equal(600f, rig.Card(5).price);
        rig.Card(5).ClosePurchasingPanel();

        var next = rig.Card(2);
        next.OpenPurchasingPanel();
        Assert.Equal(0f, next.price);
        Assert.Equal("0", rig.Dialogue.priceText!.Text);
        next.Unlock();

        Assert.True(rig.Store.HasKey(SaveKeys.SkillUnlocked(2)));
        Assert.False(rig.Store.HasKey(SaveKeys.FreeSkill));
        Assert.Equal(0f, rig.Cash.baseCash);
        // The zero price was only lent: once the sale has removed the key, the card is back at 100
        // × 3.
        Assert.Equal(300f, next.price);
        // Without the free skill the following upgrade costs its price.
        rig.Card(3).OpenPurchasingPanel();
        Assert.Equal(400f, rig.Card(3).price);
    }

    [Fact]
    public void ACardWithoutACashManagerAsksTheMenusContainerOrRefuses()
    {
        using var rig = new ShopRig(10_000f);
        var card = rig.Card(0);
        card.currencyManager = null;

        // With neither its own manager nor one in the scene's container, the card logs a warning
        // and sells nothing. The lookup is repeated on the next try, so binding the manager
        // afterwards is enough.
        card.Unlock();
        Assert.False(rig.Store.HasKey(SaveKeys.SkillUnlocked(0)));
        Assert.True(rig.Game.Captured.Contains(LogLevel.Warning, "upgrade 0 is not sold"));

        rig.World.Scenes.ActiveScene.Container!.Bind(rig.Cash);
        card.Unlock();
        Assert.True(rig.Store.HasKey(SaveKeys.SkillUnlocked(0)));
        Assert.Equal(10_000f - 100f, rig.Cash.baseCash);
    }

    [Fact]
    public void ThePulseBeatsOnRealTimeAndEndsAtScaleOne()
    {
        using var rig = new ShopRig(0f);
        var button = rig.World.CreateGameObject("Button", rig.Panel.Transform);
        button.Transform.LocalScale = new Vector3(0.8f);
        var pulse = button.AddComponent<ButonAnimation>();
        // Game time stands still, so any beat seen below must come from unscaled time.
        rig.World.Time.TimeScale = 0f;

        // 0.5 s to start, 1 s of rest, then 0.1 s into the 0.2 s swell to 0.84.
        for (var i = 0; i < 102; i++)
        {
            rig.Step();
        }

        Assert.Equal(new Vector3(0.8f), pulse.originalScale);
        Assert.InRange(button.Transform.LocalScale.X, 0.805f, 0.835f);
        pulse.KillAnimation();
        rig.Step();
        // Killing the pulse leaves the scale at one, not at the 0.8 the button started with.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }
}

/// <summary>
/// Covers skills that are given for a reward instead of cash, which need no shop, only a world and
/// a store.
/// </summary>
public class AdSkillTests
{
    private sealed class Rewards : IRewardAction
    {
        public bool IsAvailable => true;

        public int Asked { get; private set; }

        /// <summary>
        /// Rewards at once, inside the call, so the grant can be checked as soon as GetSkill
        /// returns.
        /// </summary>
        public void Request(Action rewarded)
        {
            Asked++;
            rewarded();
        }
    }

    [Theory]
    [InlineData(false, false, 0)] // no reward source (the desktop): nothing is granted
    [InlineData(true, true, 0)] // the menu tutorial blocks the request
    [InlineData(true, false, 1)]
    public void AnAdSkillIsGrantedOnlyThroughARewardSource(bool source, bool menuTutorial, int granted)
    {
        using var game = new GameFixture();
        if (menuTutorial)
        {
            game.Store.SetInt(SaveKeys.MenuTutorial, 1);
        }

        var go = game.World.CreateGameObject("Ad skill");
        var skill = go.AddComponent<AdSkill>();
        skill.skillIndex = 7;
        skill.openedImage = game.World.CreateGameObject("Opened", go.Transform);
        skill.openedImage.SetActive(false);
        var rewards = new Rewards();
        skill.rewardAction = source ? rewards : null;

        skill.GetSkill();

        // When the tutorial blocks the skill, the source must not even be asked.
        Assert.Equal(granted, rewards.Asked);
        // The value stored under the key is the skill's own index, and −1 stands for a key not
        // written.
        Assert.Equal(granted == 1 ? 7 : -1, game.Store.GetInt(SaveKeys.AdSkill(7), -1));
        Assert.Equal(granted == 1, skill.openedImage.ActiveSelf);
        Assert.Equal(granted, game.Captured.Count(LogLevel.Info, "Ödüllü reklam izlendi"));
    }
}
