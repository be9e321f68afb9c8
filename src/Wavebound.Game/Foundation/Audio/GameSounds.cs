/*
 * Builds the data that GameAudioService.Ensure needs for a new AudioManager. CreateMixer makes the
 * groups and is called there only when no mixer is bound yet; CreateCategories then renders the
 * clips through SoundRecipes and routes them into the groups of whichever mixer it is given. The
 * two methods and SoundButton meet only through strings, so a group, parameter or sound name
 * changed in one place has to change in the others too.
 */
using Wavebound.Engine.Audio;

namespace Wavebound.Game.Foundation.Audio;

/// <summary>
/// The designer's sound table: every name the game plays, with its clip, group, volume and pitch, and the
/// mixer with one exposed "&lt;group&gt; Volume" parameter per group ("Music" authored at −5 dB).
/// </summary>
public static class GameSounds
{
    /// <summary>Attack sounds the hero templates can name as their attack sound.</summary>
    public static readonly string[] AttackSounds = ["Attack-Slash", "Attack-Arrow", "Attack-Shot", "Attack-Zap", "Attack-Bite"];

    public static AudioMixer CreateMixer()
    {
        var mixer = new AudioMixer("GameMixer");
        mixer.ExposeVolume("Master Volume", mixer.Master);
        // SoundButton.SetVolume builds the parameter name as the group name plus " Volume", so the
        // two strings here must agree. Its level for Music when on is also -5 dB, so applying a
        // stored "on" leaves the authored level as it is.
        mixer.ExposeVolume("Music Volume", mixer.AddGroup("Music", volumeDb: -5f));
        mixer.ExposeVolume("SFX Volume", mixer.AddGroup("SFX"));
        return mixer;
    }

    /// <summary>The categories for the manager, clips made now (a few milliseconds).</summary>
    public static List<AudioManager.SoundCategory> CreateCategories(AudioMixer mixer)
    {
        // The mixer may have been bound elsewhere and lack these groups; its sounds then go
        // through Master instead of having no group.
        var sfx = mixer.FindGroup("SFX") ?? mixer.Master;
        var music = mixer.FindGroup("Music") ?? mixer.Master;
        // The play name comes from the clip, so the string handed to a recipe is also the key for
        // AudioManager.Play. Each sound made here goes to the SFX group and keeps the default
        // pitch of 1, which is why the Music entry is written out by hand.
        AudioManager.Sound S(AudioClip clip, float volume = 1f, bool loop = false) =>
            new() { name = clip.Name, clip = clip, mixerGroup = sfx, volume = volume, loop = loop };

        // Names must be unique across all categories, not just within one, because
        // AudioManager.Awake puts them in a single dictionary. Entries named in AttackSounds must
        // keep the same spelling here. Only "demon-ulti" and "Music" loop, so they play on until
        // something stops them.
        return
        [
            Category("Combat",
                S(SoundRecipes.Hit("Generic-Hit"), 0.7f), S(SoundRecipes.Death("Generic-Death"), 0.8f),
                S(SoundRecipes.Crunch("BreakBox")), S(SoundRecipes.Explosion("skeleton-ulti")),
                S(SoundRecipes.Slash("Attack-Slash"), 0.6f), S(SoundRecipes.Arrow("Attack-Arrow"), 0.6f),
                S(SoundRecipes.Shot("Attack-Shot"), 0.6f), S(SoundRecipes.Zap("Attack-Zap"), 0.5f),
                S(SoundRecipes.Bite("Attack-Bite"), 0.6f)),
            Category("Ultimates",
                S(SoundRecipes.SciFi("alien-ulti")), S(SoundRecipes.WarCry("barbar-ulti")),
                S(SoundRecipes.Inferno("demon-ulti"), 0.8f, loop: true), S(SoundRecipes.Sparkle("elf-ulti")),
                S(SoundRecipes.Clang("knight-ulti")), S(SoundRecipes.Groan("zombie-ulti")),
                S(SoundRecipes.Charge("robot-ulti")), S(SoundRecipes.Laser("robot-ultiAttıktanSonra"))),
            Category("Battle flow",
                S(SoundRecipes.Melody("SkillSelect", Waveform.Triangle, 0.08f, 0.3f, 84, 91)),
                S(SoundRecipes.Melody("WaveWin", Waveform.Square, 0.1f, 0.35f, 72, 76, 79)),
                S(SoundRecipes.Melody("Heal", Waveform.Sine, 0.07f, 0.4f, 72, 76, 79, 84)),
                S(SoundRecipes.Reel("Slot"), 0.8f), S(SoundRecipes.Creak("DoorOpen")),
                S(SoundRecipes.Beep("Counter", 880, 0.12f), 0.6f), S(SoundRecipes.Beep("Start", 1320, 0.35f), 0.6f),
                S(SoundRecipes.Melody("Win", Waveform.Square, 0.14f, 0.7f, 67, 72, 76, 79, 84)),
                S(SoundRecipes.Melody("YouWin", Waveform.Triangle, 0.12f, 1f, 72, 76, 79, 84, 88))),
            Category("Menu",
                S(SoundRecipes.Whoosh("NewSkin", 72, 76, 79, 84)),
                S(SoundRecipes.Melody("WinRollComplete", Waveform.Sine, 0.12f, 0.5f, 88, 95)),
                S(SoundRecipes.Melody("RollSelect", Waveform.Triangle, 0.05f, 0.3f, 81, 88)),
                S(SoundRecipes.Boop("AiSmile")),
                S(SoundRecipes.Melody("BuyHero", Waveform.Square, 0.07f, 0.35f, 83, 88), 0.6f),
                S(SoundRecipes.Whoosh("UnlockCard", 74, 78, 81)),
                S(SoundRecipes.Rise("Upgrade"), 0.7f), S(SoundRecipes.Jingle("DailyRewardClaim"))),
            Category("Music",
                new AudioManager.Sound { name = "Music", clip = SoundRecipes.Music("Music"), mixerGroup = music, loop = true, volume = 0.5f }),
        ];
    }

    /// <summary>
    /// The spread copies the array into a new list that belongs to this category.
    /// </summary>
    private static AudioManager.SoundCategory Category(string name, params AudioManager.Sound[] sounds) =>
        new() { categoryName = name, sounds = [.. sounds] };
}
