namespace Wavebound.Engine.Storage;

/// <summary>One stored value: exactly one of an int, a float or a string.</summary>
internal readonly struct StoreValue : IEquatable<StoreValue>
{
    private StoreValue(StoreValueKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        Text = text;
    }

    public StoreValueKind Kind { get; }

    public int Int { get; }

    public float Float { get; }

    public string? Text { get; }

    public static StoreValue Of(int value) => new(StoreValueKind.Int, value, 0f, null);

    public static StoreValue Of(float value) => new(StoreValueKind.Float, 0, value, null);

    public static StoreValue Of(string value) => new(StoreValueKind.String, 0, 0f, value);

    /// <summary>Floats compare by bits, so rewriting NaN or changing 0 to -0 is seen as it is.</summary>
    public bool Equals(StoreValue other) =>
        Kind == other.Kind && Kind switch
        {
            StoreValueKind.Int => Int == other.Int,
            StoreValueKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
            _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
        };

    public override bool Equals(object? obj) => obj is StoreValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Int, Float, Text);
}
