using System.Numerics;
using Raylib_cs;

namespace Wavebound.Desktop.Rendering;

/// <summary>A small generated texture: a soft round dot (shadows, particles) beside a solid white square (lines, bars).</summary>
internal sealed unsafe class RenderAtlas : IDisposable
{
    private const int Cell = 64;

    public RenderAtlas()
    {
        var image = Raylib.GenImageColor(Cell * 2, Cell, Color.Blank);
        for (var y = 0; y < Cell; y++)
        {
            for (var x = 0; x < Cell; x++)
            {
                var dx = (x + 0.5f) / Cell * 2f - 1f;
                var dy = (y + 0.5f) / Cell * 2f - 1f;
                var r = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                var fall = 1f - r;
                var alpha = (byte)(255f * fall * fall * (3f - 2f * fall));
                Raylib.ImageDrawPixel(ref image, x, y, new Color((byte)255, (byte)255, (byte)255, alpha));
                Raylib.ImageDrawPixel(ref image, x + Cell, y, Color.White);
            }
        }

        Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
    }

    public Texture2D Texture { get; }

    /// <summary>u0, v0, u1, v1 of the soft dot, stopping short of the white cell so filtering never bleeds it in.</summary>
    public static Vector4 Dot => new(0f, 0f, 0.49f, 1f);

    /// <summary>A rectangle well inside the white square, so filtering never reaches the dot.</summary>
    public static Vector4 White => new(0.625f, 0.25f, 0.875f, 0.75f);

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
