namespace Wavebound.Engine.Audio;

/// <summary>For tests: plays nothing, remembers every request and which voices would sound.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioEvent> events = [];
    private readonly HashSet<int> playing = [];

    public IReadOnlyList<AudioEvent> Events => events;

    /// <summary>Voices started and not stopped since (a one-shot clip running out is not tracked here).</summary>
    public IReadOnlySet<int> Playing => playing;

    public void Play(int voice, AudioClip clip, float gain, float pitch, bool loop)
    {
        events.Add(new AudioEvent(AudioEventKind.Play, voice, clip, gain, pitch, loop));
        playing.Add(voice);
    }

    public void Stop(int voice)
    {
        events.Add(new AudioEvent(AudioEventKind.Stop, voice, null, 0, 0, false));
        playing.Remove(voice);
    }

    public void SetLevels(int voice, float gain, float pitch) =>
        events.Add(new AudioEvent(AudioEventKind.Levels, voice, null, gain, pitch, false));

    public void Update()
    {
    }

    public void Clear() => events.Clear();
}
