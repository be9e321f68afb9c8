/*
 * Keeps one list of playing sources per world and mirrors their state to an audio backend.
 * AudioSource calls Start, Halt and PlayOneShot, which reach the backend at once. Update then
 * advances each source's own clock, drops finished ones and sends gain or pitch changes. The end
 * of a clip is worked out here from its length and pitch, not reported by the backend.
 */
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Audio;

/// <summary>
/// The world's sound: hands playing sources to the backend, follows them on real time so
/// <see cref="AudioSource.IsPlaying"/> turns off when a clip ends, and passes mixer changes on.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    private readonly World world;
    private readonly List<AudioSource> playing = new(16);
    /// <summary>
    /// Counts down so each one-shot gets a fresh voice number and does not restart an earlier one.
    /// </summary>
    private int nextOneShot = -1000;

    private AudioSystem(World world) => this.world = world;

    /// <summary>Where sounds go; headless, nowhere.</summary>
    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();

    public IReadOnlyList<AudioSource> PlayingSources => playing;

    public static AudioSystem Of(World world)
    {
        if (world.GetSystem<AudioSystem>() is { } existing)
            return existing;
        var created = new AudioSystem(world);
        world.AddSystem(created);
        return created;
    }

    public void Update()
    {
        var dt = world.Time.UnscaledDeltaTime;
        // Runs backwards so that removing a finished source does not skip the next one.
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var s = playing[i];
            s.Time += dt * MathF.Abs(s.Pitch);
            var length = s.Clip?.Length ?? 0f;
            // A missing or empty clip has length 0 and ends here even when looping, which also
            // avoids a remainder by zero.
            if (s.Loop && length > 0)
            {
                s.Time %= length;
            }
            else if (s.Time >= length)
            {
                s.IsPlaying = false;
                s.Time = 0;
                playing.RemoveAt(i);
                continue;
            }
            // Gain is read every frame, so volume, mute and mixer changes are all noticed, but the
            // backend hears only of differences from the last values sent.
            var gain = s.EffectiveGain;
            if (gain != s.SentGain || s.Pitch != s.SentPitch)
            {
                s.SentGain = gain;
                s.SentPitch = s.Pitch;
                Backend.SetLevels(s.InstanceId, gain, s.Pitch);
            }
        }
        Backend.Update();
    }

    internal void Start(AudioSource source)
    {
        source.IsPlaying = true;
        source.Time = 0;
        source.SentGain = source.EffectiveGain;
        source.SentPitch = source.Pitch;
        // A restarted source is already listed; adding it twice would advance its clock twice per
        // frame.
        if (!playing.ContainsSame(source))
            playing.Add(source);
        Backend.Play(source.InstanceId, source.Clip!, source.SentGain, source.Pitch, source.Loop);
    }

    internal void Halt(AudioSource source)
    {
        source.IsPlaying = false;
        source.Time = 0;
        playing.RemoveSame(source);
        Backend.Stop(source.InstanceId);
    }

    internal void PlayOneShot(AudioClip clip, float gain, float pitch) => Backend.Play(nextOneShot--, clip, gain, pitch, false);
}
