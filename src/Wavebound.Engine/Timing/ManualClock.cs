namespace Wavebound.Engine.Timing;

/// <summary>A clock that advances only when told: every frame lasts <see cref="FrameDelta"/> unless a step says otherwise.</summary>
public sealed class ManualClock : IFrameClock
{
    public ManualClock(float frameDelta = 1f / 60f) => FrameDelta = frameDelta;

    public float FrameDelta { get; set; }

    public float NextFrameDelta() => FrameDelta;
}
