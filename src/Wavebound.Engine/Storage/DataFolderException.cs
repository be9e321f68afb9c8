namespace Wavebound.Engine.Storage;

/// <summary>The data folder cannot be used: not found, not creatable, not a folder, or in use by another run.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string message)
        : base(message)
    {
    }

    public DataFolderException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
