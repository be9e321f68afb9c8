/*
 * Tests how AudioManager turns sound categories into named audio sources, and whether the game's
 * own sound table is complete. The constructor installs a recording backend in the world's audio
 * system, and the tests then read its events alongside the manager's soundDictionary. Managers are
 * built either from GameSounds or from small tables of synthesized clips. Two tests cover the
 * static Instance, within one world and across two, and the closing theory inspects the table
 * without a manager.
 */
using Wavebound.Engine.Audio;
using Wavebound.Engine.Core;
using Wavebound.Engine.Logging;
using Wavebound.Game.Foundation.Audio;

namespace Wavebound.Game.Tests.Foundation.Audio;

public class AudioManagerTests
{
    private readonly GameFixture game = new();
    private readonly RecordingAudioBackend backend = new();
    private readonly AudioMixer mixer = GameSounds.CreateMixer();

    /// <summary>
    /// The field initializers run before this constructor, and it runs before the test body, so the
    /// recorder is in place before a manager can play anything.
    /// </summary>
    public AudioManagerTests() => AudioSystem.Of(game.World).Backend = backend;

    /// <summary>
    /// The categories are set before the component is attached, because the manager builds its
    /// sources while being added: tests call Play straight afterwards without stepping a frame.
    /// </summary>
    private AudioManager CreateManager(List<AudioManager.SoundCategory> categories)
    {
        var go = game.World.CreateGameObject("AudioManager");
        return (AudioManager)go.AddComponent(new AudioManager { soundCategories = categories });
    }

    /// <summary>
    /// Gives a distinct clip object on each call, which lets a test tell by reference which of two
    /// same-named sounds was played.
    /// </summary>
    private static AudioClip Clip(string name) =>
        new SynthBuilder(0.2f).Tone(Waveform.Sine, 440, 440, 0, 0.2f, 0.5f, Envelope.Pluck(0.2f)).Build(name);

    private static AudioManager.SoundCategory Category(params (string Name, AudioClip Clip)[] sounds) =>
        new() { sounds = [.. sounds.Select(s => new AudioManager.Sound { name = s.Name, clip = s.Clip })] };

    [Fact]
    public void Playing_a_sound_twice_restarts_its_one_source_instead_of_overlapping()
    {
        var manager = CreateManager(GameSounds.CreateCategories(mixer));
        manager.Play("Slot");
        // The frame between the two plays lets the first one advance, so a position of 0
        // afterwards points to a restart.
        game.Host.Step();
        manager.Play("Slot");

        var slot = manager.soundDictionary["Slot"];
        var plays = backend.Events.Where(e => e.Kind == AudioEventKind.Play).ToList();
        Assert.Equal(2, plays.Count);
        // The voice id is the source's InstanceId, so equal ids mean that one source served both
        // plays.
        Assert.All(plays, p => Assert.Equal(slot.InstanceId, p.Voice));
        Assert.Equal(0, slot.Time);
        Assert.Single(backend.Playing);
    }

    [Fact]
    public void Of_two_sounds_with_one_name_the_last_listed_plays_and_the_first_stays_unused()
    {
        var first = Clip("first");
        var last = Clip("last");
        var manager = CreateManager([Category(("Hit", first)), Category(("Other", Clip("other")), ("Hit", last))]);

        manager.Play("Hit");

        Assert.Same(last, backend.Events.Single().Clip);
        // Three listed sounds make three sources, but only two names: the later "Hit" takes the
        // dictionary entry and the earlier one's source stays on the object, out of reach by name.
        Assert.Equal(3, manager.GameObject.GetComponents<AudioSource>().Count);
        Assert.Equal(2, manager.soundDictionary.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unknown_name_warns_and_touches_nothing(bool play)
    {
        var manager = CreateManager([Category(("Hit", Clip("hit")))]);
        if (play)
            manager.Play("Nope");
        else
            manager.Stop("Nope");

        Assert.Empty(backend.Events);
        var warning = Assert.Single(game.Captured.Of(LogLevel.Warning));
        Assert.Equal("AudioManager: Sound not found: Nope", warning.Message);
    }

    [Fact]
    public void Stop_ends_the_named_sound()
    {
        var manager = CreateManager(GameSounds.CreateCategories(mixer));
        manager.Play("demon-ulti");
        // The sound must still be going after 200 frames, so that Stop ends a live sound and not
        // one that already ran out.
        game.Host.RunFrames(200);
        Assert.True(manager.soundDictionary["demon-ulti"].IsPlaying);
        manager.Stop("demon-ulti");
        Assert.False(manager.soundDictionary["demon-ulti"].IsPlaying);
        Assert.Equal(AudioEventKind.Stop, backend.Events[^1].Kind);
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_stays_published()
    {
        var first = CreateManager([Category(("Hit", Clip("hit")))]);
        var second = CreateManager([Category(("Hit", Clip("hit")))]);
        // A frame runs before the checks so that a deferred destroy can take effect.
        game.Host.Step();

        Assert.Same(first, AudioManager.Instance);
        Assert.False(second.Exists());
        // An empty dictionary shows that the duplicate gave up before building any sources.
        Assert.Empty(second.soundDictionary);
    }

    [Fact]
    public void A_manager_of_a_new_run_takes_over_from_one_of_an_earlier_run()
    {
        // This manager is left alive in its own world, so the takeover cannot come from its having
        // been destroyed. Within one world the first manager wins; across worlds the newer one
        // does.
        CreateManager([]);
        var next = new GameFixture();
        var manager = (AudioManager)next.World.CreateGameObject("AudioManager").AddComponent(new AudioManager());
        Assert.Same(manager, AudioManager.Instance);
    }

    public static TheoryData<string> TableNames => new()
    {
        "Generic-Hit", "Generic-Death", "BreakBox", "skeleton-ulti", "alien-ulti", "barbar-ulti", "demon-ulti",
        "elf-ulti", "knight-ulti", "zombie-ulti", "robot-ulti", "robot-ultiAttıktanSonra", "SkillSelect", "WaveWin",
        "Heal", "Slot", "DoorOpen", "Counter", "Start", "Win", "YouWin", "NewSkin", "WinRollComplete", "RollSelect",
        "AiSmile", "BuyHero", "UnlockCard", "Upgrade", "DailyRewardClaim", "Attack-Slash", "Attack-Arrow",
        "Attack-Shot", "Attack-Zap", "Attack-Bite",
    };

    [Theory]
    [MemberData(nameof(TableNames))]
    public void Every_name_the_game_plays_has_an_audible_clip_on_a_mixer_group(string name)
    {
        // Last, not First, follows the manager's rule that the last listed sound of a name is the
        // one played.
        var sound = Table.Value.SelectMany(c => c.sounds).Last(s => s.name == name);
        Assert.NotNull(sound.mixerGroup);
        Assert.InRange(sound.clip!.Length, 0.05f, 3f);
        // The peak is taken over absolute values, so a clip whose loudest swing is negative passes
        // too.
        Assert.True(sound.clip.Samples.Max(MathF.Abs) > 0.2f, $"{name} is nearly silent");
    }

    /// <summary>
    /// The test class is constructed anew for each theory case, so the table is static and lazy:
    /// the clips are synthesized once and shared by the cases.
    /// </summary>
    private static readonly Lazy<List<AudioManager.SoundCategory>> Table = new(() => GameSounds.CreateCategories(GameSounds.CreateMixer()));
}
