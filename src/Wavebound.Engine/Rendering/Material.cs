using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.Rendering;

/// <summary>
/// Named float and colour parameters a renderer reads when it draws (hit flash, glow, fade). Unknown names are
/// kept and ignored by the renderer, so game code can store its own.
/// </summary>
public sealed class Material
{
    /// <summary>0..1: how far the model is pushed towards <see cref="FlashColor"/> (the hit flash).</summary>
    public const string Flash = "_Flash";

    /// <summary>The colour of the flash; white unless set.</summary>
    public const string FlashColor = "_FlashColor";

    /// <summary>0..1: how much the model shines regardless of the light.</summary>
    public const string Glow = "_Glow";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material(string name = "Material") => Name = name;

    public string Name { get; set; }

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>The value, or 0 when it was never set.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public bool HasFloat(string name) => floats.ContainsKey(name);

    public void SetColor(string name, Color value) => colors[name] = value;

    /// <summary>The colour, or white when it was never set.</summary>
    public Color GetColor(string name) => colors.TryGetValue(name, out var v) ? v : Color.White;

    public bool HasColor(string name) => colors.ContainsKey(name);

    private const int ParametersInPlay = 2;

    /// <summary>An independent copy (each copy of a model gets its own, so one flash does not light them all).</summary>
    public Material Clone()
    {
        var copy = new Material(Name);
        // PERF: room for the parameters a copy sets in play (a hit flash) is made with the copy, not at its first hit.
        copy.floats.EnsureCapacity(Math.Max(floats.Count, ParametersInPlay));
        foreach (var (k, v) in floats)
            copy.floats[k] = v;
        foreach (var (k, v) in colors)
            copy.colors[k] = v;
        return copy;
    }

    public override string ToString() => $"{Name} (Material)";
}
