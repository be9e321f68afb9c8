/*
 * Renders sounds in code by layering tones and noise on a SynthBuilder whose constructor takes the
 * clip length in seconds. A tone gives its start and end frequency, then start time, length and
 * level; a noise layer begins directly with its start time. Layers may overlap, and Build turns
 * them into a clip under the given name, which GameSounds uses as the play name. The musical
 * recipes get their frequencies from Note, and Melody serves many table entries with different
 * notes and timing. When a layer's timing changes, check that it still ends within the clip
 * length.
 */
using Wavebound.Engine.Audio;

namespace Wavebound.Game.Foundation.Audio;

/// <summary>
/// The game's sounds, made from tones and noise at start-up so no sound files are needed. Each recipe is a
/// short, deterministic piece of synthesis named like the sound it makes.
/// </summary>
public static class SoundRecipes
{
    /// <summary>
    /// Callers pass a time slightly shorter than the layer it shapes, such as 0.13 for a 0.14
    /// second tone, which leaves the fade room to end inside the layer.
    /// </summary>
    private static Envelope Pluck(float d) => Envelope.Pluck(d);

    /// <summary>Frequency of a MIDI note (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// Noise makes the smack, and a sine dropping from 190 to 60 Hz puts a thud under it.
    /// </summary>
    public static AudioClip Hit(string name) => new SynthBuilder(0.16f)
        .Noise(0, 0.12f, 0.8f, Pluck(0.1f), 0.45f, 11)
        .Tone(Waveform.Sine, 190, 60, 0, 0.14f, 0.9f, Pluck(0.13f))
        .Build(name);

    /// <summary>
    /// The noise enters 0.05 seconds after the falling tone, and both end at 0.45, just inside the
    /// half-second clip.
    /// </summary>
    public static AudioClip Death(string name) => new SynthBuilder(0.5f)
        .Tone(Waveform.Square, 420, 70, 0, 0.45f, 0.35f, new Envelope(0.005f, 0.44f, 0, 0))
        .Noise(0.05f, 0.4f, 0.3f, Pluck(0.35f), 0.2f, 12)
        .Build(name);

    /// <summary>
    /// Three noise bursts at 0, 0.05 and 0.11 seconds sound like pieces breaking one after another;
    /// the last ends at 0.31 of 0.35 seconds.
    /// </summary>
    public static AudioClip Crunch(string name) => new SynthBuilder(0.35f)
        .Noise(0, 0.1f, 0.9f, Pluck(0.08f), 0.3f, 21)
        .Noise(0.05f, 0.1f, 0.7f, Pluck(0.08f), 0.4f, 22)
        .Noise(0.11f, 0.2f, 0.6f, Pluck(0.18f), 0.25f, 23)
        .Tone(Waveform.Sine, 130, 45, 0, 0.25f, 0.8f, Pluck(0.22f))
        .Build(name);

    /// <summary>
    /// The low tone stops at 0.7 seconds while the noise runs to the end, so the rumble outlasts
    /// the boom.
    /// </summary>
    public static AudioClip Explosion(string name) => new SynthBuilder(0.9f)
        .Noise(0, 0.9f, 1f, new Envelope(0.003f, 0.85f, 0, 0), 0.12f, 31)
        .Tone(Waveform.Sine, 90, 28, 0, 0.7f, 1f, Pluck(0.65f))
        .Build(name);

    public static AudioClip Slash(string name) => new SynthBuilder(0.18f)
        .Noise(0, 0.16f, 0.6f, new Envelope(0.03f, 0.12f, 0, 0), 0.85f, 41)
        .Tone(Waveform.Sine, 900, 300, 0, 0.15f, 0.2f, Pluck(0.14f))
        .Build(name);

    /// <summary>
    /// The noise runs from 0.02 to 0.2 seconds and so outlives the tone, leaving a hiss of flight
    /// after the twang.
    /// </summary>
    public static AudioClip Arrow(string name) => new SynthBuilder(0.22f)
        .Tone(Waveform.Triangle, 620, 480, 0, 0.16f, 0.6f, Pluck(0.15f))
        .Noise(0.02f, 0.18f, 0.25f, new Envelope(0.04f, 0.14f, 0, 0), 0.9f, 42)
        .Build(name);

    public static AudioClip Shot(string name) => new SynthBuilder(0.2f)
        .Noise(0, 0.1f, 0.9f, Pluck(0.08f), 0.9f, 43)
        .Tone(Waveform.Sine, 320, 70, 0, 0.18f, 0.8f, Pluck(0.17f))
        .Build(name);

    /// <summary>
    /// The second tone starts and ends at half the first one's frequency (300 to 650 against 600 to
    /// 1300), so it sits an octave below; change both together.
    /// </summary>
    public static AudioClip Zap(string name) => new SynthBuilder(0.3f)
        .Tone(Waveform.Sine, 600, 1300, 0, 0.28f, 0.5f, Pluck(0.27f), 25, 0.03f)
        .Tone(Waveform.Triangle, 300, 650, 0, 0.28f, 0.3f, Pluck(0.27f))
        .Build(name);

    public static AudioClip Bite(string name) => new SynthBuilder(0.14f)
        .Noise(0, 0.08f, 0.8f, Pluck(0.07f), 0.25f, 44)
        .Tone(Waveform.Sine, 160, 70, 0, 0.12f, 0.7f, Pluck(0.11f))
        .Build(name);

    /// <summary>
    /// The sine climbs three octaves and the square only two, so the gap between them widens from
    /// one octave to two.
    /// </summary>
    public static AudioClip SciFi(string name) => new SynthBuilder(0.9f)
        .Tone(Waveform.Sine, 200, 1600, 0, 0.85f, 0.6f, new Envelope(0.05f, 0.8f, 0.1f, 0.05f), 12, 0.06f)
        .Tone(Waveform.Square, 100, 400, 0, 0.85f, 0.2f, Envelope.Held(0.05f, 0.3f))
        .Build(name);

    /// <summary>
    /// The shout lasts until 0.55 seconds and the impact starts at 0.5, so they overlap briefly;
    /// the impact ends exactly with the clip at 0.8.
    /// </summary>
    public static AudioClip WarCry(string name) => new SynthBuilder(0.8f)
        .Tone(Waveform.Saw, 120, 95, 0, 0.55f, 0.6f, Envelope.Held(0.05f, 0.15f), 6, 0.04f)
        .Noise(0.5f, 0.3f, 0.9f, Pluck(0.28f), 0.2f, 51)
        .Tone(Waveform.Sine, 110, 40, 0.5f, 0.3f, 0.9f, Pluck(0.28f))
        .Build(name);

    /// <summary>
    /// Both layers span the full 2.5 seconds because GameSounds loops this clip; a shorter layer
    /// would drop out before each repeat.
    /// </summary>
    public static AudioClip Inferno(string name) => new SynthBuilder(2.5f)
        .Noise(0, 2.5f, 0.7f, Envelope.Held(0.2f, 0.2f), 0.08f, 52)
        .Tone(Waveform.Saw, 55, 52, 0, 2.5f, 0.35f, Envelope.Held(0.2f, 0.2f), 3, 0.05f)
        .Build(name);

    public static AudioClip Sparkle(string name)
    {
        var b = new SynthBuilder(0.9f);
        int[] notes = [88, 91, 95, 100];
        // Notes start 0.08 seconds apart but last 0.5, so they pile up into a chord; the fourth
        // runs from 0.24 to 0.74 seconds, inside the 0.9 second clip.
        for (var i = 0; i < notes.Length; i++)
            b.Tone(Waveform.Sine, Note(notes[i]), Note(notes[i]), i * 0.08f, 0.5f, 0.35f, Pluck(0.45f));
        return b.Noise(0, 0.7f, 0.1f, Pluck(0.6f), 1f, 53).Build(name);
    }

    /// <summary>
    /// The three pitches are not whole multiples of each other, which makes the ring metallic
    /// rather than musical; the higher ones end sooner, at 0.6 and 0.4 seconds.
    /// </summary>
    public static AudioClip Clang(string name) => new SynthBuilder(0.8f)
        .Tone(Waveform.Sine, 520, 515, 0, 0.8f, 0.5f, Pluck(0.75f))
        .Tone(Waveform.Sine, 1230, 1220, 0, 0.6f, 0.3f, Pluck(0.5f))
        .Tone(Waveform.Sine, 1890, 1880, 0, 0.4f, 0.2f, Pluck(0.35f))
        .Noise(0, 0.05f, 0.6f, Pluck(0.04f), 0.9f, 54)
        .Build(name);

    public static AudioClip Groan(string name) => new SynthBuilder(1f)
        .Tone(Waveform.Saw, 95, 70, 0, 0.95f, 0.5f, Envelope.Held(0.1f, 0.3f), 4, 0.06f)
        .Noise(0, 0.95f, 0.25f, Envelope.Held(0.1f, 0.3f), 0.1f, 55)
        .Build(name);

    /// <summary>
    /// A steady climb from 200 to 2000 Hz; Laser falls from 1800 to 100, so the two clips answer
    /// each other.
    /// </summary>
    public static AudioClip Charge(string name) => new SynthBuilder(0.65f)
        .Tone(Waveform.Square, 200, 2000, 0, 0.6f, 0.35f, Envelope.Held(0.02f, 0.05f))
        .Build(name);

    public static AudioClip Laser(string name) => new SynthBuilder(0.45f)
        .Tone(Waveform.Square, 1800, 100, 0, 0.4f, 0.4f, Pluck(0.39f))
        .Noise(0, 0.3f, 0.3f, Pluck(0.28f), 0.5f, 56)
        .Build(name);

    /// <summary>Notes one after another, each ringing on; the fanfares and chimes.</summary>
    public static AudioClip Melody(string name, Waveform wave, float step, float ring, params int[] notes)
    {
        // The last note starts one step before step * count, so the clip ends one step after it.
        // With three notes, step 0.1 and ring 0.35, it sounds from 0.2 to 0.55 in a 0.65 second
        // clip. No notes gives a silent clip of ring seconds.
        var b = new SynthBuilder((step * notes.Length) + ring);
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Note(notes[i]);
            var last = i == notes.Length - 1;
            // Each note but the last runs half a step into the next, which joins them up; the last
            // one gets the whole ring time and a slower envelope.
            b.Tone(wave, f, f, i * step, last ? ring : step * 1.5f, 0.45f, last ? new Envelope(0.005f, ring * 0.3f, 0.5f, ring * 0.5f) : Pluck(step * 1.4f));
        }
        return b.Build(name);
    }

    /// <summary>A spinning reel: ratchet ticks that slow down, over a whirr.</summary>
    public static AudioClip Reel(string name)
    {
        var b = new SynthBuilder(1.6f);
        var t = 0f;
        var gap = 0.035f;
        // Each gap is 3.5% longer than the one before, so the ticks slow from 0.035 to about 0.083
        // seconds apart. That gives 27 ticks, the last near 1.446 seconds, and leaves room for it
        // to finish within 1.6.
        for (uint i = 0; t < 1.45f; i++)
        {
            b.Noise(t, 0.02f, 0.7f, Pluck(0.018f), 0.7f, 60 + i);
            b.Tone(Waveform.Square, 1400, 1100, t, 0.015f, 0.15f, Pluck(0.014f));
            t += gap;
            gap *= 1.035f;
        }
        return b.Tone(Waveform.Triangle, 180, 120, 0, 1.5f, 0.12f, Envelope.Held(0.05f, 0.3f), 18, 0.05f).Build(name);
    }

    public static AudioClip Creak(string name) => new SynthBuilder(1.1f)
        .Tone(Waveform.Saw, 70, 115, 0, 1f, 0.35f, Envelope.Held(0.15f, 0.3f), 7, 0.08f)
        .Noise(0, 1.05f, 0.5f, Envelope.Held(0.2f, 0.4f), 0.06f, 61)
        .Build(name);

    /// <summary>
    /// The clip is 0.02 seconds longer than the tone, so the sound ends before the clip does.
    /// </summary>
    public static AudioClip Beep(string name, float hz, float length) => new SynthBuilder(length + 0.02f)
        .Tone(Waveform.Square, hz, hz, 0, length, 0.4f, Envelope.Held(0.005f, 0.03f))
        .Build(name);

    /// <summary>
    /// Two chirps, the first rising and the second falling, with 0.04 seconds of silence between
    /// them.
    /// </summary>
    public static AudioClip Boop(string name)
    {
        var b = new SynthBuilder(0.4f);
        b.Tone(Waveform.Sine, 700, 1000, 0, 0.12f, 0.5f, Envelope.Held(0.01f, 0.03f));
        return b.Tone(Waveform.Sine, 1000, 800, 0.16f, 0.16f, 0.5f, Envelope.Held(0.01f, 0.05f)).Build(name);
    }

    /// <summary>
    /// The chord notes all start together at 0.3 seconds, while the noise still has 0.1 to run, so
    /// the sweep leads into them. An empty chord leaves only the noise.
    /// </summary>
    public static AudioClip Whoosh(string name, params int[] chord)
    {
        var b = new SynthBuilder(1f).Noise(0, 0.4f, 0.4f, new Envelope(0.2f, 0.2f, 0, 0), 0.6f, 62);
        foreach (var n in chord)
            b.Tone(Waveform.Triangle, Note(n), Note(n), 0.3f, 0.7f, 0.3f, new Envelope(0.01f, 0.2f, 0.5f, 0.35f));
        return b.Build(name);
    }

    /// <summary>
    /// The slide ends at 0.35 seconds, exactly where the closing note begins (MIDI 96, about 2093
    /// Hz).
    /// </summary>
    public static AudioClip Rise(string name) => new SynthBuilder(0.7f)
        .Tone(Waveform.Square, 300, 900, 0, 0.35f, 0.3f, Envelope.Held(0.01f, 0.05f))
        .Tone(Waveform.Sine, Note(96), Note(96), 0.35f, 0.35f, 0.4f, Pluck(0.34f))
        .Build(name);

    public static AudioClip Jingle(string name)
    {
        var b = new SynthBuilder(1.2f);
        int[] bells = [96, 100, 103, 98, 101, 105, 108];
        // Bells start every 0.07 seconds, the last at 0.42; the chord below enters at 0.5 while
        // bells still ring and ends with the clip at 1.2.
        for (var i = 0; i < bells.Length; i++)
            b.Tone(Waveform.Sine, Note(bells[i]), Note(bells[i]), i * 0.07f, 0.4f, 0.3f, Pluck(0.38f));
        foreach (var n in new[] { 72, 76, 79 })
            b.Tone(Waveform.Triangle, Note(n), Note(n), 0.5f, 0.7f, 0.3f, new Envelope(0.01f, 0.2f, 0.5f, 0.4f));
        return b.Build(name);
    }

    /// <summary>A quiet eight-second loop: a bass line under a running arpeggio.</summary>
    public static AudioClip Music(string name)
    {
        var b = new SynthBuilder(8f);
        int[] roots = [45, 41, 48, 43];
        // Four bars of two seconds fill the eight-second clip exactly, so the loop repeats in
        // time; changing the bar count or length means changing the clip length too.
        for (var bar = 0; bar < 4; bar++)
        {
            var root = roots[bar];
            b.Tone(Waveform.Triangle, Note(root), Note(root), bar * 2f, 2f, 0.5f, new Envelope(0.02f, 0.5f, 0.6f, 0.2f));
            // Offsets 24, 28, 31 and 36 are a major chord two octaves above the bass, with its
            // root repeated on top.
            int[] arp = [root + 24, root + 28, root + 31, root + 36];
            // Eight notes at 0.25 seconds fill the bar, running through the chord twice. The very
            // last ends at 7.97 seconds, just before the loop point.
            for (var i = 0; i < 8; i++)
            {
                var f = Note(arp[i % 4]);
                b.Tone(Waveform.Square, f, f, (bar * 2f) + (i * 0.25f), 0.22f, 0.12f, Pluck(0.2f));
            }
        }
        return b.Build(name);
    }
}
