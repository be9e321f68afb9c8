namespace Wavebound.Engine.Storage;

/// <summary>Replaces a file so that a crash at any moment leaves either the old or the new content whole.</summary>
internal static class AtomicFile
{
    /// <summary>The temporary file beside <paramref name="path"/> that a write goes through.</summary>
    public static string TempPathFor(string path) => path + ".tmp";

    /// <summary>
    /// Writes to a temporary file in the same folder, flushes it to the disk, then renames it over
    /// <paramref name="path"/>. A rename within one folder is atomic, so readers never see half a file. When
    /// <paramref name="path"/> is a link, the file it points to is the one replaced, and the link stays.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var target = FinalTarget(path);
        var temp = TempPathFor(target);
        using (var stream = CreateNew(temp))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, target, overwrite: true);
    }

    /// <summary>The file a chain of links at <paramref name="path"/> ends in, or the path itself.</summary>
    public static string FinalTarget(string path) =>
        new FileInfo(path).LinkTarget is null ? path : File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;

    // Made new, never opened through whatever was left at its name: a stale file from a crash is removed, and so
    // is a link planted there (deleting a link leaves the file it points to alone).
    private static FileStream CreateNew(string temp)
    {
        try
        {
            return new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (File.Exists(temp) || new FileInfo(temp).LinkTarget is not null)
        {
            File.Delete(temp);
            return new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
    }
}
