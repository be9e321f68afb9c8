using Wavebound.Engine.Audio;

namespace Wavebound.Game.Foundation.Audio;

/// <summary>
/// A spoken-sounding line made from its text: one voiced syllable per vowel group, with the vowel's two formants
/// over a buzzing pitch, a breath of noise for the consonant before it, short pauses between words and a falling
/// (or, for "!" and "?", rising) end. The same text always gives the same clip.
/// </summary>
public static class VoiceRecipe
{
    private const float Syllable = 0.12f;
    private const float WordGap = 0.05f;

    /// <summary>A line is cut short here, so a voice never outlasts its two seconds of reading.</summary>
    public const float MaxSeconds = 1.9f;

    public static AudioClip Speak(string name, string text, float pitchHz = 210f)
    {
        ArgumentNullException.ThrowIfNull(text);
        var syllables = Syllables(text);
        var seconds = 0.15f;
        foreach (var s in syllables)
        {
            seconds = MathF.Max(seconds, s.Start + Syllable + 0.05f);
        }

        var lift = text.TrimEnd().EndsWith('!') || text.TrimEnd().EndsWith('?') ? 1.18f : 0.82f;
        var b = new SynthBuilder(seconds);
        for (var i = 0; i < syllables.Count; i++)
        {
            var (start, vowel, consonant) = syllables[i];
            // A gentle wave over the line, and the last syllable glides up or down.
            var f0 = pitchHz * (1f + (0.08f * MathF.Sin(i * 1.7f)));
            var last = i == syllables.Count - 1;
            var end = last ? f0 * lift : f0 * 0.97f;
            var (f1, f2) = Formants(vowel);
            var env = new Envelope(0.015f, 0.04f, 0.7f, 0.04f);
            b.Tone(Waveform.Saw, f0, end, start, Syllable, 0.22f, env, 5f, 0.01f);
            b.Tone(Waveform.Sine, f1, f1 * 0.97f, start, Syllable, 0.34f, env);
            b.Tone(Waveform.Sine, f2, f2 * 1.02f, start, Syllable, 0.14f, env);
            if (consonant)
            {
                b.Noise(MathF.Max(0f, start - 0.02f), 0.035f, 0.18f, Envelope.Pluck(0.03f), 0.75f, (uint)(i + 7));
            }
        }

        return b.Build(name);
    }

    /// <summary>Start time, vowel and whether a consonant leads in, per syllable.</summary>
    internal static List<(float Start, char Vowel, bool Consonant)> Syllables(string text)
    {
        var list = new List<(float, char, bool)>();
        var t = 0.05f;
        var inVowel = false;
        var consonant = false;
        foreach (var raw in text)
        {
            var c = char.ToLowerInvariant(raw);
            if (t + Syllable + 0.05f > MaxSeconds)
            {
                break;
            }

            if ("aeiouy".Contains(c, StringComparison.Ordinal))
            {
                if (!inVowel)
                {
                    list.Add((t, c, consonant));
                    t += Syllable;
                    consonant = false;
                }

                inVowel = true;
                continue;
            }

            inVowel = false;
            if (char.IsLetter(c))
            {
                consonant = true;
            }
            else if (c is ' ' or ',' or '.' or '!' or '?' or ':')
            {
                t += c == ' ' ? WordGap : WordGap * 3f;
                consonant = false;
            }
        }

        return list;
    }

    // The first two formants of the vowels, roughly as an adult voice makes them.
    private static (float F1, float F2) Formants(char vowel) => vowel switch
    {
        'a' => (730f, 1090f),
        'e' => (530f, 1840f),
        'i' or 'y' => (300f, 2250f),
        'o' => (570f, 840f),
        _ => (320f, 900f),
    };
}
