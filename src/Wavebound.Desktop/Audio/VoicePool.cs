using Raylib_cs;
using Wavebound.Engine.Audio;

namespace Wavebound.Desktop.Audio;

/// <summary>
/// The device's voices, made up front and taken again once their sound is over: every one-shot sound (a hit, a
/// coin) plays on a voice of its own, which was a new object per sound.
/// </summary>
internal sealed class VoicePool
{
    /// <summary>Voices made ahead: more than a crowded fight sounds at once.</summary>
    public const int MadeAhead = 64;

    private readonly Stack<Voice> spare;

    public VoicePool(int ahead = MadeAhead)
    {
        spare = new Stack<Voice>(ahead);
        for (var i = 0; i < ahead; i++)
            spare.Push(new Voice());
    }

    /// <summary>Voices waiting to be taken.</summary>
    public int Spare => spare.Count;

    /// <summary>A voice for <paramref name="clip"/> on <paramref name="sound"/>, neither playing nor looping, as a new one.</summary>
    public Voice Take(AudioClip clip, Sound sound, bool oneShot)
    {
        var voice = spare.Count > 0 ? spare.Pop() : new Voice();
        voice.Begin(clip, sound, oneShot);
        return voice;
    }

    /// <summary>Takes back a voice whose sound was unloaded.</summary>
    public void Give(Voice voice)
    {
        voice.Begin(null, default, oneShot: false);
        spare.Push(voice);
    }
}

/// <summary>One playing alias of a clip.</summary>
internal sealed class Voice
{
    public AudioClip? Clip { get; private set; }

    public Sound Sound { get; private set; }

    public bool OneShot { get; private set; }

    public bool Loop { get; set; }

    public bool Playing { get; set; }

    public void Begin(AudioClip? clip, Sound sound, bool oneShot)
    {
        Clip = clip;
        Sound = sound;
        OneShot = oneShot;
        Loop = false;
        Playing = false;
    }
}
