namespace Wavebound.Game.Content.Levels;

/// <summary>Level data that cannot be used; the message names the file (or level) and the problem.</summary>
public sealed class LevelDataException : Exception
{
    public LevelDataException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
