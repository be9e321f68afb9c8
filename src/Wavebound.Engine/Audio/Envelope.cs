namespace Wavebound.Engine.Audio;

/// <summary>
/// Loudness over a note: rises over <see cref="Attack"/>, falls to <see cref="Sustain"/> over
/// <see cref="Decay"/>, holds, and fades out over the last <see cref="Release"/> seconds of the note.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: instant rise, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0f);

    /// <summary>A held note with soft edges.</summary>
    public static Envelope Held(float attack = 0.01f, float release = 0.05f) => new(attack, 0f, 1f, release);

    public float At(float t, float duration)
    {
        if (t < 0 || t > duration)
            return 0;
        float level;
        if (t < Attack)
            level = t / Attack;
        else if (t < Attack + Decay)
            level = 1f - ((1f - Sustain) * (t - Attack) / Decay);
        else
            level = Sustain;
        var untilEnd = duration - t;
        if (Release > 0 && untilEnd < Release)
            level *= untilEnd / Release;
        return level;
    }
}
