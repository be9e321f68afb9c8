namespace Wavebound.Engine.Storage;

/// <summary>Replaces a file so that a crash at any moment leaves either the old or the new content whole.</summary>
internal static class AtomicFile
{
    /// <summary>The temporary file beside <paramref name="path"/> that a write goes through.</summary>
    public static string TempPathFor(string path) => path + ".tmp";

    /// <summary>
    /// Writes to a temporary file in the same folder, flushes it to the disk, then renames it over
    /// <paramref name="path"/>. A rename within one folder is atomic, so readers never see half a file.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = TempPathFor(path);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
    }
}
