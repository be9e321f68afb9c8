namespace Wavebound.Engine.Timing;

/// <summary>The frame's clocks: game time (scaled by <see cref="TimeScale"/>) and real time.</summary>
public sealed class GameTime
{
    private double time;
    private double unscaledTime;
    private double fixedTime;
    private float deltaTime;
    private float timeScale = 1f;

    /// <summary>Game time speed; 0 freezes game time, fixed steps and game-time waits.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Seconds of game time this frame; inside a fixed step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : deltaTime;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since start; inside a fixed step, the fixed clock.</summary>
    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble => InFixedStep ? fixedTime : time;

    public float UnscaledTime => (float)unscaledTime;

    public double UnscaledTimeAsDouble => unscaledTime;

    public float FixedDeltaTime { get; set; } = 0.02f;

    public float FixedTime => (float)fixedTime;

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Longest frame the clocks accept, so a stall does not burst into many fixed steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        var d = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = d;
        unscaledTime += d;
        deltaTime = d * timeScale;
        time += deltaTime;
    }

    internal void AdvanceFixed() => fixedTime += FixedDeltaTime;

    internal void CatchUpFixed() => fixedTime = Math.Max(fixedTime, time - FixedDeltaTime);

    /// <summary>Whether game time has run ahead of the fixed clock by a whole step.</summary>
    internal bool FixedStepDue => time - fixedTime >= FixedDeltaTime - 1e-7;
}
