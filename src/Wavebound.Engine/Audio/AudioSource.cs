using Wavebound.Engine.Core;

namespace Wavebound.Engine.Audio;

/// <summary>
/// Plays a clip through a mixer group. <see cref="Play"/> starts from the beginning, cutting off the source's
/// own sound if it is playing, so a source never overlaps itself. Playback runs on real time.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Pitch { get; set; } = 1f;
    public bool Mute { get; set; }
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>Starts playing when the component is first enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0..1, clamped.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    public bool IsPlaying { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    /// <summary>Volume times the mixer's gain for the group, 0 when muted.</summary>
    public float EffectiveGain => Mute ? 0f : volume * (OutputAudioMixerGroup?.Gain ?? 1f);

    internal float SentGain { get; set; } = -1f;
    internal float SentPitch { get; set; }

    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
            return;
        AudioSystem.Of(World).Start(this);
    }

    public void Stop()
    {
        if (IsPlaying)
            AudioSystem.Of(World).Halt(this);
    }

    /// <summary>Plays a clip over whatever this source plays, without interrupting it.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (IsActiveAndEnabled)
            AudioSystem.Of(World).PlayOneShot(clip, EffectiveGain * volumeScale, Pitch);
    }

    // The world's sound is set up as the first source wakes (the scene's load), not at its first sound mid-play.
    protected internal override void Awake() => AudioSystem.Of(World);

    protected internal override void Start()
    {
        if (PlayOnAwake && !IsPlaying)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    protected override void OnCloned()
    {
        IsPlaying = false;
        Time = 0;
        SentGain = -1f;
    }
}
