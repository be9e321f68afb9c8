namespace Wavebound.Engine.Storage;

/// <summary>Which of the three kinds a stored value is.</summary>
public enum StoreValueKind
{
    Int,
    Float,
    String,
}
