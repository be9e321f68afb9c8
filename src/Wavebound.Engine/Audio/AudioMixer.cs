namespace Wavebound.Engine.Audio;

/// <summary>
/// A tree of groups under "Master" with named parameters exposed on group volumes, in decibels, clamped to
/// −80..20. Setting an unknown parameter fails and changes nothing, as with a designer typo.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> groups = [];
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);

    public AudioMixer(string name)
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null, 0f);
        groups.Add(Master);
    }

    public string Name { get; }
    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Goes up by one on every parameter change, so players can skip recomputing gains.</summary>
    public int Version { get; private set; }

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null, float volumeDb = 0f)
    {
        if (parent is not null && parent.AudioMixer != this)
            throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent ?? Master, volumeDb);
        groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in groups)
        {
            if (g.Name == name)
                return g;
        }
        return null;
    }

    /// <summary>Makes <paramref name="group"/>'s volume settable through the parameter <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (group.AudioMixer != this)
            throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        exposed[parameter] = group;
    }

    public bool HasParameter(string parameter) => exposed.ContainsKey(parameter);

    public bool SetFloat(string parameter, float value)
    {
        if (!exposed.ContainsKey(parameter))
            return false;
        values[parameter] = Math.Clamp(value, Decibels.Silence, Decibels.Max);
        Version++;
        return true;
    }

    /// <summary>The parameter's value; an exposed parameter never set reads its group's authored level.</summary>
    public bool GetFloat(string parameter, out float value)
    {
        if (values.TryGetValue(parameter, out value))
            return true;
        if (exposed.TryGetValue(parameter, out var group))
        {
            value = group.AuthoredVolumeDb;
            return true;
        }
        value = 0;
        return false;
    }

    /// <summary>Returns the parameter to its authored level.</summary>
    public bool ClearFloat(string parameter)
    {
        if (!values.Remove(parameter))
            return false;
        Version++;
        return true;
    }

    internal float VolumeOf(AudioMixerGroup group)
    {
        foreach (var (name, g) in exposed)
        {
            if (g == group && values.TryGetValue(name, out var v))
                return v;
        }
        return group.AuthoredVolumeDb;
    }

    public override string ToString() => Name;
}
