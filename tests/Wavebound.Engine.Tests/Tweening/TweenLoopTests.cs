/*
 * Checks where a looping tween puts its value, how many loops it reports and when it ends. Tests
 * drive one rig tween with linear ease where the value matters, in steps of 0.125 s, which floats
 * hold exactly, so loop borders are hit without drift.
 */
using Wavebound.Engine.Tweening;

namespace Wavebound.Engine.Tests.Tweening;

public class TweenLoopTests
{
    private readonly TweenRig rig = new();

    [Theory]
    [InlineData(LoopType.Restart, 0.625f, 2.5f)]
    [InlineData(LoopType.Yoyo, 0.625f, 7.5f)]
    [InlineData(LoopType.Incremental, 0.625f, 12.5f)]
    [InlineData(LoopType.Restart, 1.5f, 10f)]
    [InlineData(LoopType.Yoyo, 1.5f, 10f)]
    [InlineData(LoopType.Incremental, 1.5f, 30f)]
    public void Loop_types_place_the_value(LoopType type, float time, float expected)
    {
        rig.Float(10f, 0.5f).SetEase(Ease.Linear).SetLoops(3, type);
        // At 0.625 s one loop is done and the second is a quarter in: Restart gives 2.5, Yoyo runs
        // back to 7.5, Incremental adds 10 for 12.5. At 1.5 s all three loops are over.
        rig.Step(0.125f, (int)(time / 0.125f));
        Assert.Equal(expected, rig.Value, 0.0001f);
    }

    [Fact]
    public void A_finite_yoyo_counts_each_leg_so_ten_loops_of_half_a_second_last_five_seconds()
    {
        int steps = 0;
        var tween = rig.Float(10f, 0.5f).SetLoops(10, LoopType.Yoyo).OnStepComplete(() => steps++);
        Assert.Equal(5f, tween.FullDuration);

        // 39 steps make 4.875 s, past the ninth leg's end at 4.5 s; the next step lands on 5 s.
        rig.Step(0.125f, 39);
        Assert.True(tween.IsActive);
        Assert.Equal(9, steps);

        rig.Step(0.125f);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.Equal(10, steps);
        Assert.Equal(0f, rig.Value); // an even number of legs ends back at the start
    }

    [Fact]
    public void One_big_step_crosses_several_loops_and_reports_each()
    {
        int steps = 0;
        rig.Float(10f, 0.5f).SetEase(Ease.Linear).SetLoops(3).OnStepComplete(() => steps++);
        // 1.25 s covers two whole loops and half of the third, hence two reports and the value 5.
        rig.Step(1.25f);
        Assert.Equal(2, steps);
        Assert.Equal(5f, rig.Value, 0.0001f);
    }

    [Fact]
    public void Endless_loops_never_complete_until_told_and_then_finish_the_current_loop()
    {
        bool completed = false;
        var tween = rig.Float(10f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completed = true);
        Assert.Equal(float.PositiveInfinity, tween.FullDuration);

        rig.Step(0.125f, 803); // 100.375 s: leg 200 (forward), three quarters in
        Assert.True(tween.IsPlaying);
        Assert.False(completed);
        Assert.Equal(200, tween.CompletedLoops);
        Assert.Equal(7.5f, rig.Value, 0.0001f);

        // An endless tween has no last loop, so completing it ends the leg it is on; leg 200 runs
        // forward and so ends at 10.
        tween.Complete();
        Assert.True(completed);
        Assert.Equal(10f, rig.Value);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }
}
