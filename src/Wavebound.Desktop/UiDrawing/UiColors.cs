/*
 * Converts engine colours to Raylib bytes, clamping out-of-range channels and dropping fractions:
 * 0.5 becomes 127. Alpha is multiplied in first.
 */
using RColor = Raylib_cs.Color;

namespace Wavebound.Desktop.UiDrawing;

internal static class UiColors
{
    public static RColor ToRaylib(this Wavebound.Engine.Mathematics.Color c, float alpha = 1f) => new(
        (byte)Math.Clamp(c.R * 255f, 0, 255),
        (byte)Math.Clamp(c.G * 255f, 0, 255),
        (byte)Math.Clamp(c.B * 255f, 0, 255),
        (byte)Math.Clamp(c.A * alpha * 255f, 0, 255));
}
