/*
 * Tags each AudioEvent with the backend call that RecordingAudioBackend logged.
 */
namespace Wavebound.Engine.Audio;

public enum AudioEventKind
{
    Play,
    Stop,
    Levels,
}
