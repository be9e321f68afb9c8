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
    /// $XDG_DATA_HOME/wavebound, else ~/.local/share/wavebound.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        var folder = ResolveFrom(
            overrideDir,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// The same choice without touching the disk or the environment. A relative or empty XDG_DATA_HOME is
    /// ignored, as the XDG rules ask; a relative override is taken from the working folder.
    /// </summary>
    public static string ResolveFrom(string? overrideDir, string? xdgDataHome, string? homeDir)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
            return Path.GetFullPath(overrideDir);
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            return Path.Combine(xdgDataHome, AppFolderName);
        if (string.IsNullOrEmpty(homeDir))
            throw new InvalidOperationException("No data folder: neither XDG_DATA_HOME nor a home folder is set; pass a data folder.");
        return Path.Combine(homeDir, ".local", "share", AppFolderName);
    }
}
