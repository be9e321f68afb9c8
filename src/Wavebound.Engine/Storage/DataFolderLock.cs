namespace Wavebound.Engine.Storage;

/// <summary>
/// Holds the data folder for one run, so a second game on the same save refuses to start instead of both
/// writing and the last one winning. The system drops the lock when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock's file inside the data folder.</summary>
    public const string FileName = "store.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the lock on <paramref name="dataDir"/>; throws <see cref="DataFolderException"/> when another run holds it.</summary>
    public static DataFolderLock Acquire(string dataDir)
    {
        ArgumentNullException.ThrowIfNull(dataDir);
        var path = Path.Combine(dataDir, FileName);
        try
        {
            // FileShare.None is an exclusive advisory lock on Unix, checked by every other open of this file.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e)
        {
            throw new DataFolderException($"the save in {dataDir} is in use by another run of the game", e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new DataFolderException($"cannot lock the data folder {dataDir}: {e.Message}", e);
        }
    }

    public void Dispose() => stream.Dispose();
}
