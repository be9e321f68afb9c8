namespace Wavebound.Game.Foundation.Audio;

public sealed partial class AudioManager
{
    /// <summary>A designer's group of sounds; the name is only for the designer.</summary>
    public sealed record SoundCategory
    {
        public string categoryName = "";
        public List<Sound> sounds = [];
    }
}
