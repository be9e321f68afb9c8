using Wavebound.Engine.Core;
using Wavebound.Engine.Timing;

namespace Wavebound.Engine.Hosting;

/// <summary>Runs the real frame loop without a window, on a manual clock: as fast as the machine allows.</summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World? world = null, float frameDelta = 1f / 60f)
    {
        World = world ?? new World(new WorldOptions { Log = new Logging.Log() });
        Clock = new ManualClock(frameDelta);
    }

    public World World { get; }

    public ManualClock Clock { get; }

    /// <summary>One frame of the clock's frame length, or of <paramref name="dt"/>.</summary>
    public void Step(float? dt = null) => World.Step(dt ?? Clock.NextFrameDelta());

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Runs whole frames until at least this much real time has passed.</summary>
    public void RunSeconds(float seconds)
    {
        var frames = (int)Math.Ceiling((seconds / Clock.FrameDelta) - 1e-4);
        RunFrames(frames);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }
}
