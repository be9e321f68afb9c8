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

        host.RunFrames(2);
        Assert.NotSame(running, NewRunner("other").StartRoutine(Frames(1, []), running));
        Assert.False(running.IsRunning);
    }
}
