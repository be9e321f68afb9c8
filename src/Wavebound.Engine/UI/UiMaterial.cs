namespace Wavebound.Engine.UI;

/// <summary>
/// Named float parameters for a picture's effect (a shine band at "_ShineLocation", a dissolve by "_FadeAmount",
/// a wobble by "_ShakeUvSpeed"); the desktop draws the effects it knows.
/// </summary>
public sealed class UiMaterial(string name)
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    public UiMaterial WithFloat(string property, float value)
    {
        floats[property] = value;
        return this;
    }

    public bool HasProperty(string property) => floats.ContainsKey(property);

    /// <summary>0 for a parameter never set.</summary>
    public float GetFloat(string property) => floats.GetValueOrDefault(property);

    public void SetFloat(string property, float value) => floats[property] = value;

    /// <summary>A copy with the same parameters, for a picture that animates its own.</summary>
    public UiMaterial Clone()
    {
        var copy = new UiMaterial(Name);
        foreach (var (k, v) in floats)
            copy.floats[k] = v;
        return copy;
    }

    public override string ToString() => Name;
}
