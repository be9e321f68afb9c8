using System.Globalization;

namespace Wavebound.Engine.Physics;

/// <summary>A set of layers (bit n = layer n) used to filter queries and pairs.</summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    public LayerMask(int value) => Value = value;

    /// <summary>The raw bits.</summary>
    public int Value { get; }

    public static LayerMask Everything => new(-1);

    public static LayerMask None => new(0);

    /// <summary>A mask holding only <paramref name="layer"/>.</summary>
    public static LayerMask FromLayer(int layer)
    {
        LayerTable.CheckIndex(layer);
        return new LayerMask(1 << layer);
    }

    /// <summary>Mask of the named layers in <paramref name="table"/>; unknown names add nothing.</summary>
    public static LayerMask GetMask(LayerTable table, params string[] names)
    {
        ArgumentNullException.ThrowIfNull(table);
        return table.GetMask(names);
    }

    public bool Contains(int layer) => (uint)layer < 32 && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Value | b.Value);

    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Value & b.Value);

    public static LayerMask operator ~(LayerMask a) => new(~a.Value);

    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    public bool Equals(LayerMask other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override int GetHashCode() => Value;

    public override string ToString() => "0x" + Value.ToString("X8", CultureInfo.InvariantCulture);
}
