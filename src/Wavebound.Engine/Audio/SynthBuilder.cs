namespace Wavebound.Engine.Audio;

/// <summary>
/// Builds a clip from layered tones and noise bursts, so the game needs no sound files. Deterministic: the
/// same calls give the same samples. The layers are only written down here; the clip renders them the first
/// time its samples are read, so a game's sound table costs next to nothing until a sound plays.
/// </summary>
public sealed class SynthBuilder
{
    private readonly List<Action<float[]>> layers = [];
    private readonly int length;
    private readonly int sampleRate;

    public SynthBuilder(float seconds, int sampleRate = 22050)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        this.sampleRate = sampleRate;
        length = Math.Max(1, (int)MathF.Ceiling(seconds * sampleRate));
    }

    /// <summary>A tone gliding from <paramref name="startHz"/> to <paramref name="endHz"/> (exponentially).</summary>
    public SynthBuilder Tone(Waveform wave, float startHz, float endHz, float start, float duration, float amplitude, Envelope envelope, float vibratoHz = 0, float vibratoDepth = 0)
    {
        layers.Add(buffer => AddTone(buffer, wave, startHz, endHz, start, duration, amplitude, envelope, vibratoHz, vibratoDepth));
        return this;
    }

    /// <summary>
    /// A noise burst; <paramref name="brightness"/> 1 is white noise, towards 0 it is dulled by a low-pass filter
    /// (a thud rather than a hiss).
    /// </summary>
    public SynthBuilder Noise(float start, float duration, float amplitude, Envelope envelope, float brightness = 1f, uint seed = 1)
    {
        layers.Add(buffer => AddNoise(buffer, start, duration, amplitude, envelope, brightness, seed));
        return this;
    }

    /// <summary>The finished clip, levelled to a peak of 0.9 when louder and softly limited; rendered on first use.</summary>
    public AudioClip Build(string name)
    {
        var recipe = layers.ToArray();
        return new AudioClip(name, length, sampleRate, () => Render(recipe));
    }

    private float[] Render(Action<float[]>[] recipe)
    {
        var buffer = new float[length];
        foreach (var layer in recipe)
            layer(buffer);
        var peak = 0f;
        foreach (var s in buffer)
            peak = MathF.Max(peak, MathF.Abs(s));
        var scale = peak > 0.9f ? 0.9f / peak : 1f;
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] = MathF.Tanh(buffer[i] * scale * 1.1f) / MathF.Tanh(1.1f);
        return buffer;
    }

    private void AddTone(float[] buffer, Waveform wave, float startHz, float endHz, float start, float duration, float amplitude, Envelope envelope, float vibratoHz, float vibratoDepth)
    {
        var (first, count) = Span(buffer, start, duration);
        var phase = 0.0;
        // PERF: the glide multiplies by a constant ratio per sample instead of raising a power each time.
        var ratio = Math.Pow(endHz / startHz, 1.0 / Math.Max(1, duration * sampleRate));
        var glide = (double)startHz;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / sampleRate;
            var f = glide;
            glide *= ratio;
            if (vibratoDepth > 0)
                f *= 1f + (vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t));
            phase += f / sampleRate;
            buffer[first + i] += amplitude * envelope.At(t, duration) * Wave(wave, (float)(phase - Math.Floor(phase)));
        }
    }

    private void AddNoise(float[] buffer, float start, float duration, float amplitude, Envelope envelope, float brightness, uint seed)
    {
        var (first, count) = Span(buffer, start, duration);
        var state = seed == 0 ? 0x9E3779B9u : seed;
        var a = Math.Clamp(brightness, 0.001f, 1f);
        var filtered = 0f;
        for (var i = 0; i < count; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = (state / (float)uint.MaxValue * 2f) - 1f;
            filtered += a * (white - filtered);
            var t = (float)i / sampleRate;
            // Filtering takes energy away; give some back so dull noise is still heard.
            buffer[first + i] += amplitude * envelope.At(t, duration) * filtered * MathF.Min(4f, 1f / MathF.Sqrt(a));
        }
    }

    private (int First, int Count) Span(float[] buffer, float start, float duration)
    {
        var first = Math.Clamp((int)(start * sampleRate), 0, buffer.Length);
        var count = Math.Clamp((int)(duration * sampleRate), 0, buffer.Length - first);
        return (first, count);
    }

    private static float Wave(Waveform wave, float phase) => wave switch
    {
        Waveform.Square => phase < 0.5f ? 0.7f : -0.7f,
        Waveform.Triangle => 1f - (4f * MathF.Abs(phase - 0.5f)),
        Waveform.Saw => ((2f * phase) - 1f) * 0.8f,
        _ => MathF.Sin(2f * MathF.PI * phase),
    };
}
