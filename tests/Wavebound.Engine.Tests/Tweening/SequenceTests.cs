/*
 * Exercises sequences, which lay tweens, pauses and callbacks on one timeline and play them as a
 * unit. Each test builds its sequence through the rig's manager, steps the rig and reads the
 * fields a, b and c or the rig's log. Linear easing makes a share of the time the same share of
 * the value, and most steps are binary fractions such as 0.25, so results can be compared exactly.
 * Once nested, a tween is driven by its sequence and no longer by the manager.
 */
using Wavebound.Engine.Tweening;

namespace Wavebound.Engine.Tests.Tweening;

public class SequenceTests
{
    private readonly TweenRig rig = new();
    private float a;
    private float b;
    private float c;

    [Fact]
    public void Append_join_insert_and_intervals_lay_out_the_timeline()
    {
        // Before the last call, a runs from 0 to 1, b from 0 to 0.5, c from 0.25 to 0.5, the pause
        // to 1.5 and the second a tween to 2.5. PrependInterval then moves everything back by 0.5,
        // which makes 3.
        var sequence = rig.Tweens.Sequence()
            .Append(Linear(() => a, v => a = v, 10f, 1f))
            .Join(Linear(() => b, v => b = v, 10f, 0.5f))
            .AppendInterval(0.5f)
            .Append(Linear(() => a, v => a = v, 20f, 1f)) // starts from wherever a is by then
            .Insert(0.25f, Linear(() => c, v => c = v, 1f, 0.25f))
            .PrependInterval(0.5f);
        Assert.Equal(3f, sequence.Duration);

        (float Time, float A, float B, float C)[] expected =
        [
            (0.5f, 0f, 0f, 0f), (0.75f, 2.5f, 5f, 0f), (1f, 5f, 10f, 1f), (1.75f, 10f, 10f, 1f),
            (2.5f, 15f, 10f, 1f), (3f, 20f, 10f, 1f),
        ];
        float time = 0f;
        foreach (var point in expected)
        {
            // The time carries over from point to point, so each pass steps just the distance
            // still missing.
            for (; time < point.Time; time += 0.125f)
            {
                rig.Step(0.125f);
            }

            Assert.Equal((point.A, point.B, point.C), (a, b, c));
        }

        Assert.True(sequence.IsComplete);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(5f)]
    public void Callbacks_and_children_fire_in_timeline_order_whatever_the_frame_size(float dt)
    {
        var log = rig.Log;
        rig.Tweens.Sequence()
            .Append(rig.Logged("x", 1f, 1f))
            .InsertCallback(0.5f, () => log.Add("half"))
            .AppendCallback(() => log.Add("one"))
            .Append(rig.Logged("y", 2f, 0.5f))
            .OnComplete(() => log.Add("seq.complete"))
            .OnKill(() => log.Add("seq.kill"));

        // A dt of 0.25 takes six frames and a dt of 5 a single one, which must still visit every
        // event of the timeline in order.
        rig.Step(dt, (int)MathF.Ceiling(1.5f / dt));

        // Children that finished early are not killed at their own end: their kill callbacks come
        // after seq.complete and before seq.kill.
        Assert.Equal(
            [
                "x.start", "half", "x.step", "x.complete", "one", "y.start", "y.step", "y.complete",
                "seq.complete", "x.kill", "y.kill", "seq.kill",
            ],
            log);
        Assert.Equal(2f, rig.Value);
    }

    [Fact]
    public void Restart_loops_replay_the_children_from_their_start()
    {
        int childCompletes = 0;
        int steps = 0;
        var sequence = rig.Tweens.Sequence()
            .Append(Linear(() => a, v => a = v, 10f, 1f).OnComplete(() => childCompletes++))
            .SetLoops(2)
            .OnStepComplete(() => steps++);

        // 1.25 seconds is 0.25 into the second pass, so a must have gone back to 0 and climbed to
        // 2.5.
        rig.Step(0.25f, 5);
        Assert.Equal(2.5f, a);

        rig.Step(0.25f, 3);
        Assert.Equal(10f, a);
        Assert.Equal(2, childCompletes);
        Assert.Equal(2, steps);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Yoyo_loops_play_the_timeline_backwards_and_pass_callbacks_again()
    {
        int passes = 0;
        rig.Tweens.Sequence()
            .Append(Linear(() => a, v => a = v, 10f, 1f))
            .InsertCallback(0.5f, () => passes++)
            .SetLoops(2, LoopType.Yoyo);

        // At 1.25 seconds the timeline runs backwards and stands at 0.75, so a is 7.5. The
        // callback at 0.5 has been passed once and is met again on the way down.
        rig.Step(0.25f, 5);
        Assert.Equal(7.5f, a);
        Assert.Equal(1, passes);

        rig.Step(0.25f, 3);
        Assert.Equal(0f, a);
        Assert.Equal(2, passes);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }

    [Fact]
    public void Nested_sequences_delays_and_child_loops_take_their_full_room()
    {
        var inner = rig.Tweens.Sequence()
            .Append(Linear(() => b, v => b = v, 10f, 0.5f).SetLoops(2, LoopType.Yoyo));
        var outer = rig.Tweens.Sequence()
            .Append(Linear(() => a, v => a = v, 10f, 0.5f).SetDelay(0.5f))
            .Append(inner)
            .AppendCallback(() => c = 1f);
        // The delay of 0.5 and the first tween take 1 second; the inner sequence adds two legs of
        // 0.5.
        Assert.Equal(2f, outer.Duration);
        // The nested sequence is not counted, as it now belongs to the outer one.
        Assert.Equal(1, rig.Tweens.ActiveCount);

        rig.Step(0.25f, 3);
        Assert.Equal((5f, 0f), (a, b));

        rig.Step(0.25f, 2);
        Assert.Equal((10f, 5f), (a, b)); // inner: half of its first leg out
        rig.Step(0.25f, 3);
        Assert.Equal((10f, 0f, 1f), (a, b, c));
        Assert.False(outer.IsActive);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void Complete_runs_the_rest_of_the_timeline_with_its_callbacks()
    {
        var sequence = rig.Tweens.Sequence()
            .Append(Linear(() => a, v => a = v, 10f, 1f))
            .AppendCallback(() => rig.Log.Add("end"))
            .Append(Linear(() => a, v => a = v, 3f, 1f));
        rig.Step(0.25f);

        // Called at 0.25, this still has to fire the callback at 1 and finish the second tween,
        // which leaves a at 3 rather than 10.
        sequence.Complete();
        Assert.Equal(3f, a);
        Assert.Equal(["end"], rig.Log);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_child_whose_link_dies_drops_out_while_the_rest_plays_on()
    {
        var owner = new Token();
        var sequence = rig.Tweens.Sequence()
            .Append(Linear(() => a, v => a = v, 10f, 1f).SetLink(owner))
            .Join(Linear(() => b, v => b = v, 10f, 1f));
        rig.Step(0.25f);

        // At this point a has reached 2.5 and must stay there, while b goes on to 10 and the
        // sequence ends as usual.
        owner.Destroy();
        rig.Step(0.25f, 3);
        Assert.Equal((2.5f, 10f), (a, b));
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Pausing_the_sequence_holds_its_children_the_manager_never_drives_them()
    {
        var child = Linear(() => a, v => a = v, 10f, 1f);
        var sequence = rig.Tweens.Sequence().Append(child);
        sequence.Pause();
        // Playing the child directly must not get round the pause of its sequence.
        child.Play();
        rig.Step(0.25f, 4);
        Assert.Equal(0f, a);
        Assert.True(child.IsActive);
    }

    [Fact]
    public void Only_fresh_finite_tweens_can_be_nested_and_only_before_the_sequence_starts()
    {
        var started = rig.Float(1f, 1f);
        rig.Step(0.1f);
        var sequence = rig.Tweens.Sequence();
        Assert.Throws<InvalidOperationException>(() => sequence.Append(started));
        // A tween that loops forever has no end, so nothing could be placed after it.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(rig.Float(1f, 1f).SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(sequence));

        var nested = rig.Float(1f, 1f);
        sequence.Append(nested);
        // A tween can have one parent, and this one already belongs to the first sequence.
        Assert.Throws<InvalidOperationException>(() => rig.Tweens.Sequence().Append(nested));

        // This step starts the sequence, and from then on its timeline is closed to additions.
        rig.Step(0.1f);
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(rig.Float(1f, 1f)));
    }

    private Tweener<float> Linear(Func<float> getter, Action<float> setter, float end, float duration) =>
        rig.Tweens.To(getter, setter, end, duration).SetEase(Ease.Linear);
}
