namespace Wavebound.Engine.Storage;

/// <summary>
/// Reads the store's file only when it is plainly a save: a regular file of sane size. A pipe would hang the
/// start and a device such as /dev/zero would fill the memory, so neither is ever opened.
/// </summary>
internal static class StoreFile
{
    /// <summary>No save comes near this; anything larger is refused unread.</summary>
    public const long MaxBytes = 8 * 1024 * 1024;

    /// <summary>
    /// The file's bytes, or null with <paramref name="refusal"/> set when it must not be read, or null with no
    /// refusal when there is no file (the first run).
    /// </summary>
    public static byte[]? Read(string path, out string? refusal)
    {
        refusal = null;
        if (Directory.Exists(path))
        {
            refusal = "it is a folder, not a file";
            return null;
        }

        // A link's own size is its text's; what counts is the file it ends in.
        var info = new FileInfo(AtomicFile.FinalTarget(path));
        if (!info.Exists)
            return null;
        // Pipes and devices report no length; an empty regular file is no save either.
        if (info.Length == 0)
        {
            refusal = "it is empty or not a regular file";
            return null;
        }

        if (info.Length > MaxBytes)
        {
            refusal = $"it is {info.Length} bytes, more than a save can be ({MaxBytes})";
            return null;
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var bytes = new byte[info.Length];
        stream.ReadExactly(bytes);
        // A file still growing after its length was taken is no save either.
        if (stream.ReadByte() >= 0)
        {
            refusal = "it grew while it was read";
            return null;
        }

        return bytes;
    }
}
