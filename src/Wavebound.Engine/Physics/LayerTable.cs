namespace Wavebound.Engine.Physics;

/// <summary>Names of the 32 layers; the engine fills the built-in ones, the game defines the rest.</summary>
public sealed class LayerTable
{
    public const int Count = 32;

    private readonly string?[] names = new string?[Count];

    public LayerTable()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    /// <summary>Names layer <paramref name="index"/>; a name can belong to one layer only.</summary>
    public void Define(int index, string name)
    {
        CheckIndex(index);
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var existing = NameToLayer(name);
        if (existing >= 0 && existing != index)
        {
            throw new ArgumentException($"Layer name '{name}' is already used by layer {existing}.", nameof(name));
        }

        names[index] = name;
    }

    /// <summary>The layer's name, or an empty text when it has none.</summary>
    public string LayerToName(int index) => (uint)index < Count ? names[index] ?? "" : "";

    /// <summary>The layer index for <paramref name="name"/>, or -1 when no layer has it.</summary>
    public int NameToLayer(string name)
    {
        for (var i = 0; i < Count; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Mask of the named layers; unknown names add nothing.</summary>
    public LayerMask GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var bits = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                bits |= 1 << layer;
            }
        }

        return new LayerMask(bits);
    }

    internal static void CheckIndex(int index)
    {
        if ((uint)index >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "Layers run from 0 to 31.");
        }
    }
}
