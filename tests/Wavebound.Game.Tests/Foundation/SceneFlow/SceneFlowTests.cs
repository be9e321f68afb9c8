/*
 * Drives the registered scenes on a headless world and checks what they leave in the store, the
 * active scene and the log. Most tests seed the store through GameFixture, call Register, load a
 * scene and step the host. Seeding has to come before the start scene loads, because that load
 * already reads and may wipe the store. StartAndFinishLoading wraps the whole walk through the
 * loading bar for tests that only need the scene it leads to. The level list, label and date tests
 * check one rule each without loading a scene.
 */
using System.Globalization;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Storage;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Foundation.SceneFlow;
using Wavebound.Game.Meta;
using Wavebound.Game.Meta.LevelSelect;
using Wavebound.Game.Tests.Levels;

namespace Wavebound.Game.Tests.Foundation.SceneFlow;

public class SceneFlowTests
{
    // Which scene the start goes on to: the wipe of an unfinished first run comes before the choice.
    [Theory]
    [InlineData(false, 1, BuildList.TutorialScene)]
    [InlineData(false, 0, BuildList.TutorialScene)]
    [InlineData(true, 1, BuildList.FirstLevelAfterTutorialScene)]
    [InlineData(true, 0, BuildList.MenuScene)]
    [InlineData(true, 7, BuildList.MenuScene)]
    public void The_loading_screen_routes_by_the_saved_state(bool tutorialDone, int level, int expected)
    {
        using var fixture = new GameFixture();
        if (tutorialDone)
        {
            fixture.Store.SetInt(SaveKeys.Tutorial, 1);
        }

        // Written in the unfinished rows too, so that the wipe shows: with no tutorial flag, a
        // stored 1 must read back as 0.
        fixture.Store.SetInt(SaveKeys.Level, level);
        var loaded = StartAndFinishLoading(fixture);

        Assert.Equal(expected, loaded);
        Assert.Equal(tutorialDone ? level : 0, fixture.Store.GetInt(SaveKeys.Level, 0));
        // The first-run default puts "Elf" in the store only on the way to the tutorial; in the
        // other rows nothing writes the key, so the read falls back to "".
        Assert.Equal(expected == BuildList.TutorialScene ? "Elf" : "", fixture.Store.GetString(SaveKeys.SelectedCharacter, ""));
    }

    [Fact]
    public void A_fresh_start_wipes_before_the_first_run_defaults_so_the_defaults_stay()
    {
        using var fixture = new GameFixture();
        fixture.Store.SetFloat(SaveKeys.BaseCash, 900f);
        // Hero 5 has to stay outside SavedState.StarterHeroes, or the defaults would write this
        // key again and the absence check below would fail.
        fixture.Store.SetInt(SaveKeys.InDeckChar(5), 1);
        Register(fixture);
        // No step follows, so both the wipe and the defaults must happen during the load itself.
        fixture.World.Scenes.LoadSceneNow(BuildList.StartScene);

        Assert.False(fixture.Store.HasKey(SaveKeys.BaseCash));
        Assert.False(fixture.Store.HasKey(SaveKeys.InDeckChar(5)));
        // These keys exist only if the defaults are written after the wipe; the other order would
        // erase them.
        foreach (var hero in SavedState.StarterHeroes)
        {
            Assert.Equal(1, fixture.Store.GetInt(SaveKeys.InDeckChar(hero), 0));
            Assert.Equal(1, fixture.Store.GetInt(SaveKeys.PurchasedChar(hero), 0));
        }

        Assert.True(fixture.Store.HasKey(SaveKeys.Collection));
        Assert.True(fixture.Store.HasKey(SaveKeys.SkillPanel));
    }

    /// <summary>
    /// 2.5 and 3.5 tell the rounding rules apart: half to even gives 2 and 4, while rounding halves
    /// away from zero would give 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(0f, "Loading... 0%")]
    [InlineData(2.5f, "Loading... 2%")]
    [InlineData(3.5f, "Loading... 4%")]
    [InlineData(99.6f, "Loading... 100%")]
    public void The_loading_label_rounds_halves_to_even(float value, string expected) =>
        Assert.Equal(expected, LoadingScene.ProgressText(value));

    [Fact]
    public void The_bar_fills_over_two_seconds_before_the_next_scene_loads()
    {
        using var fixture = new GameFixture();
        fixture.Store.SetInt(SaveKeys.Tutorial, 1);
        Register(fixture);
        fixture.World.Scenes.LoadSceneNow(BuildList.StartScene);
        // Sixty steps cover about half of the two seconds, so the start scene must still be
        // active.
        for (var i = 0; i < 60; i++)
        {
            fixture.Host.Step();
        }

        Assert.Equal(BuildList.StartScene, fixture.World.Scenes.ActiveScene.BuildIndex);
        var label = fixture.World.FindObjectOfType<LoadingScene>()!.text!.Text;
        // The slice below relies on this prefix: it is 11 characters long, and ^1 drops the
        // percent sign, so "Loading... 64%" yields 64.
        Assert.StartsWith("Loading... ", label, StringComparison.Ordinal);
        // Halfway in time; the default easing runs ahead of a straight line.
        Assert.InRange(int.Parse(label[11..^1], CultureInfo.InvariantCulture), 50, 90);
    }

    [Fact]
    public void Every_finished_load_is_a_level_start_and_every_completion_one_level_more()
    {
        using var fixture = new GameFixture();
        fixture.Store.SetInt(SaveKeys.Tutorial, 1);
        fixture.Store.SetInt(SaveKeys.Level, 4);
        var starts = 0;
        void Count() => starts++;
        // Subscribed before the start scene loads, so that its own load is counted. The event is
        // static and outlives the fixture, hence the removal in the finally block.
        EventManager.levelStart += Count;
        try
        {
            var loaded = StartAndFinishLoading(fixture);
            Assert.Equal(BuildList.MenuScene, loaded);
            // The start scene's own load counts, then the menu's, then the menu's again.
            Assert.Equal(2, starts);
            fixture.World.Scenes.LoadScene(BuildList.MenuScene);
            // The requested load gets one step to take place before the count is read.
            fixture.Host.Step();
            Assert.Equal(3, starts);
        }
        finally
        {
            EventManager.levelStart -= Count;
        }

        fixture.Store.SetInt(SaveKeys.LevelLosses, 3);
        EventManager.OnLevelComplete();
        Assert.Equal(5, fixture.Store.GetInt(SaveKeys.Level, 0));
        Assert.False(fixture.Store.HasKey(SaveKeys.LevelLosses)); // the next level starts uneased
        // Going 4, 5, 6 also shows that no completion is counted twice although the menu scene has
        // been loaded twice.
        EventManager.OnLevelComplete();
        Assert.Equal(6, fixture.Store.GetInt(SaveKeys.Level, 0));
        Assert.Single(fixture.World.FindObjectsOfType<LevelManager>());
    }

    [Fact]
    public void A_level_list_longer_than_the_build_has_scenes_for_is_refused()
    {
        using var fixture = new GameFixture();
        var list = new Wavebound.Game.Content.Levels.LevelList();
        // The <= adds one entry more than MaxLevels, which makes this the shortest list over the
        // limit.
        for (var i = 0; i <= BuildList.MaxLevels; i++)
        {
            list.levels.Add(new Wavebound.Game.Content.Levels.LevelInfo { name = "L" + i, theme = "Meadow" });
        }

        // The refusal comes at registration, before any scene is loaded.
        var error = Assert.Throws<Wavebound.Game.Content.Levels.LevelDataException>(() => GameScenes.Register(fixture.World, list, new BattleOptions(), null));
        // The number is written out instead of derived from MaxLevels, so a changed limit may need
        // a new text here.
        Assert.Contains("43 levels", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_level_select_lists_the_battles_and_its_time_button_doubles_then_restores_the_speed()
    {
        using var fixture = new GameFixture();
        Register(fixture);
        fixture.World.Scenes.Register(1004, "LevelSelect", ctx => LevelSelectScreen.Build(ctx));
        fixture.World.Scenes.LoadSceneNow(1004);
        fixture.Host.Step();
        var loader = fixture.World.FindObjectOfType<SceneLoader>()!;

        // One child more than there are levels is expected; child 0 is a battle, since clicking it
        // below opens the first level scene.
        Assert.Equal(LevelWorld.Shipped.levels.Count + 1, loader.contentHolder!.ChildCount);
        loader.TimeButton();
        Assert.Equal(2f, fixture.World.Time.TimeScale);
        loader.TimeButton();
        Assert.Equal(1f, fixture.World.Time.TimeScale);

        loader.contentHolder.GetChild(0).GameObject.GetComponent<Engine.UI.Button>()!.Click();
        fixture.Host.Step();
        Assert.Equal(BuildList.FirstLevelScene, fixture.World.Scenes.ActiveScene.BuildIndex);
        // The Turkish text is matched as logged, including the level's name, so renaming the first
        // shipped level breaks this check.
        Assert.True(fixture.Captured.Contains(LogLevel.Info, "Yükleniyor: Level 0 Dewdrop Hollow (BuildIndex: 2)"));
    }

    [Fact]
    public void A_saved_date_is_written_invariant_and_read_back_under_another_culture()
    {
        var store = new KeyValueStore();
        // Whole seconds only, because the stored form carries no fraction and the value must come
        // back equal. Day and month are both below 13, so a swap would parse silently: 09.03.2026
        // read month first is 3 September.
        var when = new DateTime(2026, 3, 9, 17, 5, 42, DateTimeKind.Local);
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = Culture("dd.MM.yyyy", "HH:mm:ss", ",");
            SavedDate.Write(store, SaveKeys.LastClaimedTime, when);
            CultureInfo.CurrentCulture = Culture("MM/dd/yyyy", "h:mm:ss tt", ".");
            Assert.True(SavedDate.TryRead(store, SaveKeys.LastClaimedTime, out var read));
            Assert.Equal(when, read);
            Assert.Equal("2026-03-09T17:05:42", store.GetString(SaveKeys.LastClaimedTime));

            // An older save in the machine's own form still reads; junk counts as absent, never as a lock.
            store.SetString(SaveKeys.LastClaimedTime, when.ToString(CultureInfo.CurrentCulture));
            // The text just stored is "03/09/2026 5:05:42 PM", which has to be read by the current
            // culture's patterns.
            Assert.True(SavedDate.TryRead(store, SaveKeys.LastClaimedTime, out read));
            Assert.Equal(when, read);
            store.SetString(SaveKeys.LastClaimedTime, "31.31.31 ??");
            Assert.False(SavedDate.TryRead(store, SaveKeys.LastClaimedTime, out _));
            Assert.False(SavedDate.TryRead(store, "missing", out _));
        }
        finally
        {
            // The culture belongs to the thread and would leak into later tests if an assertion
            // failed before this.
            CultureInfo.CurrentCulture = before;
        }
    }

    // Two made-up locales (this machine may carry no culture data): day first with dots, month first with AM/PM.
    private static CultureInfo Culture(string datePattern, string timePattern, string decimalSeparator)
    {
        // The invariant culture is read-only, so its patterns can only be set on a clone.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.ShortDatePattern = datePattern;
        culture.DateTimeFormat.LongTimePattern = timePattern;
        // A slash in a date pattern prints the culture's separator, so the two must agree for
        // MM/dd/yyyy to come out with slashes.
        culture.DateTimeFormat.DateSeparator = datePattern.Contains('.', StringComparison.Ordinal) ? "." : "/";
        culture.NumberFormat.NumberDecimalSeparator = decimalSeparator;
        return culture;
    }

    /// <summary>
    /// Has to run before a scene is loaded by its index. It uses the shipped levels together with
    /// the text of their file, and fails if that file is missing.
    /// </summary>
    internal static void Register(GameFixture fixture) =>
        GameScenes.Register(fixture.World, LevelWorld.Shipped, new BattleOptions(), File.ReadAllText(Wavebound.Game.Content.Levels.LevelListFile.DefaultPath));

    // Loads the start scene and steps until the loading bar hands over; returns the scene it went to.
    private static int StartAndFinishLoading(GameFixture fixture)
    {
        Register(fixture);
        fixture.World.Scenes.LoadSceneNow(BuildList.StartScene);
        // The bound of 300 steps is well above the two seconds the bar takes, so it only matters
        // when loading hangs.
        fixture.Host.RunUntil(() => fixture.World.Scenes.ActiveScene.BuildIndex != BuildList.StartScene, 60 * 5);
        return fixture.World.Scenes.ActiveScene.BuildIndex;
    }
}
