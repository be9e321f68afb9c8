using Wavebound.Engine.Audio;
using Wavebound.Engine.Core;

namespace Wavebound.Game.Foundation.Audio;

/// <summary>
/// The run's one sound manager with the game's sound table: made once, kept across scene loads and bound in the
/// application-wide scope. A second manager would destroy itself on waking and leave its holders silent, so
/// scenes ask here instead of making their own.
/// </summary>
public static class GameAudioService
{
    public const string ObjectName = "AudioManager";

    /// <summary>The bound manager, made now if the run has none yet.</summary>
    public static AudioManager Ensure(World world)
    {
        if (world.Container.TryResolve<AudioManager>(out var existing) && existing.Exists())
        {
            return existing;
        }

        var mixer = world.Container.TryResolve<AudioMixer>(out var bound) ? bound : GameSounds.CreateMixer();
        var go = world.CreateGameObject(ObjectName);
        world.DontDestroyOnLoad(go);
        var manager = (AudioManager)go.AddComponent(new AudioManager { soundCategories = GameSounds.CreateCategories(mixer) });
        world.Container.Bind(manager);
        if (!world.Container.IsBound(typeof(AudioMixer)))
        {
            world.Container.Bind(mixer);
        }

        return manager;
    }
}
