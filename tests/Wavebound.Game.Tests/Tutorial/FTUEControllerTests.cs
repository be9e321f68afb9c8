/*
 * Checks the tutorial controller: which step is on screen, when it ends, and what it does to the
 * popup, the buttons and game time. FtueRig supplies a short script that a test may alter before
 * the first frame. SetTutorialContent shows the step at tutoIndex, Next ends it and moves the
 * index on, and ShownIndex keeps the step last shown. Two delays shape the tests: the popup needs
 * up to 0.6 s to open or close, and after Next further taps are ignored for about a second.
 */
using System.Numerics;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Tweening;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Meta.Tutorial;

namespace Wavebound.Game.Tests.Tutorial;

public class FTUEControllerTests
{
    [Fact]
    public void The_first_frame_shows_step_0_with_its_highlight_text_and_interactive_buttons()
    {
        using var rig = new FtueRig();
        // Switched off beforehand, so that the true asserted below can only come from the step
        // being shown.
        rig.Button.Interactable = false;
        rig.Step();

        Assert.Equal(0, rig.Controller.ShownIndex);
        Assert.True(rig.Popup.ActiveSelf);
        Assert.Equal("Step 0", rig.Controller.popupTutorialText!.Text);
        Assert.True(rig.Part(0).interactive[0].ActiveSelf);
        Assert.True(rig.Button.Interactable);
    }

    [Fact]
    public void Next_hides_the_step_closes_the_popup_when_asked_and_runs_the_call_list()
    {
        using var rig = new FtueRig();
        rig.Part(0).closePopup = true;
        // The third argument is the value passed to the named method, so ending step 0 calls
        // SetTutorialContent(true).
        rig.Part(0).tutorialEvent.Add(rig.Controller, nameof(rig.Controller.SetTutorialContent), true);
        rig.Step();
        rig.Run(0.6f);

        rig.Controller.Next();
        // The call list showed step 1 at once: the popup, closing, was opened again.
        Assert.Equal(1, rig.Controller.tutoIndex);
        Assert.False(rig.Part(0).interactive[0].ActiveSelf);
        Assert.True(rig.Part(1).interactive[0].ActiveSelf);
        Assert.Equal("Step 1", rig.Controller.popupTutorialText!.Text);
        // Enough time for the interrupted close to have hidden the popup, had it gone on.
        rig.Run(0.6f);
        Assert.True(rig.Popup.ActiveSelf);
        Assert.Equal(Vector3.One, rig.Popup.Transform.LocalScale);
    }

    [Fact]
    public void Two_taps_within_a_second_end_one_step_and_a_tap_after_it_ends_the_next()
    {
        using var rig = new FtueRig();
        rig.Step();

        rig.Controller.Next();
        // The second tap at 0.9 s is ignored and must not renew the lock, or the third at 1.1 s
        // would be ignored too.
        rig.Run(0.9f);
        rig.Controller.Next();
        Assert.Equal(1, rig.Controller.tutoIndex);

        rig.Run(0.2f);
        rig.Controller.Next();
        Assert.Equal(2, rig.Controller.tutoIndex);
    }

    [Fact]
    public void A_frozen_step_shown_within_the_lock_can_still_be_ended_a_second_later()
    {
        using var rig = new FtueRig();
        rig.Part(1).stopGame = true;
        rig.Step();

        rig.Controller.Next();
        rig.Controller.SetTutorialContent(false);
        Assert.Equal(0f, rig.World.Time.TimeScale);
        // Time scale is 0 here, so the lock has to run out in real time; measured in game time it
        // would never end and the game would stay frozen.
        rig.Run(1.1f);
        rig.Controller.Next();

        Assert.Equal(2, rig.Controller.tutoIndex);
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }

    [Fact]
    public void A_stop_game_step_freezes_game_time_while_its_popup_still_opens()
    {
        // The tutorial is held back so the unit can first move for a quarter of its one-second
        // path, which proves it was moving before the freeze.
        using var rig = new FtueRig(startTutorial: false);
        rig.Part(0).stopGame = true;
        var unit = rig.World.CreateGameObject("Unit").Transform;
        unit.MoveTo(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        rig.Run(0.25f);
        var before = unit.Position;

        rig.Controller.SetTutorialContent(true);
        rig.Run(0.6f);

        Assert.Equal(before, unit.Position);
        Assert.Equal(Vector3.One, rig.Popup.Transform.LocalScale);
        rig.Controller.Next();
        rig.Run(0.2f);
        Assert.True(unit.Position.X > before.X);
    }

    /// <summary>
    /// Passing true toggles the popup instead of just opening it. PopupShown changes at once, while
    /// the object stays active until the closing animation is over.
    /// </summary>
    [Fact]
    public void Showing_a_step_with_the_popup_already_open_closes_it()
    {
        using var rig = new FtueRig();
        rig.Step();
        rig.Run(0.6f);

        rig.Controller.SetTutorialContent(true);
        Assert.False(rig.Controller.PopupShown);
        rig.Run(0.6f);

        Assert.False(rig.Popup.ActiveSelf);
    }

    [Fact]
    public void Past_the_last_step_showing_and_ending_are_ignored_with_a_warning()
    {
        using var rig = new FtueRig(steps: 1);
        rig.Step();
        rig.Controller.Next();
        // Waits out the tap lock, so that the next call to Next is refused for the missing step
        // and not for coming too early.
        rig.Run(1.1f);

        rig.Controller.SetTutorialContent(true);
        rig.Controller.Next();

        Assert.Equal(1, rig.Controller.tutoIndex);
        // The refused call leaves ShownIndex on step 0, though tutoIndex has moved past the
        // script.
        Assert.Equal(0, rig.Controller.ShownIndex);
        Assert.Equal(2, rig.Game.Captured.Count(LogLevel.Warning, "is not in the script of 1 steps"));
    }

    [Fact]
    public void Once_the_battle_is_decided_the_step_on_screen_goes_and_no_cue_brings_another()
    {
        using var rig = new FtueRig();
        var cues = rig.Controller.GameObject.AddComponent<TutorialCues>();
        cues.controller = rig.Controller;
        rig.Step();
        rig.Run(0.6f);

        EventManager.OnLevelComplete();
        // A cue after the decision must do nothing, and do it quietly: the last assertion allows
        // no warning.
        cues.ShowNow();
        rig.Run(0.6f);

        Assert.False(rig.Popup.ActiveSelf);
        Assert.False(rig.Part(0).interactive[0].ActiveSelf);
        Assert.False(rig.Button.Interactable);
        Assert.Equal(0, rig.Game.Captured.Count(LogLevel.Warning));
    }
}
