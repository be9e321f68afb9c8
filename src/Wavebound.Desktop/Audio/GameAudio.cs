using Wavebound.Engine.Core;
using Wavebound.Game.Foundation.Audio;

namespace Wavebound.Desktop.Audio;

/// <summary>Makes the run's sound manager before the first scene loads, so scene objects find it.</summary>
internal static class GameAudio
{
    public const string ObjectName = GameAudioService.ObjectName;

    /// <summary>Makes the manager unless the container already has one; returns the one bound.</summary>
    public static AudioManager Install(World world) => GameAudioService.Ensure(world);
}
