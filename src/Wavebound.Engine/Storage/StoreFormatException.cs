namespace Wavebound.Engine.Storage;

/// <summary>The store file is valid JSON but not a store: wrong shape or a value of the wrong kind.</summary>
public sealed class StoreFormatException : FormatException
{
    public StoreFormatException(string message)
        : base(message)
    {
    }
}
