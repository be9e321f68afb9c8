using Wavebound.Engine.Audio;
using Wavebound.Engine.Core;
using Wavebound.Game.Foundation.Audio;

namespace Wavebound.Desktop.Audio;

/// <summary>
/// The run's one sound manager, with the game's sound table, made before the first scene loads so scene objects
/// find it: kept across scene loads and bound in the world's container with its mixer.
/// </summary>
internal static class GameAudio
{
    public const string ObjectName = "AudioManager";

    /// <summary>Makes the manager unless the container already has one; returns the one bound.</summary>
    public static AudioManager Install(World world)
    {
        if (world.Container.TryResolve<AudioManager>(out var existing))
            return existing;
        var mixer = GameSounds.CreateMixer();
        var go = world.CreateGameObject(ObjectName);
        world.DontDestroyOnLoad(go);
        var manager = (AudioManager)go.AddComponent(new AudioManager { soundCategories = GameSounds.CreateCategories(mixer) });
        world.Container.Bind(manager);
        if (!world.Container.IsBound(typeof(AudioMixer)))
            world.Container.Bind(mixer);
        return manager;
    }
}
