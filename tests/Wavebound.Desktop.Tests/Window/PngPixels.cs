/*
 * Loads a screenshot into managed memory so that tests can count matching pixels in an area or the
 * distinct colours of the whole picture.
 */
using Raylib_cs;

namespace Wavebound.Desktop.Tests.Window;

/// <summary>A PNG's pixels read through the native library's image loader (no window needed).</summary>
internal sealed class PngPixels
{
    private readonly Color[] pixels;

    private PngPixels(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Pixels are stored row by row from the top left.
    /// </summary>
    public Color this[int x, int y] => pixels[y * Width + x];

    public static unsafe PngPixels Load(string path)
    {
        var image = Raylib.LoadImage(path);
        // The loader reports failure by an empty image, not an exception.
        if (image.Width == 0)
            throw new InvalidDataException($"{path} is not a readable image.");
        try
        {
            var colors = Raylib.LoadImageColors(image);
            // Copied before the native buffer is freed on the next line.
            var copy = new Span<Color>(colors, image.Width * image.Height).ToArray();
            Raylib.UnloadImageColors(colors);
            return new PngPixels(image.Width, image.Height, copy);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Pixels in the rectangle that pass the test.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<Color, bool> test)
    {
        var n = 0;
        // The far edges are exclusive and the area is clipped to the image, so x1 = 540 stops at
        // column 539.
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                if (test(this[x, y]))
                    n++;
            }
        }

        return n;
    }

    /// <summary>Distinct colours with each channel cut to its top four bits.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        // Packs three 4-bit values into one key: (255, 128, 16) becomes 0xF81. Alpha is ignored.
        foreach (var c in pixels)
            seen.Add((c.R >> 4) << 8 | (c.G >> 4) << 4 | c.B >> 4);
        return seen.Count;
    }
}
