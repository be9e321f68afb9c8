namespace Wavebound.Engine.Audio;

/// <summary>A mono sound held in memory as samples in −1..1.</summary>
public sealed class AudioClip
{
    private readonly Func<float[]>? render;
    private float[]? samples;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        this.samples = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A clip whose samples <paramref name="render"/> makes when they are first asked for: a run that never plays
    /// it (a headless one) never pays for it. <paramref name="render"/> must give <paramref name="sampleCount"/> samples.
    /// </summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleCount);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        this.render = render;
    }

    public string Name { get; }

    /// <summary>The samples; a deferred clip makes them on this first read.</summary>
    public float[] Samples => Volatile.Read(ref samples) ?? Render();

    public int SampleCount { get; }
    public int SampleRate { get; }
    public int Channels => 1;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)SampleCount / SampleRate;

    public override string ToString() => Name;

    private float[] Render()
    {
        var made = render!();
        if (made.Length != SampleCount)
        {
            throw new InvalidOperationException($"Clip '{Name}' rendered {made.Length} samples, not {SampleCount}.");
        }

        // Rendering is deterministic, so a clip read on two threads at once keeps whichever copy landed first.
        return Interlocked.CompareExchange(ref samples, made, null) ?? made;
    }
}
