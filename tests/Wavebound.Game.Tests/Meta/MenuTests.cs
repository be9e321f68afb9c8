/*
 * Tests the main menu at two scales. Some tests assemble single buttons or a label writer on bare
 * objects, while others use OpenMenu to build the whole scene from the shipped content. Save keys
 * are set before the objects become active or the scene loads, because that is when they are read.
 * Time then passes only through explicit steps, so animations and delays are checked by running a
 * known number of seconds. The last test plays complete battles to check the loop between menu and
 * levels.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Logging;
using Wavebound.Engine.UI;
using Wavebound.Game.Autoplay;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Foundation.SceneFlow;
using Wavebound.Game.Meta;
using Wavebound.Game.Meta.Menu;
using Wavebound.Game.Tests.Foundation.SceneFlow;
using Wavebound.Game.Tests.Levels;

namespace Wavebound.Game.Tests.Meta;

public class MenuTests
{
    /// <summary>
    /// The first-run defaults are written before the buttons exist, so each button finds its key
    /// when it starts. The upgrade key is not among those that unlock, and calling Open on the
    /// locked button must leave its panel closed.
    /// </summary>
    [Fact]
    public void On_a_fresh_store_the_first_run_keys_unlock_their_buttons_and_the_upgrade_button_stays_locked()
    {
        using var fixture = new GameFixture();
        SavedState.ApplyFirstRunDefaults(fixture.Store);
        var (collection, _) = Button(fixture, SaveKeys.Collection);
        var (skills, _) = Button(fixture, SaveKeys.SkillPanel);
        var (upgrades, _) = Button(fixture, SaveKeys.UpgradesPanel);
        fixture.Host.Step();

        Assert.True(collection.isOpened);
        Assert.True(skills.isOpened);
        Assert.False(upgrades.isOpened);
        Assert.True(upgrades.lockImage!.ActiveSelf);
        upgrades.Open();
        Assert.False(upgrades.panel!.ActiveSelf);
    }

    /// <summary>
    /// Only one panel may be open at a time. Opening the second has to hide the first and also
    /// bring the first button back to scale 1 without its selected background.
    /// </summary>
    [Fact]
    public void Opening_a_panel_closes_the_open_one_and_settles_its_button()
    {
        using var fixture = new GameFixture();
        SavedState.ApplyFirstRunDefaults(fixture.Store);
        var (collection, collectionPanel) = Button(fixture, SaveKeys.Collection);
        var (skills, skillsPanel) = Button(fixture, SaveKeys.SkillPanel);
        fixture.Host.Step();

        collection.Open();
        // Half a second lets the scale animations finish before the final sizes are compared.
        Run(fixture, 0.5f);
        Assert.True(collectionPanel.ActiveSelf);
        Assert.Equal(MainMenuButtons.SelectedScale, collection.buttonContent!.Transform.LocalScale.X, 3);
        Assert.Equal(1f, collectionPanel.Transform.LocalScale.X, 3);

        skills.Open();
        Run(fixture, 0.5f);
        Assert.False(collectionPanel.ActiveSelf);
        Assert.False(collection.selectedBG!.ActiveSelf);
        Assert.Equal(1f, collection.buttonContent.Transform.LocalScale.X, 3);
        Assert.True(skillsPanel.ActiveSelf);
        Assert.True(skills.selectedBG!.ActiveSelf);
    }

    /// <summary>
    /// The key is removed on the first step, well before the panel opens, so the request is used
    /// once even if the menu is left during the delay.
    /// </summary>
    [Fact]
    public void A_new_hero_opens_the_collection_half_a_second_after_the_menu_shows_and_the_key_goes()
    {
        using var fixture = new GameFixture();
        SavedState.ApplyFirstRunDefaults(fixture.Store);
        fixture.Store.SetInt(SaveKeys.OpenCollection, 1);
        var (_, panel) = Button(fixture, SaveKeys.Collection);
        fixture.Host.Step();

        Assert.False(fixture.Store.HasKey(SaveKeys.OpenCollection));
        // The panel is still closed after about 0.4 seconds and open after about 0.6, which
        // brackets the half-second delay without depending on the exact frame.
        Run(fixture, 0.4f);
        Assert.False(panel.ActiveSelf);
        Run(fixture, 0.2f);
        Assert.True(panel.ActiveSelf);
    }

    /// <summary>
    /// The band is the level divided by 7, kept between 0 and the last of the six bands. Level 13
    /// gives 1, 41 gives 5, 60 would give 8 and is held at 5, and a negative level falls back to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(6, 0)]
    [InlineData(7, 1)]
    [InlineData(13, 1)]
    [InlineData(41, 5)]
    [InlineData(60, 5)]
    [InlineData(-4, 0)]
    public void The_menu_dresses_for_the_band_of_seven_levels_and_keeps_the_last_beyond(int level, int band)
    {
        Assert.Equal(band, MenuController.BandOf(level, 6));

        using var fixture = new GameFixture();
        fixture.Store.SetInt(SaveKeys.Tutorial, 1);
        fixture.Store.SetInt(SaveKeys.Level, level);
        var menu = OpenMenu(fixture);
        var controller = fixture.World.FindObjectOfType<MenuController>()!;

        Assert.Equal(band, controller.Band);
        // Exactly one environment may be active, otherwise two bands would be drawn over each
        // other.
        for (var k = 0; k < controller.variables.Count; k++)
        {
            Assert.Equal(k == band, controller.variables[k].envPrefab!.ActiveSelf);
        }

        // The spawner must work with the active band's environment too, or the scenery that
        // follows would not match.
        Assert.Contains(controller.variables[band].envPrefab!, controller.spawner!.chunks);
        Assert.NotNull(menu.Play);
    }

    /// <summary>
    /// Deck heroes are placed in ascending index order, so 0, 2 and 5 take the three positions and
    /// 7 is left out with a single warning.
    /// </summary>
    [Fact]
    public void Four_deck_heroes_on_three_positions_show_three_figures_and_warn()
    {
        using var fixture = new GameFixture();
        fixture.Store.SetInt(SaveKeys.Tutorial, 1);
        foreach (var hero in new[] { 0, 2, 5, 7 })
        {
            fixture.Store.SetInt(SaveKeys.InDeckChar(hero), 1);
        }

        OpenMenu(fixture);
        var spawner = fixture.World.FindObjectOfType<MenuCharacterSpawner>()!;

        Assert.Equal(3, spawner.spawnedCharacters.Count);
        // The suffix added to copied objects is removed so that only the hero names are compared.
        Assert.Equal(["Elf", "Cat Soldier", "Barbarian"], spawner.spawnedCharacters.Select(f => f.Name.Replace("(Clone)", "", StringComparison.Ordinal)));
        Assert.Equal(1, fixture.Captured.Count(LogLevel.Warning, MenuCharacterSpawner.NotEnoughPositions));
        Assert.All(spawner.spawnedCharacters, f => Assert.True(f.GetComponent<Engine.Animation.Animator>()!.GetBool("Run")));
    }

    /// <summary>
    /// The step is the level modulo 7, plus 1: level 13 gives 6 + 1 = 7, and level 14 starts the
    /// next band at 1. Name and theme come from the shipped list, which is indexed by the level
    /// from zero.
    /// </summary>
    [Theory]
    [InlineData(13, "Level 7")]
    [InlineData(14, "Level 1")]
    [InlineData(0, "Level 1")]
    public void The_battle_panel_shows_the_level_reached_and_its_step_in_the_band(int level, string progress)
    {
        using var fixture = new GameFixture();
        fixture.Store.SetInt(SaveKeys.Tutorial, 1);
        fixture.Store.SetInt(SaveKeys.Level, level);
        OpenMenu(fixture);
        var writer = fixture.World.FindObjectOfType<LevelDataWriter>()!;
        var info = LevelWorld.Shipped.levels[level];

        Assert.Equal(info.name, writer.levelNameText!.Text);
        Assert.Equal(info.theme, writer.themeText!.Text);
        Assert.Equal(progress, writer.levelProgressText!.Text);
        Assert.True(fixture.Captured.Contains(LogLevel.Info, "Level Progress: " + progress));
    }

    /// <summary>
    /// A missing or unreadable list and an index past its end each produce their own log line and
    /// leave the name as it was. Ten levels make 9 the last valid index and 10 the first invalid
    /// one.
    /// </summary>
    [Theory]
    [InlineData(null, 3, LogLevel.Error, "Level JSON dosyası atanmadı!", "Designer")]
    [InlineData("not json", 3, LogLevel.Error, "Deserialize edilemedi!", "Designer")]
    [InlineData("{\"levels\": null}", 3, LogLevel.Error, "Deserialize edilemedi!", "Designer")]
    [InlineData("TEN", 10, LogLevel.Warning, "Level index geçersiz: 10", "Designer")]
    [InlineData("TEN", 9, LogLevel.Info, "Level Progress: Level 3", "L9")]
    public void The_level_labels_report_a_missing_or_broken_list_and_keep_their_designer_text(string? file, int level, LogLevel kind, string line, string name)
    {
        using var fixture = new GameFixture();
        fixture.Store.SetInt(SaveKeys.Level, level);
        // Attribute arguments must be constants, so the marker TEN stands for a list that is
        // generated here, with levels named L0 to L9.
        if (file == "TEN")
        {
            file = "{\"levels\": [" + string.Join(",", Enumerable.Range(0, 10).Select(i => $"{{\"name\": \"L{i}\", \"theme\": \"Meadow\"}}")) + "]}";
        }

        var go = fixture.World.CreateGameObject("Writer");
        // Inactive until the file and labels are assigned, because the writer reads them once it
        // becomes active.
        go.SetActive(false);
        var writer = go.AddComponent<LevelDataWriter>();
        writer.levelJsonFile = file;
        writer.levelNameText = Label(fixture, "Designer");
        writer.themeText = Label(fixture, "Designer theme");
        writer.levelProgressText = Label(fixture, "Designer progress");
        go.SetActive(true);
        fixture.Host.Step();

        Assert.True(fixture.Captured.Contains(kind, line));
        Assert.Equal(name, writer.levelNameText.Text);
        // The step in the band needs only the level number, so it is still written when the list
        // has no such entry: 10 modulo 7, plus 1, is 4.
        if (level == 10)
        {
            Assert.Equal("Level 4", writer.levelProgressText.Text);
        }
    }

    /// <summary>
    /// Level 4 opens scene 6, and a negative level opens the first battle. From level 42 on, the
    /// scenes repeat in a cycle of seven starting at 37: for 500, 458 modulo 7 is 3, which gives
    /// scene 40.
    /// </summary>
    [Theory]
    [InlineData(4, 6)]
    [InlineData(-3, BuildList.FirstLevelScene)]
    [InlineData(42, 37)]
    [InlineData(500, 37 + ((500 - 42) % 7))]
    public void Play_opens_the_battle_of_the_level_reached_and_never_a_scene_that_does_not_exist(int level, int scene)
    {
        using var fixture = new GameFixture();
        fixture.Store.SetInt(SaveKeys.Tutorial, 1);
        fixture.Store.SetInt(SaveKeys.Level, level);
        fixture.Store.SetFloat(SaveKeys.BaseCash, 1500f);
        var menu = OpenMenu(fixture);

        Assert.Equal("1.5K", menu.Cash.cashText[0]!.Text);
        menu.Play.Click();
        // The click only asks for the scene; the step lets the change take place before the active
        // scene is read.
        fixture.Host.Step();
        Assert.Equal(scene, fixture.World.Scenes.ActiveScene.BuildIndex);
    }

    /// <summary>
    /// One press of Escape must close the popup while the battle panel remains active. The waits of
    /// 0.6 seconds let the popup finish opening and closing, since it stays active while it
    /// animates.
    /// </summary>
    [Fact]
    public void Esc_closes_the_settings_popup_first_and_then_goes_back_to_the_battle_panel()
    {
        using var fixture = new GameFixture();
        fixture.Store.SetInt(SaveKeys.Tutorial, 1);
        var menu = OpenMenu(fixture);
        menu.Settings.SetPopup();
        Run(fixture, 0.6f);
        Assert.True(menu.Settings.popup!.ActiveSelf);

        Press(fixture, Engine.Input.Key.Escape);
        Run(fixture, 0.6f);
        Assert.False(menu.Settings.popup.ActiveSelf);
        Assert.True(menu.Battle.panel!.ActiveSelf);
    }

    /// <summary>
    /// Plays from the start scene with autoplay and a fixed seed, so that the battles do not vary
    /// from run to run. Two wins must raise the saved level from nothing to 2 and use the first two
    /// battle scenes in order.
    /// </summary>
    [Fact]
    public void The_bot_plays_two_battles_through_the_menu_and_the_level_rises()
    {
        using var fixture = new GameFixture(seed: 3);
        fixture.Store.SetInt(SaveKeys.Tutorial, 1);
        fixture.Store.SetInt(SaveKeys.TutorialRoll, 1);
        GameScenes.Register(fixture.World, LevelWorld.Shipped, new BattleOptions { Autoplay = true }, null);
        fixture.World.Scenes.LoadSceneNow(BuildList.StartScene);
        var watch = CampaignWatch.Attach(fixture.World, 2);
        var menus = 0;
        // Subscribed after the start scene has loaded, so it counts the menu visits that follow:
        // one before each battle and one after the second.
        fixture.World.Scenes.SceneLoaded += scene => menus += scene.BuildIndex == BuildList.MenuScene ? 1 : 0;

        // The limit comes to 72,000, so a run that gets stuck fails this assertion instead of
        // going on forever.
        Assert.True(fixture.Host.RunUntil(() => watch.Done, 60 * 60 * 20));
        Assert.Equal([BuildList.FirstLevelScene, BuildList.FirstLevelScene + 1], watch.Scenes);
        Assert.All(watch.Lines, line => Assert.Contains("result win", line, StringComparison.Ordinal));
        Assert.Equal(2, fixture.Store.GetInt(SaveKeys.Level, 0));
        Assert.Equal(3, menus);
        Assert.Contains("level reached 2", watch.Summary(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Loads the full menu and returns the parts its builder produced. Save keys must be set before
    /// the call, as the scene is built and stepped once inside it.
    /// </summary>
    internal static MenuScene.Parts OpenMenu(GameFixture fixture)
    {
        // Filled by the scene's build callback during LoadSceneNow, which is why it can be treated
        // as non-null at the end.
        MenuScene.Parts? parts = null;
        SceneFlowTests.Register(fixture);
        fixture.World.Scenes.Register(BuildList.MenuScene, "Menu", ctx =>
            parts = MenuScene.Build(ctx, Wavebound.Game.Content.ContentLoader.Load(Wavebound.Game.Content.ContentLoader.DefaultRoot), LevelWorld.Shipped, File.ReadAllText(Wavebound.Game.Content.Levels.LevelListFile.DefaultPath)));
        fixture.World.Scenes.LoadSceneNow(BuildList.MenuScene);
        fixture.Host.Step();
        return parts!;
    }

    /// <summary>
    /// Makes a menu button with its own closed panel. The button object is activated last, so that
    /// it starts with its key and references in place; callers set the save keys beforehand.
    /// </summary>
    private static (MainMenuButtons Button, GameObject Panel) Button(GameFixture fixture, string key)
    {
        var panel = fixture.World.CreateGameObject(key + " panel");
        panel.SetActive(false);
        var go = fixture.World.CreateGameObject(key);
        go.SetActive(false);
        var button = go.AddComponent<MainMenuButtons>();
        button.key = key;
        button.panel = panel;
        button.lockImage = fixture.World.CreateGameObject("Lock", go.Transform);
        button.selectedBG = fixture.World.CreateGameObject("Selected", go.Transform);
        button.selectedBG.SetActive(false);
        button.buttonContent = fixture.World.CreateGameObject("Content", go.Transform);
        button.buttonContent.SetActive(false);
        go.SetActive(true);
        return (button, panel);
    }

    private static Label Label(GameFixture fixture, string text)
    {
        var label = fixture.World.CreateGameObject(text).AddComponent<Label>();
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Advances in steps of a sixtieth of a second until the given time is reached, so the real
    /// duration can exceed it by up to about one step. Checks should keep clear of exact
    /// boundaries.
    /// </summary>
    private static void Run(GameFixture fixture, float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            fixture.Host.Step();
        }
    }

    /// <summary>
    /// Holds the key for one step, then releases it. The release is seen only on the next step,
    /// which the caller has to run.
    /// </summary>
    private static void Press(GameFixture fixture, Engine.Input.Key key)
    {
        var input = Engine.Input.InputState.Of(fixture.World);
        input.SetKey(key, true);
        fixture.Host.Step();
        input.SetKey(key, false);
    }

}
