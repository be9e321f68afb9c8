using Raylib_cs;

namespace Wavebound.Desktop.UiDrawing;

/// <summary>
/// The UI's two faces, loaded once after the window opens: a system TrueType font (regular and bold) with the
/// game's letters (Latin, Turkish, a few symbols), or Raylib's own font when none is found.
/// </summary>
public sealed class UiFonts : IDisposable
{
    /// <summary>Glyph size in the atlas; larger text is scaled up from it, smoothly filtered.</summary>
    private const int AtlasSize = 64;

    private readonly bool ownsRegular;
    private readonly bool ownsBold;

    private UiFonts(Font regular, bool ownsRegular, Font bold, bool ownsBold, string source)
    {
        Regular = regular;
        Bold = bold;
        this.ownsRegular = ownsRegular;
        this.ownsBold = ownsBold;
        Source = source;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>The file the regular face came from, or "built-in".</summary>
    public string Source { get; }

    /// <summary>Loads the faces; needs an open window.</summary>
    public static UiFonts Load(IReadOnlyList<string>? roots = null)
    {
        roots ??= FontFiles.DefaultRoots;
        var codepoints = Codepoints();
        var regularFile = FontFiles.Find(false, roots);
        var boldFile = FontFiles.Find(true, roots) ?? regularFile;
        if (regularFile is null || TryLoad(regularFile, codepoints) is not { } regular)
        {
            var builtIn = Raylib.GetFontDefault();
            return new UiFonts(builtIn, false, builtIn, false, "built-in");
        }
        var bold = boldFile is null ? null : TryLoad(boldFile, codepoints);
        return new UiFonts(regular, true, bold ?? regular, bold is not null, regularFile);
    }

    public Font Face(bool bold) => bold ? Bold : Regular;

    public void Dispose()
    {
        if (ownsBold)
            Raylib.UnloadFont(Bold);
        if (ownsRegular)
            Raylib.UnloadFont(Regular);
    }

    private static Font? TryLoad(string file, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(file, AtlasSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
            return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 160; c < 256; c++)
            list.Add(c);
        // Turkish letters the log and data use, and symbols for rewards and buttons.
        list.AddRange(['ğ', 'Ğ', 'ı', 'İ', 'ş', 'Ş', '★', '♥', '✓', '✔', '×', '→', '←', '↑', '↓', '•', '…', '€', '–', '—', '’', '“', '”']);
        return [.. list];
    }
}
