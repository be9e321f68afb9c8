/*
 * Checks how a single tween turns time into a value: ease, delay, clocks, pausing, relative ends,
 * zero length and early completion. Each test sets up a tween on the rig, steps exact amounts of
 * time and compares the value, and where order matters the callback log. The closing test checks
 * that invalid settings throw.
 */
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Tweening;

namespace Wavebound.Engine.Tests.Tweening;

public class TweenTimingTests
{
    private readonly TweenRig rig = new();

    [Fact]
    public void New_tweens_ease_out_quad_and_land_exactly_on_the_end()
    {
        var tween = rig.Float(10f, 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);

        rig.Step(0.5f);
        Assert.Equal(7.5f, rig.Value, 0.0001f);

        // This brings the total to 1.2 s, past the end; the exact comparison below requires the
        // end value itself, with no overshoot.
        rig.Step(0.7f);
        Assert.Equal(10f, rig.Value);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }

    [Fact]
    public void Delay_holds_the_start_read_and_the_leftover_of_the_frame_plays_on()
    {
        var tween = rig.Logged("a", 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        rig.Step(0.25f);
        Assert.Empty(rig.Log);
        Assert.False(tween.IsStarted);

        rig.Value = 4f; // changed during the delay: the tween starts from here
        // 0.75 s in total, of which 0.5 s is delay, so 0.25 s is played: 4 + (10 - 4) * 0.25 =
        // 5.5.
        rig.Step(0.5f);
        Assert.Equal(["a.start"], rig.Log);
        Assert.Equal(4f, tween.StartValue);
        Assert.Equal(0.25f, tween.Elapsed, 0.0001f);
        Assert.Equal(5.5f, rig.Value, 0.0001f);
    }

    [Fact]
    public void Real_time_tweens_run_while_game_time_is_frozen()
    {
        float game = 0f;
        float real = 0f;
        rig.Tweens.To(() => game, v => game = v, 1f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) puts this tween on the second delta passed to Update; the one above
        // follows the first.
        var onReal = rig.Tweens.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);

        for (int i = 0; i < 4; i++)
        {
            rig.Tweens.Update(0f, 0.25f);
        }

        Assert.Equal(0f, game);
        Assert.Equal(1f, real);
        Assert.True(onReal.IsComplete);
    }

    [Fact]
    public void Paused_tweens_hold_until_played()
    {
        var tween = rig.Float(10f, 1f).SetEase(Ease.Linear);
        rig.Step(0.25f);
        tween.Pause();
        // A full second goes by, enough to finish the tween if the pause did not hold it.
        rig.Step(0.25f, 4);
        Assert.Equal(2.5f, rig.Value, 0.0001f);
        Assert.False(tween.IsPlaying);

        tween.Play();
        rig.Step(0.25f);
        Assert.Equal(5f, rig.Value, 0.0001f);
    }

    [Fact]
    public void Relative_end_is_an_offset_from_the_start()
    {
        rig.Value = 3f;
        var tween = rig.Float(2f, 1f).SetRelative();
        rig.Step(1f);
        Assert.Equal(5f, rig.Value);
        // Once started, the offset 2 has become the absolute end 3 + 2.
        Assert.Equal(5f, tween.EndValue);
    }

    [Fact]
    public void Zero_duration_tween_finishes_on_its_first_update()
    {
        // With no duration there is no progress to divide out, yet one update must still write the
        // end value and fire the full set of callbacks.
        rig.Logged("a", 10f, 0f);
        rig.Step(0.016f);
        Assert.Equal(10f, rig.Value);
        Assert.Equal(["a.start", "a.step", "a.complete", "a.kill"], rig.Log);
    }

    [Fact]
    public void Curve_ease_replaces_the_named_ease()
    {
        // The curve reaches 1 at half time, where the default OutQuad would give only 7.5, so the
        // value 10 shows that the curve is in charge.
        var curve = new Curve(new Curve.Keyframe(0f, 0f), new Curve.Keyframe(0.5f, 1f), new Curve.Keyframe(1f, 1f));
        rig.Float(10f, 1f).SetEase(curve);
        rig.Step(0.5f);
        Assert.Equal(10f, rig.Value, 0.0001f);
    }

    [Fact]
    public void Complete_before_start_runs_the_whole_story_at_once()
    {
        var tween = rig.Logged("a", 10f, 1f).SetDelay(3f);
        // Called during the delay and before any update, so start, step, complete and kill all
        // have to come from this one call.
        tween.Complete();
        Assert.Equal(10f, rig.Value);
        Assert.Equal(["a.start", "a.step", "a.complete", "a.kill"], rig.Log);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }

    [Fact]
    public void Bad_settings_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Float(1f, -1f));
        // NaN needs its own case because comparing it with zero is false either way, so a plain
        // "less than zero" test lets it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Float(1f, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Float(1f, 1f).SetLoops(0));
        // -1 is the one negative count with a meaning, endless looping; -2 is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Float(1f, 1f).SetLoops(-2));
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Float(1f, 1f).SetDelay(-0.1f));
    }
}
