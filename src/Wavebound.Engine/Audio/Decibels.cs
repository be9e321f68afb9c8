namespace Wavebound.Engine.Audio;

/// <summary>Conversions between mixer decibels and linear gain.</summary>
public static class Decibels
{
    /// <summary>The mixer's floor: this level and below is silence.</summary>
    public const float Silence = -80f;

    /// <summary>The mixer's ceiling.</summary>
    public const float Max = 20f;

    public static float ToGain(float decibels) => decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);

    public static float FromGain(float gain) => gain <= 0.0001f ? Silence : MathF.Max(Silence, 20f * MathF.Log10(gain));
}
