/*
 * Paints small marks over a picture, in list order, so later marks cover earlier ones. Positions
 * and extents are shares of the target rectangle, which Draw turns into pixels before picking a
 * Raylib call by shape. Stars and polygon triangles go through ShapePainter, which takes care of
 * triangle winding.
 */
using System.Numerics;
using Raylib_cs;
using Wavebound.Engine.UI;

namespace Wavebound.Desktop.UiDrawing;

/// <summary>Draws a picture's marks (a flag's crosses, discs and stars) into its pixel rectangle.</summary>
internal static class MarkPainter
{
    private const int Segments = 36;

    public static void Draw(IReadOnlyList<SpriteMark> marks, Rectangle r, Wavebound.Engine.Mathematics.Color tint, float alpha)
    {
        for (var i = 0; i < marks.Count; i++)
        {
            var mark = marks[i];
            var color = (mark.Color * tint).ToRaylib(alpha);
            var at = new Vector2(r.X + (mark.At.X * r.Width), r.Y + (mark.At.Y * r.Height));
            // Scaled by height alone, so a disc stays round on a wide rectangle: 0.3 in a 200 by
            // 100 rectangle gives 30 pixels.
            var radius = mark.Radius * r.Height;
            switch (mark.Shape)
            {
                case MarkShape.Rectangle:
                    Raylib.DrawRectangleRec(new Rectangle(at.X, at.Y, mark.Extent.X * r.Width, mark.Extent.Y * r.Height), color);
                    break;
                case MarkShape.Disc:
                    Raylib.DrawCircleV(at, radius, color);
                    break;
                case MarkShape.Sector:
                    Raylib.DrawCircleSector(at, radius, mark.Start, mark.End, Segments, color);
                    break;
                case MarkShape.Star:
                    // Start is in degrees; Raylib's sector takes it as it is, but Star wants
                    // radians.
                    ShapePainter.Star(at, radius, color, mark.Start * MathF.PI / 180f);
                    break;
                case MarkShape.Polygon:
                    Polygon(mark.Points, r, color);
                    break;
            }
        }
    }

    /// <summary>A fan from the middle of the corners: right for convex outlines and for crosses seen whole from their middle.</summary>
    private static void Polygon(IReadOnlyList<Vector2> points, Rectangle r, Raylib_cs.Color color)
    {
        // Fewer than three corners enclose no area, and returning here also keeps the division
        // below from meeting a zero count.
        if (points.Count < 3)
            return;
        var middle = Vector2.Zero;
        for (var i = 0; i < points.Count; i++)
            middle += points[i];
        middle /= points.Count;
        var c = Pixel(middle, r);
        // The modulo joins the last corner back to the first, closing the outline.
        for (var i = 0; i < points.Count; i++)
            ShapePainter.Tri(c, Pixel(points[i], r), Pixel(points[(i + 1) % points.Count], r), color);
    }

    private static Vector2 Pixel(Vector2 p, Rectangle r) => new(r.X + (p.X * r.Width), r.Y + (p.Y * r.Height));
}
