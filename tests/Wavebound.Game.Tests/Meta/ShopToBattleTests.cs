using Wavebound.Engine.UI;
using Wavebound.Game.Autoplay;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Battle.Squad;
using Wavebound.Game.Content;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Foundation.SceneFlow;
using Wavebound.Game.Meta;
using Wavebound.Game.Meta.Menu;
using Wavebound.Game.Meta.SkillShop;
using Wavebound.Game.Tests.Levels;

namespace Wavebound.Game.Tests.Meta;

/// <summary>The menu's shop and collection as a player (or the bot) uses them, and what the next battle makes of it.</summary>
public class ShopToBattleTests
{
    private static readonly GameContent Shipped = ContentLoader.Load(ContentLoader.DefaultRoot);

    [Fact]
    public void UpgradesBoughtInTheShopRaiseTheHeroesOfTheNextBattle()
    {
        using var fixture = Menu(cash: 10_000f, new BattleOptions { Squad = ["Elf", "Zombie", "Cat Soldier"] });
        var shop = fixture.World.FindObjectOfType<PerSkillPanel>(true)!;
        Press(fixture, MenuPanels.SkillsName);

        // Upgrades 0 (health), 1, 2 and 3 (attack cooldown), each through its card and the dialogue's BUY.
        var buy = fixture.World.FindObjectOfType<SkillPurchasingPanel>(true)!.buyButton!.GetComponent<Button>()!;
        for (var i = 0; i < 4; i++)
        {
            shop.skillPanelContents[i].GetComponentInChildren<Button>()!.Click();
            buy.Click();
            fixture.Host.Step();
        }

        Assert.Equal(4, fixture.Store.GetInt(SaveKeys.PermanentSkillCount, 0));
        Assert.Equal(10_000f - shop.skillPanelContents.Take(4).Sum(c => c.basePrice), fixture.Store.GetFloat(SaveKeys.BaseCash, 0f));

        fixture.World.Scenes.LoadScene(LevelScenes.BuildIndexOf(1));
        fixture.Host.Step();
        var spawner = fixture.World.FindObjectOfType<CharacterSpawner>()!;
        fixture.Host.RunUntil(() => spawner.Spawned[0] is { stats.maxHealth: > 0f }, 60 * 10);
        var elf = spawner.Spawned[0]!;

        // The Elf's 260 health and 0.9 s between attacks, with +5 % health and −5 % cooldown.
        Assert.Equal(273f, elf.stats.maxHealth, 2);
        Assert.Equal(0.855f, elf.stats.attackCooldown, 3);
    }

    [Fact]
    public void TheBotBuysTheRevealedHeroPutsItInTheDeckAndBuysUpgradesWithTheRest()
    {
        // Enough for the Robot and the first upgrade, not for the second.
        var robot = Shipped.Heroes[4].Stats.charUnlockPrice;
        var chain = Shipped.PermanentSkills.Skills;
        var cash = robot + chain[0].Price + (chain[1].Price / 2f);
        using var fixture = Menu(cash, new BattleOptions { Autoplay = true }, store =>
        {
            store.SetInt(SaveKeys.NewUnlockChar, 4);
            store.SetInt(SaveKeys.OpenCollection, 1);
        });
        var bot = fixture.World.FindObjectOfType<MenuBot>()!;

        fixture.Host.RunUntil(() => bot.Presses.Contains("play"), 60 * 60);

        // The Robot (index 4) replaced the Elf, the deck's cheapest; what was left went on upgrades.
        Assert.Equal(1, fixture.Store.GetInt(SaveKeys.PurchasedChar(4), 0));
        Assert.Equal(new[] { 1, 2, 3, 4 }, Enumerable.Range(0, 10).Where(i => fixture.Store.HasKey(SaveKeys.InDeckChar(i))));
        Assert.Equal(1, fixture.Store.GetInt(SaveKeys.PermanentSkillCount, 0));
        Assert.Equal(cash - robot - chain[0].Price, fixture.Store.GetFloat(SaveKeys.BaseCash, 0f));
        var spender = bot.errands.OfType<MenuSpender>().Single();
        // The collection opens by itself for the new hero; the bot opens it only if it is not showing yet.
        Assert.Equal(["buy hero", "equip", "swap", "skills", "skill card", "upgrade", "skill card", "close"], spender.Presses.Where(p => p != "heroes"));
    }

    // A player past the tutorial with four heroes, in the menu.
    private static GameFixture Menu(float cash, BattleOptions battle, Action<Engine.Storage.KeyValueStore>? save = null)
    {
        var fixture = new GameFixture(seed: 2);
        var store = fixture.Store;
        store.SetInt(SaveKeys.Tutorial, 1);
        store.SetInt(SaveKeys.TutorialRoll, 1);
        store.SetInt(SaveKeys.Level, 1);
        store.SetInt(SaveKeys.Collection, 1);
        store.SetInt(SaveKeys.SkillPanel, 1);
        foreach (var i in new[] { 0, 1, 2, 3 })
        {
            store.SetInt(SaveKeys.PurchasedChar(i), 1);
            store.SetInt(SaveKeys.InDeckChar(i), 1);
        }

        store.SetFloat(SaveKeys.BaseCash, cash);
        save?.Invoke(store);
        GameScenes.Register(fixture.World, LevelWorld.Shipped, battle, File.ReadAllText(LevelListFile.DefaultPath));
        fixture.World.Scenes.LoadSceneNow(BuildList.MenuScene);
        fixture.Host.Step();
        return fixture;
    }

    private static void Press(GameFixture fixture, string button)
    {
        fixture.World.Find(button)!.GetComponent<Button>()!.Click();
        fixture.Host.Step();
    }
}
