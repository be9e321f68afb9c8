using Wavebound.Engine.Audio;
using Wavebound.Engine.Core;

namespace Wavebound.Game.Foundation.Audio;

/// <summary>
/// Plays every sound of the game by name. One audio source per name, made at creation from the designer's
/// categories, so a sound restarts rather than overlapping itself. The first manager of a run publishes itself
/// as <see cref="Instance"/>; any later one destroys its own object.
/// </summary>
public sealed partial class AudioManager : Behaviour
{
    public List<SoundCategory> soundCategories = [];
    public Dictionary<string, AudioSource> soundDictionary = [];

    /// <summary>The first manager created in the run (a run being one world), while it exists.</summary>
    public static AudioManager? Instance { get; private set; }

    public void Play(string soundName)
    {
        if (soundDictionary.TryGetValue(soundName, out var source))
            source.Play();
        else
            World.Log.Warning("AudioManager: Sound not found: " + soundName, this);
    }

    public void Stop(string soundName)
    {
        if (soundDictionary.TryGetValue(soundName, out var source))
            source.Stop();
        else
            World.Log.Warning("AudioManager: Sound not found: " + soundName, this);
    }

    protected override void Awake()
    {
        if (Instance.Exists() && Instance.World == World)
        {
            World.Destroy(GameObject);
            return;
        }

        Instance = this;
        soundDictionary = [];
        foreach (var category in soundCategories)
        {
            foreach (var sound in category.sounds)
            {
                var source = GameObject.AddComponent<AudioSource>();
                source.PlayOnAwake = false;
                source.OutputAudioMixerGroup = sound.mixerGroup;
                source.Clip = sound.clip;
                source.Loop = sound.loop;
                source.Volume = sound.volume;
                source.Pitch = sound.pitch;
                // A later sound of the same name wins; the earlier source stays on the object, unused.
                soundDictionary[sound.name] = source;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }
}
