namespace Wavebound.Engine.Audio;

/// <summary>
/// Plays nothing and keeps nothing: the backend of headless runs and of a machine without a sound device, where a
/// recorder would grow for as long as the game runs.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(int voice, AudioClip clip, float gain, float pitch, bool loop)
    {
    }

    public void Stop(int voice)
    {
    }

    public void SetLevels(int voice, float gain, float pitch)
    {
    }

    public void Update()
    {
    }
}
