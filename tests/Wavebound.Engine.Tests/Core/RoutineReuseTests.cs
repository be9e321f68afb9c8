/*
 * Checks when a routine handle or a wait object may be used again instead of being allocated anew.
 * A handle passed as the second argument of StartRoutine is taken only if it is idle, belongs to
 * the same owner and is no longer held by the scheduler, which lets go of it at the end of a
 * frame; otherwise a different handle comes back. The wait tests share one WaitForSeconds through
 * a cache slot and check that a routine keeps the length it yielded. Frames last 0.1 s, which the
 * expected times rely on.
 */
using System.Collections;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Routines;

namespace Wavebound.Engine.Tests.Core;

public class RoutineReuseTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.1f);

    private sealed class Runner : Behaviour
    {
    }

    private Runner NewRunner(string name = "runner") => host.World.CreateGameObject(name).AddComponent<Runner>();

    /// <summary>
    /// Records a tick before each yield. StartRoutine runs the body to its first yield, so
    /// Frames(3) ticks 0 at the start, 1 and 2 in the next two frames, and ends in the third.
    /// </summary>
    private static IEnumerator Frames(int count, List<int> ticks)
    {
        for (var i = 0; i < count; i++)
        {
            ticks.Add(i);
            yield return null;
        }
    }

    [Fact]
    public void A_finished_handle_runs_the_new_body_from_the_start_once_the_frame_has_dropped_it()
    {
        var runner = NewRunner();
        var first = runner.StartRoutine(Frames(1, []));
        // The body ends in the first of these frames, and by the end of the second the scheduler
        // has let go of the handle.
        host.RunFrames(2);
        Assert.False(first.IsRunning);

        var ticks = new List<int>();
        var again = runner.StartRoutine(Frames(3, ticks), first);
        host.RunFrames(5);

        Assert.Same(first, again);
        Assert.Equal([0, 1, 2], ticks);
        Assert.False(again.IsRunning);
    }

    [Fact]
    public void A_handle_still_listed_running_or_of_another_owner_is_not_reused()
    {
        var runner = NewRunner();
        var running = runner.StartRoutine(Frames(5, []));
        Assert.NotSame(running, runner.StartRoutine(Frames(1, []), running));

        // Stopped this frame: the scheduler still holds it until the frame ends.
        running.Stop();
        var fresh = runner.StartRoutine(Frames(1, []), running);
        Assert.NotSame(running, fresh);

        // By now the stopped handle is free, so the different owner is the only reason left to
        // refuse it below.
        host.RunFrames(2);
        Assert.NotSame(running, NewRunner("other").StartRoutine(Frames(1, []), running));
        Assert.False(running.IsRunning);
    }

    [Fact]
    public void A_reserved_handle_is_idle_and_carries_the_first_start_of_its_owner_only()
    {
        var runner = NewRunner();
        var reserved = host.World.Routines.Reserve(runner);
        Assert.False(reserved.IsRunning);
        // A refused start must not use up the reservation: the owner still gets this handle below.
        Assert.NotSame(reserved, NewRunner("other").StartRoutine(Frames(1, []), reserved));

        var ticks = new List<int>();
        Assert.Same(reserved, runner.StartRoutine(Frames(2, ticks), reserved));
        Assert.True(reserved.IsRunning);
        host.RunFrames(3);
        Assert.Equal([0, 1], ticks);
        Assert.False(reserved.IsRunning);
    }

    [Fact]
    public void An_owner_given_room_runs_and_stops_more_routines_than_that_room_as_before()
    {
        var runner = NewRunner();
        // Room for four is only a starting size; the six routines below must all run and stop.
        host.World.Routines.MakeRoom(runner, 4);
        var ticks = new List<int>();
        var handles = new List<Routine>();
        for (var i = 0; i < 6; i++)
        {
            handles.Add(runner.StartRoutine(Frames(3, ticks)));
        }

        host.RunFrames(1);
        runner.StopAllRoutines();
        host.RunFrames(3);

        Assert.All(handles, h => Assert.False(h.IsRunning));
        // Six routines with two ticks each, one at the start and one in the single frame before
        // they were stopped.
        Assert.Equal(12, ticks.Count);
    }

    /// <summary>
    /// The cache is a one-element array because an iterator can't take ref parameters, while Rearm
    /// needs a reference to the slot.
    /// </summary>
    private static IEnumerator Pauses(WaitForSeconds?[] cache, float[] lengths, List<double> resumed, World world)
    {
        foreach (var length in lengths)
        {
            yield return WaitForSeconds.Rearm(ref cache[0], length);
            resumed.Add(world.Time.TimeAsDouble);
        }
    }

    [Fact]
    public void A_rearmed_wait_keeps_one_object_and_a_waiting_routine_keeps_the_length_it_yielded()
    {
        var runner = NewRunner();
        var cache = new WaitForSeconds?[1];
        var resumed = new List<double>();
        runner.StartRoutine(Pauses(cache, [0.3f, 0.5f], resumed, host.World));
        // Already filled, since StartRoutine ran the body up to its first yield.
        var shared = cache[0];

        // Rearmed by someone else while the routine waits on it: that wait still ends after 0.3 s.
        Assert.Same(shared, WaitForSeconds.Rearm(ref cache[0], 5f));
        host.RunFrames(10);

        Assert.Same(shared, cache[0]);
        // The routine's second wait rearmed the shared object to 0.5, overwriting the 5 set from
        // outside.
        Assert.Equal(0.5f, shared!.Seconds);
        Assert.Equal(2, resumed.Count);
        // The waits end at 0.3 s and 0.3 + 0.5 = 0.8 s, both within the ten frames. Had the 5 s
        // reached the waiting routine, nothing would have resumed by then.
        Assert.Equal(0.3, resumed[0], 3);
        Assert.Equal(0.8, resumed[1], 3);
    }

    private static IEnumerator ReusedPauses(WaitForSeconds?[] cache, float[] lengths, List<double> resumed, World world)
    {
        foreach (var length in lengths)
        {
            yield return WaitForSeconds.Rearm(ref cache[0], length);
            resumed.Add(world.Time.TimeAsDouble);
        }
    }

    [Fact]
    public void A_reused_wait_of_another_length_is_the_same_object_and_each_routine_waits_its_own_length()
    {
        var cache = new WaitForSeconds?[1];
        var (first, second) = (new List<double>(), new List<double>());
        NewRunner("first").StartRoutine(ReusedPauses(cache, [0.3f, 0.5f], first, host.World));
        var shared = cache[0];

        // Another routine takes the wait at another length while the first still waits on it.
        NewRunner("second").StartRoutine(ReusedPauses(cache, [1f], second, host.World));
        // Twelve frames cover 1.2 s, enough for the longest wait. The shared object is set to 1 s
        // while the first routine waits for 0.3 s, and to 0.5 s while the second waits for 1 s;
        // neither change may show in the results.
        host.RunFrames(12);

        Assert.Same(shared, cache[0]);
        Assert.Equal([0.3, 0.8], first.Select(t => Math.Round(t, 3)));
        Assert.Equal([1.0], second.Select(t => Math.Round(t, 3)));
    }
}
