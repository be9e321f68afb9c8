namespace Wavebound.Engine.Audio;

/// <summary>A bus of the mixer that sources are routed through; its volume applies to everything below it.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, float volumeDb)
    {
        AudioMixer = mixer;
        Name = name;
        Parent = parent;
        AuthoredVolumeDb = volumeDb;
    }

    public string Name { get; }
    public AudioMixer AudioMixer { get; }
    public AudioMixerGroup? Parent { get; }

    /// <summary>The level the group was made with, used while no exposed parameter overrides it.</summary>
    public float AuthoredVolumeDb { get; }

    /// <summary>The level in force: the exposed parameter's value if one is set, else the authored level.</summary>
    public float VolumeDb => AudioMixer.VolumeOf(this);

    /// <summary>Linear gain of this group times that of every parent.</summary>
    public float Gain
    {
        get
        {
            var gain = Decibels.ToGain(VolumeDb);
            for (var p = Parent; p is not null && gain > 0; p = p.Parent)
                gain *= Decibels.ToGain(p.VolumeDb);
            return gain;
        }
    }

    public override string ToString() => Name;
}
