using Wavebound.Engine.Audio;
using Wavebound.Engine.Core;

namespace Wavebound.Desktop.Audio;

/// <summary>Start-up of sound for a window run: the device backend into the world's audio, or silence.</summary>
public static class DesktopAudio
{
    /// <summary>
    /// Opens the device and routes the world's audio to it; returns what to dispose at exit (null when there is
    /// no device: the world keeps its silent backend and one warning is logged).
    /// </summary>
    public static RaylibAudioBackend? Install(World world)
    {
        var backend = RaylibAudioBackend.TryOpen(world.Log);
        if (backend is not null)
            AudioSystem.Of(world).Backend = backend;
        return backend;
    }
}
