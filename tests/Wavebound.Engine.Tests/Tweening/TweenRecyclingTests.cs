/*
 * Checks that pooled tweens and sequences can be reused without their former life showing through.
 * The usual path is to build a recyclable tween, let it finish or kill it, run Cool so the pool
 * may hand it out, then build another and compare object identity and behaviour. Sequence tests
 * use Build to make a timeline and Play to turn it into a frame-by-frame trace, which is compared
 * with the trace from a separate rig. The last test runs a whole headless host, where Waiter
 * yields on a tween while Spawner keeps asking the pool for new ones.
 */
using System.Collections;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Tweening;

namespace Wavebound.Engine.Tests.Tweening;

public class TweenRecyclingTests
{
    private readonly TweenRig rig = new();
    private readonly object target = new();
    /// <summary>
    /// Written by the second tween in a test, so that its writes can be told apart from those of
    /// the first, which go to rig.Value.
    /// </summary>
    private float other;

    /// <summary>Runs the updates a dead tween waits before the pool hands it out again.</summary>
    private void Cool() => rig.Step(0f, 2);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_recyclable_tweens_come_back_and_stale_handles_do_nothing(bool recyclable)
    {
        var first = rig.Float(1f, 0.5f).SetRecyclable(recyclable);
        var handle = first.Handle();
        rig.Step(0.5f);
        Assert.False(handle.IsActive);
        Cool();

        var second = rig.Tweens.To(() => other, v => other = v, 4f, 1f).SetRecyclable(recyclable);
        // With recycling on, both variables must name one object; with it off, two.
        Assert.Equal(recyclable, ReferenceEquals(first, second));
        handle.Kill();
        handle.Pause();
        Assert.True(second.IsPlaying, "a stale handle must not reach the tween now using the object");
        Assert.True(second.Handle().IsActive);
        // In the recyclable case both handles refer to the same object, so they can differ only if
        // a handle also tells one life of the tween from the next.
        Assert.NotEqual(handle, second.Handle());

        rig.Step(1f);
        Assert.Equal(4f, other);
        // The value the first tween left is still there, so the second life does not call the old
        // setter.
        Assert.Equal(1f, rig.Value);
    }

    [Fact]
    public void A_dead_tween_is_not_handed_out_before_two_updates_have_passed()
    {
        var first = rig.Float(1f, 1f).SetRecyclable();
        first.Kill();
        rig.Step(0f);
        // One update after the kill is too early, so this call has to get a different object;
        // after the second update the dead one is handed out.
        Assert.NotSame(first, rig.Float(1f, 1f).SetRecyclable());
        rig.Step(0f);
        Assert.Same(first, rig.Float(1f, 1f));
    }

    [Fact]
    public void A_reused_tween_keeps_nothing_of_its_last_life()
    {
        rig.Tweens.RecycleByDefault = true;
        // Each setting here differs from the default expected below, so anything left over after
        // reuse shows up in the comparison.
        var old = rig.Logged("old", 10f, 1f)
            .SetDelay(0.5f).SetLoops(-1, LoopType.Incremental).SetEase(Ease.InCubic).SetRelative().SetId("x")
            .SetTarget(target).SetLink(new Token()).SetUpdate(true);
        // 0.75 s passes the 0.5 s delay, so the tween has started and has elapsed time to forget.
        // It runs on the real-time clock, which Step also advances.
        rig.Step(0.75f);
        // Pausing before the kill lets the IsPlaying check below prove that the paused state is
        // cleared as well.
        old.Pause();
        old.Kill();
        Cool();
        rig.Log.Clear();

        var reused = rig.Tweens.To(() => other, v => other = v, 2f, 1f);
        Assert.Same(old, reused);
        // Comparing tuples checks the settings in one go; the two sides must list them in the same
        // order.
        Assert.Equal(
            (0f, 1, LoopType.Restart, Ease.OutQuad, false, null, null, null, false, false, 0f),
            (reused.Delay, reused.Loops, reused.LoopType, reused.Ease, reused.IsRelative, reused.Id, reused.Target,
                reused.Link, reused.IsRealTime, reused.IsStarted, reused.Elapsed));
        Assert.True(reused.IsPlaying);
        Assert.Equal(0, rig.Tweens.KillById("x"));

        rig.Step(0.5f);
        // OutQuad at half time is 1 - 0.5 * 0.5 = 0.75, so a leftover InCubic ease (0.125) or
        // delay would miss this value.
        Assert.Equal(2f * 0.75f, other, 0.0001f); // OutQuad at half time
        rig.Step(0.5f);
        Assert.True(reused.IsComplete);
        Assert.Empty(rig.Log);
    }

    [Fact]
    public void An_endless_loop_killed_and_reused_plays_its_one_loop_and_ends()
    {
        var loop = rig.Float(1f, 0.25f).SetLoops(-1, LoopType.Yoyo).SetRecyclable();
        rig.Step(0.25f, 5);
        loop.Kill();
        Cool();

        int completions = 0;
        var once = rig.Float(3f, 0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);
        Assert.Same(loop, once);
        // Four steps make one second, twice the tween's length, so a leftover endless loop would
        // still be active here and a repeated completion would be counted.
        rig.Step(0.25f, 4);
        Assert.Equal((3f, 1, false), (rig.Value, completions, once.IsActive));
    }

    [Fact]
    public void A_recyclable_sequence_comes_back_empty_and_takes_its_children_with_it()
    {
        var log = rig.Log;
        var child = rig.Logged("child", 1f, 0.5f);
        var first = rig.Tweens.Sequence().SetRecyclable()
            .Append(child)
            .AppendCallback(() => log.Add("old callback"))
            .AppendInterval(0.5f);
        // The timeline lasts one second: 0.5 s of child, then the callback, then 0.5 s of
        // interval. The third step runs after it has ended.
        rig.Step(0.5f, 3);
        Assert.False(first.IsActive);
        Cool();
        // The child and the sequence. The child was never marked recyclable itself; it goes to the
        // pool along with its sequence.
        Assert.Equal(2, rig.Tweens.PooledCount);
        log.Clear();

        var second = rig.Tweens.Sequence().SetRecyclable();
        var reusedChild = rig.Tweens.To(() => other, v => other = v, 2f, 0.25f).SetEase(Ease.Linear);
        second.Append(reusedChild).AppendCallback(() => log.Add("new callback"));
        Assert.Same(first, second);
        Assert.Same(child, reusedChild);
        // Only the new child's length counts; the old child and interval would have added a full
        // second.
        Assert.Equal(0.25f, second.Duration);

        // 0.375 s runs past the 0.25 s end, so old callbacks still attached to the sequence or the
        // child would have had their chance to log.
        rig.Step(0.125f, 3);
        Assert.Equal(["new callback"], log);
        Assert.Equal((2f, true), (other, second.IsComplete));
    }

    /// <summary>
    /// A long timeline built on the slots two shorter dead ones left (one finished, one killed before its first
    /// update) plays, step by step, exactly as the same timeline on a manager that never recycled anything.
    /// </summary>
    [Fact]
    public void A_sequence_built_on_slots_other_sequences_left_plays_like_a_fresh_one_and_a_killed_one_never_fires()
    {
        var fresh = new TweenRig();
        // The reference trace comes from a rig with no dead tweens, so it shows the timeline
        // without any reuse.
        var expected = Play(fresh, Build(fresh));

        var log = rig.Log;
        rig.Tweens.Sequence().SetRecyclable().AppendCallback(() => log.Add("finished one")).AppendInterval(0.25f);
        rig.Step(0.5f);
        Assert.Equal(["finished one"], log);
        log.Clear();
        var killed = rig.Tweens.Sequence().SetRecyclable()
            .Append(rig.Logged("killed child", 5f, 0.25f)).AppendCallback(() => log.Add("killed one"));
        // Killed before any update, so its callback must not run and its child must not move; the
        // child still reports its own kill.
        killed.Kill();
        Cool();
        // The trace includes the value, so the replay has to start from 0 just as the fresh rig
        // did.
        Assert.Equal(0f, rig.Value);
        Assert.Equal(["killed child.kill"], log);
        log.Clear();

        var reused = Build(rig);
        Assert.Equal(expected, Play(rig, reused));
    }

    /// <summary>
    /// A long timeline handed a short one's object takes the roomier list of a pooled sequence instead of growing
    /// its own; it, and a timeline built on the sequence it took the room from, play as on a fresh manager.
    /// </summary>
    [Fact]
    public void A_long_timeline_on_a_short_ones_object_and_the_one_it_took_room_from_play_like_fresh_ones()
    {
        var fresh = new TweenRig();
        var expectedLong = Play(fresh, Build(fresh, 12));
        // The long timeline leaves the value at 12. Without the reset the next one would start its
        // first leg from 12 instead of 0, and the trace would not match the one taken below.
        fresh.Value = 0f;
        var expectedShort = Play(fresh, Build(fresh, 3));

        var roomy = Build(rig, 12);
        roomy.Kill();
        // A single update is not enough to free the roomy sequence, so the short one built next
        // gets an object of its own.
        rig.Step(0f);
        var small = Build(rig, 1);
        small.Kill();
        Cool();

        // The pool hands out the last one back first: the long timeline lands on the short one's object.
        var rebuilt = Build(rig, 12);
        var other = Build(rig, 3);
        // Play steps the whole manager, so without the pause this timeline would run alongside the
        // other and write to the same value and log.
        other.Pause();
        Assert.Same(small, rebuilt);
        Assert.Same(roomy, other);
        Assert.Equal(expectedLong, Play(rig, rebuilt));
        rig.Value = 0f;
        other.Play();
        Assert.Equal(expectedShort, Play(rig, other));
    }

    [Fact]
    public void A_short_timeline_takes_the_pooled_sequence_with_the_least_room_and_leaves_the_roomy_one_to_a_long_one()
    {
        var fresh = new TweenRig();
        var expectedLong = Play(fresh, Build(fresh, 12));

        // The roomy one dies last, so a pool that hands back the last one first would give it to the short one.
        var small = Build(rig, 1);
        small.Kill();
        // One update only, so the small sequence is still unavailable and the roomy one becomes a
        // second object.
        rig.Step(0f);
        var roomy = Build(rig, 12);
        roomy.Kill();
        Cool();

        var shortOne = Build(rig, 3);
        // Kept still so that the trace of the long timeline holds only its own values and log
        // entries.
        shortOne.Pause();
        var longOne = Build(rig, 12);
        // Both requests look alike when made, since Sequence() is not told the number of steps.
        // The first gets the object with the least room, although the roomy one died later.
        Assert.Same(small, shortOne);
        Assert.Same(roomy, longOne);
        Assert.Equal(expectedLong, Play(rig, longOne));
    }

    /// <summary>
    /// Makes a recyclable timeline of 0.25 s legs, each followed by a callback, with an overlapping
    /// tween and a closing interval. With four steps it lasts 4 * 0.25 + 0.2 = 1.2 s. Leg n ends at
    /// value n, so a misplaced leg is visible in the trace.
    /// </summary>
    private static Sequence Build(TweenRig r, int steps = 4)
    {
        var s = r.Tweens.Sequence().SetRecyclable();
        for (var i = 0; i < steps; i++)
        {
            // A for loop has one variable for all its rounds, so a callback capturing i itself
            // would log its final value; the copy keeps each number.
            var step = i;
            s.Append(r.Float(step + 1f, 0.25f).SetEase(Ease.Linear)).AppendCallback(() => r.Log.Add($"step {step}"));
        }

        // Inserted at 0.3 s, which with two or more legs falls inside the second one, so the trace
        // also covers items that overlap. It logs on each write instead of changing a value.
        s.Insert(0.3f, r.Tweens.To(() => 0f, _ => r.Log.Add("inserted"), 1f, 0.1f)).AppendInterval(0.2f);
        return s;
    }

    /// <summary>
    /// Runs the sequence to its end and returns one line per frame with the value and that frame's
    /// log entries. The log is cleared first and after each frame, so entries from earlier work do
    /// not leak in.
    /// </summary>
    private static List<string> Play(TweenRig r, Sequence s)
    {
        r.Log.Clear();
        var trace = new List<string>();
        // The cap stops a sequence that never ends. 80 frames of 0.05 s make 4 s, enough for the
        // 3.2 s of a twelve-step timeline.
        for (var frame = 0; frame < 80 && s.IsActive; frame++)
        {
            r.Step(0.05f);
            // Three decimals at most, so tiny float differences do not break the comparison of two
            // traces.
            trace.Add($"{r.Value:0.###} {string.Join(",", r.Log)}");
            r.Log.Clear();
        }

        trace.Add(s.IsActive ? "still playing" : "done");
        return trace;
    }

    [Fact]
    public void A_routine_waiting_on_a_recyclable_tween_resumes_when_it_dies_not_when_a_reuse_ends()
    {
        var host = new HeadlessHost(frameDelta: 0.125f);
        host.World.Tweens.RecycleByDefault = true;
        var waiter = host.World.CreateGameObject("waiter").AddComponent<Waiter>();
        // Keeps asking for ten-second tweens while the routine waits. A routine that only watched
        // the object would be held up by its next life and would not resume within the six frames.
        var spawner = host.World.CreateGameObject("spawner").AddComponent<Spawner>();
        waiter.Begin();
        host.RunFrames(6);
        // Half a second is four frames; the routine sees the death on the frame after.
        Assert.InRange(waiter.ResumedAtFrame - waiter.StartFrame, 4, 5);
        Assert.True(spawner.Made >= 4);
    }

    private sealed class Waiter : Behaviour
    {
        private float value;

        public int StartFrame { get; private set; }

        /// <summary>
        /// Stays -1 until the routine resumes, which makes the frame difference negative and fails
        /// the range check.
        /// </summary>
        public int ResumedAtFrame { get; private set; } = -1;

        public void Begin()
        {
            StartFrame = World.Time.FrameCount;
            StartRoutine(Wait());
        }

        private IEnumerator Wait()
        {
            // Yielding the tween itself makes the routine wait for that tween to die.
            yield return World.Tweens.To(() => value, v => value = v, 1f, 0.5f);
            ResumedAtFrame = World.Time.FrameCount;
        }
    }

    /// <summary>Makes a long tween every frame, so a pooled object would be handed out at once.</summary>
    private sealed class Spawner : Behaviour
    {
        private float value;

        public int Made { get; private set; }

        protected internal override void LateUpdate()
        {
            World.Tweens.To(() => value, v => value = v, 1f, 10f);
            Made++;
        }
    }
}
