namespace Wavebound.Desktop.Audio;

/// <summary>Float samples to the 16-bit PCM the audio device takes.</summary>
internal static class Pcm
{
    public static short[] ToInt16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }
}
