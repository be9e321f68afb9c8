using Wavebound.Desktop.Audio;
using Wavebound.Desktop.Hosting;
using Wavebound.Engine.Audio;
using Wavebound.Game.Foundation.Audio;

namespace Wavebound.Desktop.Layers;

/// <summary>
/// Puts the world's sound on the audio device for the life of the window (or leaves it silent, with one warning,
/// when there is none). Closing hands the world back a silent backend before the device goes.
/// </summary>
internal sealed class AudioLayer : IDesktopLayer
{
    private RaylibAudioBackend? device;
    private AudioSystem? audio;

    public bool HasDevice => device is not null;

    public void Attach(DesktopContext context)
    {
        audio = AudioSystem.Of(context.World);
        device = DesktopAudio.Install(context.World);
        if (device is null || !context.World.Container.TryResolve<AudioManager>(out var manager))
            return;
        // Loading every clip now keeps the first play of each from stalling a frame.
        var clips = new List<AudioClip>();
        foreach (var source in manager.soundDictionary.Values)
        {
            if (source.Clip is { } clip)
                clips.Add(clip);
        }
        device.Preload(clips);
    }

    public void Dispose()
    {
        if (device is null)
            return;
        if (audio is not null && ReferenceEquals(audio.Backend, device))
            audio.Backend = new SilentAudioBackend();
        device.Dispose();
        device = null;
    }
}
