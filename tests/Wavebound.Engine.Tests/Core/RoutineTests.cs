/*
 * Checks how routines start, wait and stop, along with delayed calls by method name and waiting on
 * a tween. Sequence logs the frame number at each step, so a wait's length shows as the gap
 * between log entries. With frames of 0.1 s, a wait of 0.3 s is three frames. Starting a routine
 * runs it at once to its first wait, so the log can hold an entry before the host has stepped.
 */
using System.Collections;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Routines;
using Wavebound.Engine.Tweening;

namespace Wavebound.Engine.Tests.Core;

public class RoutineTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.1f);
    private readonly List<string> log = [];

    private sealed class Runner : Behaviour
    {
        public int Calls { get; private set; }

        public void Ping() => Calls++;
    }

    private Runner NewRunner() => host.World.CreateGameObject("runner").AddComponent<Runner>();

    /// <summary>
    /// Yields the same wait object at each step, so it also shows whether a wait can be used
    /// repeatedly. A null wait resumes in the next frame.
    /// </summary>
    private IEnumerator Sequence(object wait, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            log.Add($"tick{i}@{host.World.Time.FrameCount}");
            yield return wait;
        }

        log.Add("done");
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait()
    {
        NewRunner().StartRoutine(Sequence(new WaitForSeconds(1f), 1));
        // Frame 0 means the tick was logged inside StartRoutine, before a frame ran.
        Assert.Equal(["tick0@0"], log);
    }

    [Fact]
    public void A_reused_wait_restarts_on_every_wait()
    {
        var runner = NewRunner();
        host.Step();
        runner.StartRoutine(Sequence(new WaitForSeconds(0.3f), 3));
        host.RunFrames(9);
        // Started in frame 1, each wait takes three frames, giving 1, 4 and 7; the last wait ends
        // in frame 10, the ninth one stepped after the start.
        Assert.Equal(["tick0@1", "tick1@4", "tick2@7", "done"], log);
    }

    [Fact]
    public void Game_time_waits_freeze_at_time_scale_zero_while_real_time_waits_run()
    {
        var runner = NewRunner();
        host.World.Time.TimeScale = 0f;
        var game = runner.StartRoutine(Sequence(new WaitForSeconds(0.5f), 1));
        var real = runner.StartRoutine(Sequence(new WaitForSecondsRealtime(0.5f), 1));
        // Ten frames add 1 s of unscaled time, past the 0.5 s wait, while game time stays at 0.
        host.RunFrames(10);

        Assert.True(game.IsRunning);
        Assert.False(real.IsRunning);
        Assert.Equal(0f, host.World.Time.Time);
        Assert.Equal(1f, host.World.Time.UnscaledTime, 4);
    }

    [Fact]
    public void Deactivating_or_destroying_the_owner_stops_its_routines()
    {
        var a = NewRunner();
        var b = NewRunner();
        // With 100 steps the routines can't finish by themselves within the test, so a handle that
        // isn't running was stopped.
        var ra = a.StartRoutine(Sequence(null!, 100));
        var rb = b.StartRoutine(Sequence(null!, 100));
        host.Step();

        a.GameObject.SetActive(false);
        host.World.Destroy(b.GameObject);
        host.Step();
        // Switched on again to show that a stopped routine doesn't resume with its object.
        a.GameObject.SetActive(true);
        host.RunFrames(3);

        Assert.False(ra.IsRunning);
        Assert.False(rb.IsRunning);

        // Two ticks each before, plus one of b's in the frame its destroy was still pending.
        Assert.Equal(5, log.Count);
    }

    [Fact]
    public void Disabling_the_component_alone_does_not_stop_its_routines()
    {
        var runner = NewRunner();
        var r = runner.StartRoutine(Sequence(null!, 100));
        runner.Enabled = false;
        host.RunFrames(2);
        Assert.True(r.IsRunning);
    }

    [Fact]
    public void Stop_by_handle_and_a_routine_on_an_inactive_object_does_not_start()
    {
        var errors = new List<string>();
        host.World.ErrorSink = (m, _) => errors.Add(m);
        var runner = NewRunner();
        var r = runner.StartRoutine(Sequence(null!, 100));
        r.Stop();
        host.RunFrames(3);
        // Only the tick from the start itself is there; the three frames after Stop add none.
        Assert.Single(log);

        runner.GameObject.SetActive(false);
        var late = runner.StartRoutine(Sequence(null!, 1));
        // The refused start still returns a handle, one that isn't running, and reports the
        // problem to the error sink instead of throwing.
        Assert.False(late.IsRunning);
        Assert.Single(errors);
    }

    [Fact]
    public void End_of_frame_condition_and_nested_waits()
    {
        var runner = NewRunner();
        var flag = false;
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner-end");
        }

        IEnumerator Outer()
        {
            yield return WaitForEndOfFrame.Instance;
            log.Add($"eof@{host.World.Time.FrameCount}");
            // The flag is false until the first assertion is done, so the log must stop at the
            // end-of-frame entry.
            yield return new WaitUntil(() => flag);
            log.Add("flag");
            // Yielding an enumerator runs it to its end before this body goes on, so "inner-end"
            // must come before "outer-end".
            yield return Inner();
            log.Add("outer-end");
        }

        host.Step();
        runner.StartRoutine(Outer());
        host.Step();
        Assert.Equal(["eof@2"], log);
        flag = true;
        host.RunFrames(4);
        Assert.Equal(["eof@2", "flag", "inner", "inner-end", "outer-end"], log);
    }

    [Fact]
    public void Invoke_by_name_fires_once_repeats_and_cancels()
    {
        var errors = new List<string>();
        host.World.ErrorSink = (m, _) => errors.Add(m);
        var runner = NewRunner();
        runner.Invoke(nameof(Runner.Ping), 0.25f);
        // Two frames reach 0.2 s, short of the 0.25 s delay; the third reaches 0.3 s and fires.
        host.RunFrames(2);
        Assert.Equal(0, runner.Calls);
        Assert.True(runner.IsInvoking(nameof(Runner.Ping)));
        host.RunFrames(1);
        Assert.Equal(1, runner.Calls);

        runner.InvokeRepeating(nameof(Runner.Ping), 0.1f, 0.2f);
        host.RunFrames(5);
        runner.CancelInvoke(nameof(Runner.Ping));
        host.RunFrames(5);
        // The repeating call fires at 0.1, 0.3 and 0.5 s after it was set up, three calls on top
        // of the earlier one. The five frames after the cancel add none.
        Assert.Equal(4, runner.Calls);

        runner.Invoke("NoSuchMethod", 0f);
        // An unknown name is reported by the Invoke call itself, as no frame is stepped in
        // between.
        Assert.Single(errors);
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween()
    {
        var runner = NewRunner();
        IEnumerator WaitForMove()
        {
            yield return runner.Transform.MoveXTo(3f, 0.5f);
            log.Add($"moved@{host.World.Time.FrameCount}");
        }

        runner.StartRoutine(WaitForMove());
        host.RunFrames(8);
        // The move takes 0.5 s, five frames, and the waiting routine is expected to go on in the
        // sixth.
        Assert.Equal(["moved@6"], log);
        Assert.Equal(3f, runner.Transform.Position.X, 4);
    }
}
