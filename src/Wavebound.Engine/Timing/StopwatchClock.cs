using System.Diagnostics;

namespace Wavebound.Engine.Timing;

/// <summary>The real clock for a window: the time measured between frames.</summary>
public sealed class StopwatchClock : IFrameClock
{
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();
    private double last;

    public float NextFrameDelta()
    {
        var now = stopwatch.Elapsed.TotalSeconds;
        var delta = now - last;
        last = now;
        return (float)delta;
    }
}
