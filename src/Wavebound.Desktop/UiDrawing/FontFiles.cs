namespace Wavebound.Desktop.UiDrawing;

/// <summary>Finds a TrueType font on the system: well-known files first, then a search of the font folders.</summary>
internal static class FontFiles
{
    private static readonly string[] RegularNames = ["DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "FreeSans.ttf", "Arial.ttf", "arial.ttf"];
    private static readonly string[] BoldNames = ["DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "FreeSansBold.ttf", "Arial Bold.ttf", "arialbd.ttf"];

    public static IReadOnlyList<string> DefaultRoots
    {
        get
        {
            var roots = new List<string> { "/usr/share/fonts", "/usr/local/share/fonts", "/System/Library/Fonts", "/Library/Fonts" };
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (home.Length > 0)
                roots.Add(Path.Combine(home, ".local", "share", "fonts"));
            var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            if (windows.Length > 0)
                roots.Add(windows);
            return roots;
        }
    }

    /// <summary>The first font file by preference order found under any root, or null.</summary>
    public static string? Find(bool bold, IReadOnlyList<string> roots)
    {
        foreach (var name in bold ? BoldNames : RegularNames)
        {
            foreach (var root in roots)
            {
                if (!Directory.Exists(root))
                    continue;
                try
                {
                    foreach (var file in Directory.EnumerateFiles(root, name, SearchOption.AllDirectories))
                        return file;
                }
                catch (Exception e) when (e is UnauthorizedAccessException or IOException)
                {
                    // An unreadable folder just does not count.
                }
            }
        }
        return null;
    }
}
