/*
 * Tests playback through AudioSource, its link to the world's AudioSystem and mixer, and the
 * synthesis of clips. A RecordingAudioBackend stands where sound output would be and keeps the
 * events it is sent, so tests read its Events and Playing lists in place of listening. The backend
 * is installed before the source is created. Playback length is measured in host frames of 0.1 s
 * against a 0.5 s clip, while the synthesis tests need no frames at all.
 */
using Wavebound.Engine.Audio;
using Wavebound.Engine.Hosting;

namespace Wavebound.Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.1f);
    private readonly RecordingAudioBackend backend = new();
    private readonly AudioClip clip = new SynthBuilder(0.5f).Tone(Waveform.Sine, 440, 440, 0, 0.5f, 0.5f, Envelope.Pluck(0.4f)).Build("Blip");
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        AudioSystem.Of(host.World).Backend = backend;
        source = host.World.CreateGameObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
    }

    [Fact]
    public void Playing_again_restarts_the_same_voice_from_the_beginning()
    {
        source.Play();
        host.Step();
        source.Play();
        Assert.Equal(0, source.Time);
        var plays = backend.Events.Where(e => e.Kind == AudioEventKind.Play).ToList();
        Assert.Equal(2, plays.Count);
        // The voice id is the source's own InstanceId. A second Play therefore replaces the first
        // voice, which is why two Play events leave one entry in Playing.
        Assert.All(plays, p => Assert.Equal(source.InstanceId, p.Voice));
        Assert.Single(backend.Playing);
    }

    [Fact]
    public void A_source_woken_in_a_world_without_sound_sets_the_sound_up_and_plays_through_it_as_before()
    {
        // A second host on which no test code has asked for an AudioSystem, so the one found below
        // must come from adding the source.
        var quiet = new HeadlessHost(frameDelta: 0.1f);
        var speaker = quiet.World.CreateGameObject("speaker").AddComponent<AudioSource>();
        var system = quiet.World.GetSystem<AudioSystem>();
        Assert.NotNull(system);

        speaker.Clip = clip;
        speaker.Play();
        // Of has to return the system already present; a second one would not know the playing
        // speaker.
        Assert.Same(system, AudioSystem.Of(quiet.World));
        Assert.Equal([speaker], system.PlayingSources);
        quiet.RunFrames(6);
        Assert.False(speaker.IsPlaying);
        Assert.Empty(system.PlayingSources);
    }

    [Fact]
    public void A_clip_stops_by_itself_after_its_length_on_real_time_even_when_the_game_is_frozen()
    {
        host.World.Time.TimeScale = 0;
        source.Play();
        // Four frames are 0.4 s, short of the 0.5 s clip, and two more make 0.6 s. The checks
        // avoid 0.5 s itself, where float rounding could decide. With TimeScale at 0, a voice
        // timed by game time would not end.
        host.RunFrames(4);
        Assert.True(source.IsPlaying);
        host.RunFrames(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_source_plays_until_stopped_or_disabled()
    {
        source.Loop = true;
        source.Play();
        // 2 s, four times the clip's length.
        host.RunFrames(20);
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Equal(AudioEventKind.Stop, backend.Events[^1].Kind);
    }

    [Fact]
    public void Mixer_changes_reach_a_playing_voice()
    {
        var mixer = new AudioMixer("Main");
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("Music Volume", music);
        source.OutputAudioMixerGroup = music;
        source.Volume = 0.5f;
        source.Loop = true;
        source.Play();
        // The group sits at 0 dB, a gain of 1, so the source's own volume of 0.5 comes through
        // unchanged.
        Assert.Equal(0.5f, backend.Events[^1].Gain);

        mixer.SetFloat("Music Volume", -80);
        // The new level is sent during a step, as a Levels event for the same voice. At -80 dB the
        // group's gain is 0, which brings 0.5 down to 0.
        host.Step();
        Assert.Equal(new AudioEvent(AudioEventKind.Levels, source.InstanceId, null, 0f, 1f, false), backend.Events[^1]);
    }

    [Fact]
    public void Synthesis_is_deterministic_and_stays_in_range()
    {
        // The two layers have a level of 2 each, well above full scale, so the range check proves
        // that the mix is limited to -1 to 1. The fixed seed makes the noise repeatable.
        AudioClip Make() => new SynthBuilder(0.3f)
            .Noise(0, 0.3f, 2f, Envelope.Pluck(0.2f), 0.3f, seed: 9)
            .Tone(Waveform.Square, 200, 50, 0, 0.3f, 2f, Envelope.Pluck(0.3f))
            .Build("Hit");
        var a = Make();
        Assert.Equal(a.Samples, Make().Samples);
        Assert.Equal(0.3f, a.Length, 2);
        Assert.All(a.Samples, s => Assert.InRange(s, -1f, 1f));
        // Rules out a silent clip, which would pass the checks above.
        Assert.True(a.Samples.Max() > 0.5f);
    }

    [Fact]
    public void A_synthesised_clip_renders_once_when_first_read_and_keeps_what_was_built()
    {
        var builder = new SynthBuilder(0.2f, 1000).Tone(Waveform.Sine, 100, 100, 0, 0.2f, 0.5f, Envelope.Pluck(0.2f));
        var clip = builder.Build("Blip");

        // A layer added after the build belongs to the next clip only.
        var louder = builder.Noise(0, 0.2f, 1f, Envelope.Pluck(0.2f)).Build("Blip and noise");

        // 0.2 s at 1000 samples a second.
        Assert.Equal(200, clip.SampleCount);
        Assert.Equal(0.2f, clip.Length, 3);
        // Samples is first read after the noise layer was added to the shared builder, so the clip
        // must hold its layers as they stood at Build. Reading twice must give the same array, not
        // a second rendering.
        Assert.Same(clip.Samples, clip.Samples);
        Assert.NotEqual(clip.Samples, louder.Samples);
        Assert.Equal(new SynthBuilder(0.2f, 1000).Tone(Waveform.Sine, 100, 100, 0, 0.2f, 0.5f, Envelope.Pluck(0.2f)).Build("Blip").Samples, clip.Samples);
    }

    [Fact]
    public void A_deferred_clip_that_renders_the_wrong_length_says_so()
    {
        // Declares 10 samples at 1000 a second, but the render function returns 3.
        var clip = new AudioClip("Short", 10, 1000, () => new float[3]);

        // Length comes from the declared count, 10 / 1000, without rendering. The mismatch
        // surfaces only when Samples is read.
        Assert.Equal(0.01f, clip.Length, 4);
        var error = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("Short", error.Message, StringComparison.Ordinal);
    }
}
