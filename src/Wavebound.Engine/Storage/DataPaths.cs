namespace Wavebound.Engine.Storage;

/// <summary>Where the game keeps the player's data.</summary>
public static class DataPaths
{
    /// <summary>The folder's name under the user's data folder.</summary>
    public const string AppFolderName = "wavebound";

    /// <summary>The key-value store's file name inside the data folder.</summary>
    public const string StoreFileName = "store.json";

    /// <summary>
    /// The data folder, created if missing: <paramref name="overrideDir"/> (e.g. from --data-dir) if given, else
    /// $XDG_DATA_HOME/wavebound, else ~/.local/share/wavebound. Throws <see cref="DataFolderException"/> with one
    /// clear sentence when there is none or it cannot be made.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        var folder = ResolveFrom(
            overrideDir,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            // HOME itself, as the XDG rules say: a guess from the user database could land anywhere.
            Environment.GetEnvironmentVariable("HOME"));
        if (File.Exists(folder))
            throw new DataFolderException($"the data folder {folder} is a file, not a folder");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderException($"cannot create the data folder {folder}: {e.Message}", e);
        }

        return folder;
    }

    /// <summary>
    /// The same choice without touching the disk or the environment. A relative or empty XDG_DATA_HOME is
    /// ignored, as the XDG rules ask; a relative override is taken from the working folder. An override that
    /// names nothing is an error, never a quiet fall back to the player's own save.
    /// </summary>
    public static string ResolveFrom(string? overrideDir, string? xdgDataHome, string? homeDir)
    {
        if (overrideDir is not null)
        {
            return string.IsNullOrWhiteSpace(overrideDir)
                ? throw new DataFolderException("the data folder given is empty; name a folder")
                : Path.GetFullPath(overrideDir);
        }

        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            return Path.Combine(xdgDataHome, AppFolderName);
        if (string.IsNullOrEmpty(homeDir))
            throw new DataFolderException("no data folder: neither XDG_DATA_HOME nor HOME is set; pass --data-dir DIR");
        return Path.Combine(homeDir, ".local", "share", AppFolderName);
    }
}
