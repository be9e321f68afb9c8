/*
 * Carries the settings that AudioManager.Awake copies onto one audio source; the name becomes the
 * key that Play and Stop look up.
 */
using Wavebound.Engine.Audio;

namespace Wavebound.Game.Foundation.Audio;

public sealed partial class AudioManager
{
    /// <summary>One named sound of the designer's table.</summary>
    public sealed record Sound
    {
        public string name = "";
        public AudioClip? clip;
        public AudioMixerGroup? mixerGroup;
        public bool loop;
        public float volume = 1f;
        public float pitch = 1f;
    }
}
