/*
 * Tests how StepRoutine.For reuses a cached routine body. A body is a step function called with a
 * rising step number until it returns End. Each test passes the cache and the handle of the last
 * run to For, starts the body on a Probe and steps the world: a finished run lets its body be
 * reused, while a run still going forces a new one.
 */
using Wavebound.Engine.Core;
using Wavebound.Engine.Routines;
using Wavebound.Game.Foundation.Routines;

namespace Wavebound.Game.Tests.Foundation.Routines;

public sealed class StepRoutineTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 1 });

    public void Dispose() => world.Shutdown();

    [Fact]
    public void ARestartedBodyRunsItsStepsFromTheFirstAsAFreshOne()
    {
        var owner = world.CreateGameObject("Owner").AddComponent<Probe>();
        StepRoutine? cache = null;
        Routine? handle = null;
        var runs = new List<List<int>>();
        var bodies = new List<StepRoutine>();
        // A null result resumes on a later frame, so a run records 0, 1, 2 and ends at step 2.
        object? Steps(StepRoutine run, int n)
        {
            runs[^1].Add(n);
            return n < 2 ? null : StepRoutine.End;
        }

        for (var run = 0; run < 2; run++)
        {
            runs.Add([]);
            var body = StepRoutine.For(ref cache, handle, Steps);
            bodies.Add(body);
            // The second round gets the body that was marked "taken", so a null Subject shows that
            // For cleared it.
            Assert.Null(body.Subject);
            body.Subject = "taken";
            handle = owner.StartRoutine(body, handle);
            for (var frame = 0; frame < 4; frame++)
            {
                world.Step(1f / 60f);
            }

            Assert.False(handle.IsRunning);
        }

        Assert.Equal([[0, 1, 2], [0, 1, 2]], runs);
        Assert.Same(bodies[0], bodies[1]);
    }

    [Fact]
    public void ARunStartedWhileTheLastStillGoesGetsABodyOfItsOwn()
    {
        var owner = world.CreateGameObject("Owner").AddComponent<Probe>();
        StepRoutine? cache = null;
        var ended = new List<string>();
        object? Steps(StepRoutine run, int n)
        {
            if (n == 0)
            {
                return new WaitForSeconds(0.5f);
            }

            ended.Add((string)run.Subject!);
            return StepRoutine.End;
        }

        var first = StepRoutine.For(ref cache, null, Steps);
        first.Subject = "first";
        var handle = owner.StartRoutine(first);
        // The first run has not ended, so reusing its body would overwrite the Subject it reads
        // after its wait. For builds another body and leaves that one in the cache.
        var second = StepRoutine.For(ref cache, handle, Steps);
        second.Subject = "second";
        owner.StartRoutine(second);
        // Sixty frames of 1/60 s make one second, enough for both half-second waits to end.
        for (var frame = 0; frame < 60; frame++)
        {
            world.Step(1f / 60f);
        }

        Assert.NotSame(first, second);
        Assert.Same(second, cache);
        Assert.Equal(["first", "second"], ended);
    }

    private sealed class Probe : Behaviour;
}
