using Raylib_cs;
using Wavebound.Engine.Audio;
using Wavebound.Engine.Logging;

namespace Wavebound.Desktop.Audio;

/// <summary>
/// Plays the engine's voices on the audio device. Each clip is loaded once; each voice plays an alias of it,
/// so two sources of one clip can sound together while one source restarts itself. Raylib sounds do not loop,
/// so looping voices are restarted when they run out.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    // Room for the voices sounding at once, so a busy fight grows neither.
    private readonly Dictionary<int, Voice> voices = new(VoicePool.MadeAhead);
    private readonly List<int> finished = new(VoicePool.MadeAhead);
    private readonly VoicePool pool = new();

    private RaylibAudioBackend()
    {
    }

    /// <summary>Opens the audio device; without one, writes one warning and returns null (the game runs silent).</summary>
    public static RaylibAudioBackend? TryOpen(Log log)
    {
        AlsaMessages.Silence();
        // Raylib's own line about a missing device would be a second warning; ours says it once.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudioBackend();
        log.Notice(LogLevel.Warning, "No audio device: the game runs without sound.");
        return null;
    }

    /// <summary>Loads clips now so their first play does not stall a frame.</summary>
    public void Preload(IEnumerable<AudioClip> toLoad)
    {
        foreach (var clip in toLoad)
            SoundOf(clip);
    }

    public void Play(int voice, AudioClip clip, float gain, float pitch, bool loop)
    {
        if (voices.TryGetValue(voice, out var v) && !ReferenceEquals(v.Clip, clip))
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
            voices.Remove(voice);
            pool.Give(v);
            v = null;
        }
        if (v is null)
        {
            v = pool.Take(clip, Raylib.LoadSoundAlias(SoundOf(clip)), oneShot: voice < 0);
            voices[voice] = v;
        }
        v.Loop = loop;
        v.Playing = true;
        Raylib.SetSoundVolume(v.Sound, gain);
        Raylib.SetSoundPitch(v.Sound, pitch);
        Raylib.PlaySound(v.Sound);
    }

    public void Stop(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Playing = false;
            Raylib.StopSound(v.Sound);
        }
    }

    public void SetLevels(int voice, float gain, float pitch)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            Raylib.SetSoundVolume(v.Sound, gain);
            Raylib.SetSoundPitch(v.Sound, pitch);
        }
    }

    public void Update()
    {
        finished.Clear();
        foreach (var (id, v) in voices)
        {
            if (!v.Playing || Raylib.IsSoundPlaying(v.Sound))
                continue;
            if (v.Loop)
                Raylib.PlaySound(v.Sound);
            else if (v.OneShot)
                finished.Add(id);
            else
                v.Playing = false;
        }
        foreach (var id in finished)
        {
            if (voices.Remove(id, out var gone))
            {
                Raylib.UnloadSoundAlias(gone.Sound);
                pool.Give(gone);
            }
        }
    }

    public void Dispose()
    {
        foreach (var v in voices.Values)
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
        voices.Clear();
        foreach (var s in clips.Values)
            Raylib.UnloadSound(s);
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sound))
            return sound;
        var pcm = Pcm.ToInt16(clip.Samples);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The device copies the samples, so the managed buffer may go once this returns.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        clips[clip] = sound;
        return sound;
    }
}
