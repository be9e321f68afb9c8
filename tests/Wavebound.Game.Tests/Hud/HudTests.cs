/*
 * Drives the battle HUD and the health bars in a SkillRig world whose time moves only when a test
 * calls Run or Step. The UIManager tests mostly raise static EventManager events and read back
 * panels, texts, saved values and the active scene, with ScreenEvents counting the first-wave
 * events. The CharStatBar tests call the bar directly and watch its slider, marks and portrait.
 * Hud, Bar and Scenes build the few objects these need, and a test attaches extra parts, such as a
 * reward panel or a portrait, before it triggers anything.
 */
using System.Numerics;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Foundation.Currency;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Tests.Skills;

namespace Wavebound.Game.Tests.Hud;

public class HudTests
{
    [Theory]
    [InlineData(true, 3.6f)]
    [InlineData(false, 5.6f)] // the first battle waits two seconds more
    public void TheCountdownRunsFromGoToBattleToTheFirstWave(bool tutorialDone, float seconds)
    {
        using var rig = new SkillRig();
        using var events = new ScreenEvents();
        if (tutorialDone)
        {
            rig.World.Store.SetInt(SaveKeys.Tutorial, 1);
        }

        var hud = Hud(rig);
        var text = hud.gameStartTimerText!;
        EventManager.OnGoToBattle();
        Assert.False(hud.characterSelectPanel!.ActiveSelf);
        // This stops 0.05 s into the count in both cases: 3.6 - 3.55 = 0.05, and 5.6 - 3.55 = 2.05
        // when the first battle waits two seconds more. The next checks then fall at 2.05 s and
        // 3.55 s of the count.
        rig.Run(seconds - 3.55f);
        Assert.Equal("3", text.Text);
        rig.Run(2f);
        Assert.Equal("1", text.Text);
        rig.Run(1.5f);
        Assert.Equal(("GO!", 0), (text.Text, events.FirstWave));
        // The first wave must start between 3.55 s and 3.65 s of the count: the check before this
        // found no event yet, the one after finds exactly one.
        rig.Run(0.1f);
        Assert.Equal(1, events.FirstWave);
        Assert.False(text.GameObject.ActiveSelf);
        Assert.True(hud.gamePanel!.ActiveSelf);
    }

    [Fact]
    public void ACountdownRunAgainCountsAsAFreshOneWithOrWithoutTheFirstBattlesWait()
    {
        using var rig = new SkillRig();
        using var events = new ScreenEvents();
        var hud = Hud(rig);
        var text = hud.gameStartTimerText!;
        var normal = text.Transform.LocalScale;

        // The first battle waits two seconds more; the next count, with the tutorial done, does not.
        foreach (var (wait, pass) in new[] { (2f, 1), (0f, 2) })
        {
            EventManager.OnGoToBattle();
            rig.Run(wait + 0.05f);
            Assert.Equal(("3", true), (text.Text, text.GameObject.ActiveSelf));
            rig.Run(2f);
            Assert.Equal("1", text.Text);
            rig.Run(1.5f);
            // The event count is still that of the earlier passes here, 0 and then 1, and rises
            // only with the next 0.1 s.
            Assert.Equal(("GO!", pass - 1), (text.Text, events.FirstWave));
            rig.Run(0.1f);
            Assert.Equal(pass, events.FirstWave);
            Assert.Equal((false, normal), (text.GameObject.ActiveSelf, text.Transform.LocalScale));
            // Marking the tutorial as done only at the end of a pass gives the first count the
            // longer wait and the second none.
            rig.World.Store.SetInt(SaveKeys.Tutorial, 1);
        }
    }

    [Fact]
    public void EachNumberOfTheCountdownShrinksOnItsOwnRecycledTweenAndTheTextEndsAsItStarted()
    {
        using var rig = new SkillRig();
        using var events = new ScreenEvents();
        rig.World.Store.SetInt(SaveKeys.Tutorial, 1);
        var hud = Hud(rig);
        var text = hud.gameStartTimerText!;
        var normal = text.Transform.LocalScale;
        var smallest = new Dictionary<string, float>();
        EventManager.OnGoToBattle();
        // The ten-second limit ends the loop if the first wave never comes, so a broken countdown
        // fails the checks below instead of hanging.
        while (events.FirstWave == 0 && rig.World.Time.TimeAsDouble < 10d)
        {
            rig.Step();
            if (text.GameObject.ActiveSelf && text.Text != "GO!")
            {
                // Keeps the smallest scale seen while each number was on show. GO! is left out
                // because only the numbers are compared.
                smallest[text.Text] = Math.Min(smallest.GetValueOrDefault(text.Text, float.MaxValue), text.Transform.LocalScale.X);
            }
        }

        // Sorting the keys upwards and reversing them gives 3, 2, 1 whatever order the dictionary
        // lists them in; a missing number or an extra text fails here.
        Assert.Equal(["3", "2", "1"], smallest.Keys.Order().Reverse());
        // Each number has to shrink to about half the normal size. The scale is sampled once a
        // step, so the smallest value seen may lie a little above the lowest point, which the
        // upper limit of 0.6 allows for.
        Assert.All(smallest.Values, x => Assert.InRange(x / normal.X, 0.49f, 0.6f));
        Assert.Equal(normal, text.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, text.Transform.LocalRotation);
        // A few more steps let the finished tweens go back to the pool before it is counted.
        rig.Step(3);
        Assert.True(rig.World.Tweens.PooledCount >= 2);
    }

    [Fact]
    public void TheWaveCounterStopsAtFiveAndTheBossWarningPulsesFiveSeconds()
    {
        using var rig = new SkillRig();
        var hud = Hud(rig);
        Assert.Equal("Wave 1/5", hud.waveText!.Text);

        for (var i = 0; i < 4; i++)
        {
            EventManager.OnWaveComplete();
        }

        // The label starts at 1 with nothing completed and reads 4 after four completions, so the
        // fifth wave and the boss warning both wait for the next event.
        Assert.Equal("Wave 4/5", hud.waveText.Text);
        Assert.False(hud.bossImage!.GameObject.ActiveSelf);
        var scale = hud.bossImage.Transform.LocalScale;
        EventManager.OnWaveComplete();
        // This sixth completion is one too many: the label and completedWave must both stay at 5.
        EventManager.OnWaveComplete();
        Assert.Equal(("Wave 5/5", 5), (hud.waveText.Text, hud.completedWave));
        Assert.True(hud.bossImage.GameObject.ActiveSelf);
        // The two runs bracket the end of the warning, which is still up at 4.9 s and gone at 5.1
        // s, with the pulsing image back at its starting scale.
        rig.Run(4.9f);
        Assert.True(hud.bossImage.GameObject.ActiveSelf);
        rig.Run(0.2f);
        Assert.False(hud.bossImage.GameObject.ActiveSelf);
        Assert.Equal(scale, hud.bossImage.Transform.LocalScale);
    }

    [Fact]
    public void TheTutorialsShortBattleCountsItsOwnWavesWithNoBossWarning()
    {
        using var rig = new SkillRig();
        // With three waves the four completions below again pass the end by one, and the count
        // must stop at 3. The boss image stays hidden even on the last wave.
        var hud = Hud(rig, waves: 3);
        Assert.Equal("Wave 1/3", hud.waveText!.Text);

        for (var i = 0; i < 4; i++)
        {
            EventManager.OnWaveComplete();
        }

        Assert.Equal(("Wave 3/3", 3), (hud.waveText.Text, hud.completedWave));
        Assert.False(hud.bossImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AWinPaysItsRewardAfterThePanelDelayAndASecondWinWaitsAFreshDelay()
    {
        using var rig = new SkillRig();
        var hud = Hud(rig);
        var cash = rig.World.CreateGameObject("Cash").AddComponent<CurrencyManager>();
        var reward = rig.World.CreateGameObject("Reward").AddComponent<RewardPanel>();
        reward.currencyManager = cash;
        hud.winPanel = reward;

        // Each value is the total expected after that win, so paid - 400 is what the store holds
        // until the delay is over: 0 and then 400. If the second win reused the first one's timer,
        // its money would not come at the right moment.
        foreach (var paid in new[] { 400f, 800f })
        {
            EventManager.OnLevelComplete();
            rig.Run(UIManager.PanelDelay - 0.1f);
            Assert.Equal(paid - 400f, rig.World.Store.GetFloat(SaveKeys.BaseCash, 0f));
            rig.Run(0.2f);
            Assert.Equal(paid, rig.World.Store.GetFloat(SaveKeys.BaseCash, 0f));
        }
    }

    [Fact]
    public void ALostLevelPaysFiftyEachTimeAndGoesBackToTheMenu()
    {
        using var rig = new SkillRig();
        Scenes(rig, 1);
        var hud = Hud(rig);
        var cash = rig.World.CreateGameObject("Cash").AddComponent<CurrencyManager>();
        hud.currencyManager = cash;

        EventManager.OnLevelFail();
        // Both failures pay, 2 * 50 = 100, although the battle is already lost after the first.
        EventManager.OnLevelFail();
        Assert.Equal(100f, rig.World.Store.GetFloat(SaveKeys.BaseCash, 0f));
        Assert.True(hud.failPanel!.ActiveSelf);
        rig.Run(1.9f);
        // The menu scene is still not active at 1.9 s and is at 2.1 s, so the load comes about two
        // seconds after the loss.
        Assert.NotEqual(1, rig.World.Scenes.ActiveScene.BuildIndex);
        rig.Run(0.2f);
        Assert.Equal(1, rig.World.Scenes.ActiveScene.BuildIndex);
    }

    /// <summary>However often the squad falls before the menu loads, a battle is one loss; the panel says what the next try eases.</summary>
    [Theory]
    [InlineData(0.88f, "Next try: enemies 12% weaker")]
    [InlineData(1f, null)]
    public void ALostBattleCountsOneLossAndSaysHowMuchWeakerTheNextTryComes(float next, string? line)
    {
        using var rig = new SkillRig();
        Scenes(rig, 1);
        var hud = Hud(rig);
        hud.retryText = UiFactory.AddLabel(UiFactory.CreateStretched("Retry", hud.failPanel!.Transform), "", 40, Color.White);
        // The label starts hidden, so the case without a line shows that a factor of 1 leaves it
        // hidden, while 0.88 turns it on with 1 - 0.88 = 12%.
        hud.retryText.GameObject.SetActive(false);
        hud.nextRetryFactor = next;
        // Two earlier losses are saved, so the expected 3 proves that the pair of failures adds
        // one and does not restart the count.
        rig.World.Store.SetInt(SaveKeys.LevelLosses, 2);

        EventManager.OnLevelFail();
        EventManager.OnLevelFail();

        Assert.Equal(3, rig.World.Store.GetInt(SaveKeys.LevelLosses, 0));
        Assert.Equal(line is not null, hud.retryText.GameObject.ActiveSelf);
        if (line is not null)
            Assert.Equal(line, hud.retryText.Text);
    }

    /// <summary>
    /// Up to level 41 the scene is the level plus 2. From 42 on, the seven scenes 37 to 43 repeat:
    /// level 100 is 58 past 42, 58 mod 7 is 2, and 37 + 2 gives scene 39.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(41, 43)]
    [InlineData(42, 37)] // past the last battle: the last theme again, never the tutorial's 44
    [InlineData(48, 43)]
    [InlineData(49, 37)]
    [InlineData(100, 39)]
    public void GameStartLoadsTheSavedLevelsBattle(int level, int scene)
    {
        using var rig = new SkillRig();
        Scenes(rig, 43);
        rig.World.Store.SetInt(SaveKeys.Level, level);
        var hud = Hud(rig);

        hud.GameStart();
        rig.Step();

        Assert.Equal(scene, rig.World.Scenes.ActiveScene.BuildIndex);
    }

    /// <summary>
    /// One mark stands for 50 health, held between 1 and 100: 5,000 / 50 is exactly 100, larger
    /// values stay at 100, and 20 health still gets one mark.
    /// </summary>
    [Theory]
    [InlineData(5_000f, 100)]
    [InlineData(1e7f, 100)] // 200,000 marks would exhaust the memory
    [InlineData(float.MaxValue, 100)]
    [InlineData(20f, 1)]
    public void ABarNeverBuildsMoreMarksThanItCanShow(float maxHealth, int marks)
    {
        using var rig = new SkillRig();
        var (bar, row) = Bar(rig);

        bar.SetHealthBar(maxHealth, maxHealth);
        rig.Step();

        // The row starts with the template mark as its child, so equal counts also show that the
        // template does not remain as an extra one.
        Assert.Equal((marks, marks), (bar.MarkCount, row.ChildCount));
    }

    [Fact]
    public void ABarGetsAMarkPerFiftyHealthOnceAndMirrorsIntoThePortrait()
    {
        using var rig = new SkillRig();
        var (bar, marks) = Bar(rig);
        var portrait = UiFactory.CreateBar("Portrait", bar.Transform, default, default, new Vector2(100, 10), Color.Black, Color.White);
        bar.uiStat = bar.GameObject.AddComponent<CharacterUiStat>();
        bar.uiStat.healthSlider = portrait;

        bar.SetHealthBar(260f, 260f);
        rig.Step();
        // 260 / 50 is 5.2, which gives five whole marks.
        Assert.Equal((5, 5), (bar.MarkCount, marks.ChildCount));
        Assert.Equal("260", bar.healthText!.Text);

        // Setting the bar again with the same maximum must not add a second set of marks, and the
        // portrait has to take over both values at once.
        bar.SetHealthBar(260f, 130f); // a revive
        Assert.Equal(5, marks.ChildCount);
        Assert.Equal((130f, 260f), (portrait.Value, portrait.MaxValue));

        // The argument is the health that is left, not the damage: the slider moves from 130
        // towards 100, and after 0.1 s it must be somewhere in between.
        bar.TakeDamage(100f);
        rig.Run(0.1f);
        var reached = bar.healthSlider!.Value;
        Assert.InRange(reached, 100.5f, 129.5f);
        // The second hit lands while the slider is still moving. The text changes at once, but the
        // slider has to go on from where it was, without jumping back up or straight to 60.
        bar.TakeDamage(60f);
        Assert.Equal("60", bar.healthText.Text);
        rig.Step();
        Assert.InRange(bar.healthSlider.Value, 60f, reached);
        rig.Run(0.3f);
        Assert.Equal((60f, 60f), (bar.healthSlider.Value, portrait.Value));
    }

    [Fact]
    public void AnEnemyBarWithoutPortraitTouchesOnlyItself()
    {
        using var rig = new SkillRig();
        var (bar, _) = Bar(rig);
        // No uiStat is set on this bar, so the set, hit and death calls all have to cope with a
        // missing portrait.
        bar.SetHealthBar(40f, 40f);
        bar.TakeDamage(10f);
        bar.Death();
        rig.Run(0.3f);
        Assert.Equal(10f, bar.healthSlider!.Value);
        Assert.False(bar.healthSlider.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_copy_of_a_bar_that_has_slid_slides_its_own_slider()
    {
        using var rig = new SkillRig();
        var (bar, _) = Bar(rig);
        bar.SetHealthBar(40f, 40f);
        bar.TakeDamage(30f);
        rig.Run(0.3f);

        // The bar is copied after it has already slid once. If the copy kept anything bound to the
        // source's slider, its hit would move that one, so the source must still read 30 while the
        // copy reads 10.
        var copy = rig.World.Instantiate(bar.GameObject, bar.Transform.Parent).GetComponent<CharStatBar>()!;
        copy.TakeDamage(10f);
        rig.Run(0.3f);

        Assert.Equal(10f, copy.healthSlider!.Value);
        Assert.Equal(30f, bar.healthSlider!.Value);
    }

    /// <summary>
    /// A bar copied ahead makes its slide calls as it is copied, on its own sliders: placed later, its first hits
    /// slide it frame by frame as they slide a bar built in place, and the original never moves.
    /// </summary>
    [Fact]
    public void A_bar_copied_ahead_slides_its_own_slider_from_its_first_hit_as_a_bar_built_in_place()
    {
        using var rig = new SkillRig();
        var (bar, _) = Bar(rig);
        var dormant = rig.World.InstantiateDormant(bar.GameObject);
        rig.Run(0.1f);
        rig.World.Place(dormant, parent: bar.Transform.Parent);
        var copy = dormant.GetComponent<CharStatBar>()!;

        // The built bar runs first and the copy second, through the same calls. The traces are
        // compared value by value, so a copy that started a frame late or jumped to its target
        // would differ.
        Assert.Equal(Slides(bar), Slides(copy));
        Assert.Equal(40f, bar.healthSlider!.Value);
        Assert.NotSame(bar.healthSlider, copy.healthSlider);

        List<float> Slides(CharStatBar b)
        {
            b.SetHealthBar(100f, 100f);
            rig.Step();
            var trace = new List<float>();
            foreach (var health in new[] { 70f, 55f, 20f })
            {
                b.TakeDamage(health);
                // Eight steps are recorded after each hit, which catches the shape of the slide
                // and not just where it ends.
                for (var frame = 0; frame < 8; frame++)
                {
                    rig.Step();
                    trace.Add(b.healthSlider!.Value);
                }
            }

            b.TakeHealth(40f);
            rig.Run(0.3f);
            trace.Add(b.healthSlider!.Value);
            return trace;
        }
    }

    /// <summary>
    /// A bar copied ahead with its marks copied for a health brings them in at its first health and lays them out
    /// as a bar that made its own; marks made for another health are made up or left out, never shown wrong.
    /// </summary>
    [Theory]
    [InlineData(260f, 260f)]
    [InlineData(160f, 260f)]
    [InlineData(400f, 260f)]
    [InlineData(0f, 120f)]
    public void A_bar_copied_ahead_with_its_marks_lays_them_out_as_a_bar_that_made_its_own(float prepared, float health)
    {
        using var rig = new SkillRig();
        var (bar, _) = Bar(rig);
        var dormant = rig.World.InstantiateDormant(bar.GameObject);
        var copy = dormant.GetComponent<CharStatBar>()!;
        // The marks are prepared while the copy is still dormant. At 50 health a mark, 160
        // prepares three where 260 needs five, and 400 prepares eight, three too many; both must
        // end up looking like the bar that prepared none.
        copy.PrepareMarks(prepared);
        rig.Step();
        rig.World.Place(dormant, parent: bar.Transform.Parent);

        Assert.Equal(Layout(bar), Layout(copy));

        List<string> Layout(CharStatBar b)
        {
            b.SetHealthBar(health, health);
            rig.Step();
            var row = b.sliderPart!.Transform.Parent!;
            var lines = new List<string> { $"{b.MarkCount} marks, {row.ChildCount} in the row" };
            for (var i = 0; i < row.ChildCount; i++)
            {
                var mark = row.GetChild(i).GameObject;
                var rect = mark.GetComponent<RectTransform>()!;
                // Name, rectangle, active state and scene go into each line, so a mark left
                // hidden, misplaced or outside the scene shows up as a difference.
                lines.Add(System.FormattableString.Invariant($"{mark.Name} {rect.Rect} {mark.ActiveInHierarchy} {mark.Scene?.Name}"));
            }

            return lines;
        }
    }

    /// <summary>
    /// Registers empty scenes at build indices 1 to last, so that a load has somewhere to go and a
    /// test can tell by the index which one was asked for. Index 0 is not registered.
    /// </summary>
    internal static void Scenes(SkillRig rig, int last)
    {
        for (var i = 1; i <= last; i++)
        {
            rig.World.Scenes.Register(i, $"Scene {i}", _ => { });
        }
    }

    /// <summary>
    /// Builds a bar without a portrait and returns it with the row that holds its marks. The row
    /// already contains the template, which the bar finds through sliderPart.
    /// </summary>
    private static (CharStatBar Bar, Engine.Core.Transform Marks) Bar(SkillRig rig)
    {
        var canvas = UiFactory.CreateCanvas(rig.World);
        var go = UiFactory.CreateRect("Bar", canvas.Transform, default, default, new Vector2(200, 40));
        var bar = go.GameObject.AddComponent<CharStatBar>();
        bar.healthSlider = UiFactory.CreateBar("Health", go.Transform, default, default, new Vector2(200, 20), Color.Black, Color.White);
        bar.healthText = UiFactory.AddLabel(UiFactory.CreateStretched("Text", go.Transform), "", 20, Color.White);
        var row = UiFactory.CreateRect("Marks", go.Transform, default, default, new Vector2(200, 20));
        row.GameObject.AddComponent<HorizontalLayoutGroup>();
        bar.sliderPart = UiFactory.CreateRect("Mark", row.Transform, default, default, new Vector2(20, 20));
        return (bar, row.Transform);
    }

    private static UIManager Hud(SkillRig rig, int waves = UIManager.Waves)
    {
        var canvas = UiFactory.CreateCanvas(rig.World).Transform;
        var go = rig.World.CreateGameObject("HUD", canvas);
        // The object stays inactive until its fields are filled in, so the manager does not start
        // up with missing panels. waveCount must also be set by then, because the tests read the
        // first wave label as soon as this returns.
        go.SetActive(false);
        var hud = go.AddComponent<UIManager>();
        hud.characterSelectPanel = rig.World.CreateGameObject("Select", canvas);
        hud.gamePanel = rig.World.CreateGameObject("Game", canvas);
        hud.gamePanel.SetActive(false);
        hud.failPanel = rig.World.CreateGameObject("Fail", canvas);
        hud.failPanel.SetActive(false);
        hud.gameStartTimerText = UiFactory.AddLabel(UiFactory.CreateStretched("Timer", canvas), "", 100, Color.White);
        hud.gameStartTimerText.GameObject.SetActive(false);
        hud.waveText = UiFactory.AddLabel(UiFactory.CreateStretched("Wave", canvas), "", 50, Color.White);
        hud.bossImage = UiFactory.AddImage(UiFactory.CreateStretched("Boss", canvas), Color.White);
        hud.bossImage.GameObject.SetActive(false);
        hud.waveCount = waves;
        go.SetActive(true);
        return hud;
    }
}
