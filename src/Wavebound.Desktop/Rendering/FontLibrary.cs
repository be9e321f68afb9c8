using System.Diagnostics;
using Raylib_cs;

namespace Wavebound.Desktop.Rendering;

/// <summary>
/// The UI's fonts: a TrueType face found on the system (DejaVu Sans where there is one), else the built-in one.
/// Glyphs are rasterised once at a large size and filtered, so text scales down cleanly.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Pixel size glyphs are rendered at; draw at any size, smaller looks best.</summary>
    public const int BaseSize = 64;

    private static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
    ];

    private static readonly string[] BoldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
    ];

    private readonly bool ownsRegular;
    private readonly bool ownsBold;

    public FontLibrary()
    {
        var codepoints = Codepoints();
        RegularPath = Locate("DejaVu Sans:style=Book", RegularPaths);
        BoldPath = Locate("DejaVu Sans:style=Bold", BoldPaths);
        (Regular, ownsRegular) = Load(RegularPath, codepoints);
        (Bold, ownsBold) = BoldPath is null ? (Regular, false) : Load(BoldPath, codepoints);
    }

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>The TrueType file in use, or null for the built-in font.</summary>
    public string? RegularPath { get; }

    public string? BoldPath { get; }

    public bool IsTrueType => ownsRegular;

    private static (Font Font, bool Owned) Load(string? path, int[] codepoints)
    {
        if (path is null)
            return (Raylib.GetFontDefault(), false);
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
            return (Raylib.GetFontDefault(), false);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return (font, true);
    }

    /// <summary>Asks fontconfig first, then tries the usual install paths.</summary>
    private static string? Locate(string pattern, string[] fallbacks)
    {
        var found = FontConfigMatch(pattern);
        if (found is not null && File.Exists(found) && found.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase))
            return found;
        foreach (var p in fallbacks)
        {
            if (File.Exists(p))
                return p;
        }

        return null;
    }

    private static string? FontConfigMatch(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(info);
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            return process.WaitForExit(2000) && process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this system.
            return null;
        }
    }

    /// <summary>Printable ASCII, Latin-1, Turkish letters and the few symbols the UI uses.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 160; c < 256; c++)
            list.Add(c);
        list.AddRange([0x011E, 0x011F, 0x0130, 0x0131, 0x015E, 0x015F, 0x2022, 0x2026, 0x2190, 0x2192, 0x2605, 0x2713, 0x00D7]);
        return [.. list];
    }

    public void Dispose()
    {
        if (ownsRegular)
            Raylib.UnloadFont(Regular);
        if (ownsBold)
            Raylib.UnloadFont(Bold);
    }
}
