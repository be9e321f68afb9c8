using System.Numerics;
using Raylib_cs;

namespace Wavebound.Desktop.Rendering;

/// <summary>Conversions between 0..1 float colours and bytes, plus the blends the renderer uses.</summary>
internal static class ColorMath
{
    public static Color ToColor(Vector3 rgb, float alpha = 1f) => new(
        ToByte(rgb.X), ToByte(rgb.Y), ToByte(rgb.Z), ToByte(alpha));

    public static Color ToColor(Wavebound.Engine.Mathematics.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Color ToColor(Vector4 rgba) => new(ToByte(rgba.X), ToByte(rgba.Y), ToByte(rgba.Z), ToByte(rgba.W));

    /// <summary>Moves a colour towards white by <paramref name="amount"/> (0..1): the hit flash.</summary>
    public static Color Flash(Color c, float amount)
    {
        if (amount <= 0f)
            return c;
        var t = Math.Min(amount, 1f);
        return new Color(
            (byte)(c.R + (255 - c.R) * t),
            (byte)(c.G + (255 - c.G) * t),
            (byte)(c.B + (255 - c.B) * t),
            c.A);
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
