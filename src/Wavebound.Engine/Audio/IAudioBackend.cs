namespace Wavebound.Engine.Audio;

/// <summary>
/// What plays the sound. Voices are numbered by the engine; playing a voice that is already playing starts it
/// again from the beginning. The desktop plays through the audio device; headless runs are silent; tests record.
/// </summary>
public interface IAudioBackend
{
    void Play(int voice, AudioClip clip, float gain, float pitch, bool loop);
    void Stop(int voice);
    void SetLevels(int voice, float gain, float pitch);

    /// <summary>Called once a frame; a device backend restarts looping voices here.</summary>
    void Update();
}
