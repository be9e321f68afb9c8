namespace Wavebound.Engine.Storage;

/// <summary>Moves an unreadable file out of the way under a new name, so nothing the player had is lost.</summary>
internal static class DamagedFile
{
    /// <summary>Renames <paramref name="path"/> to the first free "path.damaged-N" and returns that name.</summary>
    public static string SetAside(string path)
    {
        for (var n = 1; ; n++)
        {
            var kept = path + ".damaged-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (File.Exists(kept) || Directory.Exists(kept))
                continue;
            if (Directory.Exists(path))
                Directory.Move(path, kept);
            else
                File.Move(path, kept, overwrite: false);
            return kept;
        }
    }
}
