using System.Numerics;
using Wavebound.Engine.UI;
using Rectangle = Raylib_cs.Rectangle;

namespace Wavebound.Desktop.UiDrawing;

/// <summary>The pure geometry of cut images: the kept part of a side fill, the outline of a clock-hand fill.</summary>
internal static class FillGeometry
{
    /// <summary>The part of <paramref name="r"/> a horizontal or vertical fill keeps (pixel rect, y down).</summary>
    public static Rectangle Cut(Rectangle r, FillMethod method, float amount, bool fromEnd)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        return method switch
        {
            FillMethod.Horizontal when fromEnd => new Rectangle(r.X + (r.Width * (1 - amount)), r.Y, r.Width * amount, r.Height),
            FillMethod.Horizontal => new Rectangle(r.X, r.Y, r.Width * amount, r.Height),
            // Vertical fills grow from the bottom (the larger pixel y) unless from the end.
            FillMethod.Vertical when fromEnd => new Rectangle(r.X, r.Y, r.Width, r.Height * amount),
            FillMethod.Vertical => new Rectangle(r.X, r.Y + (r.Height * (1 - amount)), r.Width, r.Height * amount),
            _ => r,
        };
    }

    /// <summary>
    /// Points on the border of <paramref name="r"/> swept from 12 o'clock by <paramref name="amount"/> of a turn,
    /// in sweep order (clockwise on screen unless <paramref name="clockwise"/> is off), corners included, so the
    /// fan from the centre through them is exactly the filled part. Returns the number of points written.
    /// </summary>
    public static int RadialOutline(Rectangle r, float amount, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0 || points.Length < 6)
            return 0;
        var centre = new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2));
        var half = new Vector2(r.Width / 2, r.Height / 2);
        var sweep = amount * MathF.Tau;
        var count = 0;
        points[count++] = Boundary(centre, half, 0, clockwise);
        // Corners in sweep order from 12 o'clock: top-right (or top-left), and so on round.
        var cornerAngle = MathF.Atan2(half.X, half.Y);
        Span<float> corners = [cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, MathF.Tau - cornerAngle];
        foreach (var a in corners)
        {
            if (a < sweep)
                points[count++] = Boundary(centre, half, a, clockwise);
        }
        points[count++] = Boundary(centre, half, sweep, clockwise);
        return count;
    }

    /// <summary>Where the ray from the centre at <paramref name="angle"/> past 12 o'clock leaves the rect.</summary>
    private static Vector2 Boundary(Vector2 centre, Vector2 half, float angle, bool clockwise)
    {
        var dir = new Vector2(MathF.Sin(angle) * (clockwise ? 1 : -1), -MathF.Cos(angle));
        var tx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(dir.X);
        var ty = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(dir.Y);
        return centre + (dir * MathF.Min(tx, ty));
    }
}
