/*
 * Paints a sprite in layers: first its base shape, then its marks through MarkPainter, then its
 * text centred on top. Draw sizes nearly everything from the rectangle's centre and shorter side,
 * so shapes such as circles and stars keep their proportions in a stretched rectangle, while
 * rectangles, triangles, diamonds and bands fill it. Tri and Star are static because MarkPainter
 * shares them. Filled triangles go through Tri, which settles the corner order Raylib needs.
 */
using System.Numerics;
using Raylib_cs;
using Wavebound.Engine.UI;
using RColor = Raylib_cs.Color;

namespace Wavebound.Desktop.UiDrawing;

/// <summary>Draws a code-made picture (a <see cref="Sprite"/>) into a pixel rectangle.</summary>
internal sealed class ShapePainter(UiFonts fonts)
{
    private const int Segments = 40;

    public void Draw(Sprite sprite, Rectangle r, Wavebound.Engine.Mathematics.Color tint, float alpha)
    {
        var fill = (sprite.Fill * tint).ToRaylib(alpha);
        var accent = (sprite.Accent * tint).ToRaylib(alpha);
        var m = MathF.Min(r.Width, r.Height);
        var c = new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2));
        var rad = m / 2;
        // Border is a share of the shorter side: 0.05 in a 200 by 100 rectangle is 5 pixels.
        var border = sprite.Border * m;
        switch (sprite.Shape)
        {
            case SpriteShape.Rectangle:
                Raylib.DrawRectangleRec(r, fill);
                if (border > 0 && accent.A > 0)
                    Raylib.DrawRectangleLinesEx(r, border, accent);
                break;
            case SpriteShape.RoundedRectangle:
                // Raylib measures roundness against half the shorter side, so doubling makes the
                // sprite's value a share of the whole side: 0.25 gives a corner radius of a
                // quarter of it, and 0.5 or more gives full round ends.
                var roundness = Math.Clamp(sprite.Roundness * 2, 0, 1);
                Raylib.DrawRectangleRounded(r, roundness, 8, fill);
                if (border > 0 && accent.A > 0)
                    Raylib.DrawRectangleRoundedLinesEx(Inset(r, border / 2), roundness, 8, border, accent);
                break;
            case SpriteShape.Circle:
            case SpriteShape.Coin:
                Raylib.DrawCircleV(c, rad, fill);
                // A coin is a circle with a darker groove, drawn before the border so the border
                // stays on top.
                if (sprite.Shape == SpriteShape.Coin)
                    Raylib.DrawRing(c, rad * 0.7f, rad * 0.78f, 0, 360, Segments, Darker(fill));
                if (border > 0 && accent.A > 0)
                    Raylib.DrawRing(c, rad - border, rad, 0, 360, Segments, accent);
                break;
            case SpriteShape.Ring:
                // The band is at least 6% of the shorter side, so a ring with no border set still
                // shows: 6 pixels in a 100 pixel square.
                Raylib.DrawRing(c, rad - MathF.Max(border, m * 0.06f), rad, 0, 360, Segments, fill);
                break;
            case SpriteShape.Triangle:
                Tri(new(c.X, r.Y), new(r.X, r.Y + r.Height), new(r.X + r.Width, r.Y + r.Height), fill);
                break;
            case SpriteShape.Diamond:
                // Two triangles meet along the horizontal middle line.
                Tri(new(c.X, r.Y), new(r.X, c.Y), new(r.X + r.Width, c.Y), fill);
                Tri(new(r.X, c.Y), new(c.X, r.Y + r.Height), new(r.X + r.Width, c.Y), fill);
                break;
            case SpriteShape.Star:
                Star(c, rad, fill);
                break;
            case SpriteShape.Heart:
                // Two overlapping circles form the lobes, and the triangle below fills between
                // them down to the tip.
                Raylib.DrawCircleV(new(c.X - (rad * 0.45f), c.Y - (rad * 0.25f)), rad * 0.52f, fill);
                Raylib.DrawCircleV(new(c.X + (rad * 0.45f), c.Y - (rad * 0.25f)), rad * 0.52f, fill);
                Tri(new(c.X - (rad * 0.95f), c.Y - (rad * 0.1f)), new(c.X, c.Y + (rad * 0.9f)), new(c.X + (rad * 0.95f), c.Y - (rad * 0.1f)), fill);
                break;
            case SpriteShape.Shield:
                // The plate ends 0.1 of the radius above the centre and the triangle starts at 0.2
                // above, so they overlap and leave no gap.
                Raylib.DrawRectangleRounded(new(c.X - (rad * 0.8f), c.Y - rad, rad * 1.6f, rad * 0.9f), 0.3f, 6, fill);
                Tri(new(c.X - (rad * 0.8f), c.Y - (rad * 0.2f)), new(c.X, c.Y + rad), new(c.X + (rad * 0.8f), c.Y - (rad * 0.2f)), fill);
                break;
            case SpriteShape.Cross:
                Raylib.DrawRectangleRec(new(c.X - (rad * 0.18f), c.Y - rad, rad * 0.36f, rad * 2), fill);
                Raylib.DrawRectangleRec(new(c.X - rad, c.Y - (rad * 0.18f), rad * 2, rad * 0.36f), fill);
                break;
            case SpriteShape.Check:
                Raylib.DrawLineEx(new(c.X - (rad * 0.7f), c.Y), new(c.X - (rad * 0.2f), c.Y + (rad * 0.55f)), rad * 0.28f, fill);
                Raylib.DrawLineEx(new(c.X - (rad * 0.3f), c.Y + (rad * 0.55f)), new(c.X + (rad * 0.75f), c.Y - (rad * 0.6f)), rad * 0.28f, fill);
                break;
            case SpriteShape.Lock:
                // With y pointing down, 180 to 360 degrees is the upper half of the ring, which
                // makes the shackle; the body starts level with its centre.
                Raylib.DrawRing(new(c.X, c.Y - (rad * 0.15f)), rad * 0.38f, rad * 0.55f, 180, 360, Segments, fill);
                Raylib.DrawRectangleRounded(new(c.X - (rad * 0.75f), c.Y - (rad * 0.15f), rad * 1.5f, rad * 1.1f), 0.25f, 6, fill);
                // The keyhole falls back to a darker fill when the accent is fully transparent.
                Raylib.DrawCircleV(new(c.X, c.Y + (rad * 0.35f)), rad * 0.15f, accent.A > 0 ? accent : Darker(fill));
                break;
            case SpriteShape.Bands:
                DrawBands(sprite, r, tint, alpha);
                break;
        }

        if (sprite.Marks.Count > 0)
            MarkPainter.Draw(sprite.Marks, r, tint, alpha);

        if (!string.IsNullOrEmpty(sprite.Text))
        {
            // Text longer than two chars gets a smaller size: in a 100 pixel square, 46 pixels
            // drops to 30.
            var size = m * (sprite.Text.Length <= 2 ? 0.46f : 0.3f);
            var font = fonts.Bold;
            var measured = Raylib.MeasureTextEx(font, sprite.Text, size, 0);
            // Text takes only the tint's alpha, so it fades with the picture but keeps its own
            // hue.
            var color = sprite.TextColor.ToRaylib(tint.A * alpha);
            Raylib.DrawTextEx(font, sprite.Text, new Vector2(c.X - (measured.X / 2), c.Y - (measured.Y / 2)), size, 0, color);
        }
    }

    /// <summary>A triangle in Raylib's required winding, whichever order the corners come in.</summary>
    public static void Tri(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        // The sign of the cross product tells the turning direction. With y down, (0,0), (1,0),
        // (0,1) gives 1, which is clockwise on screen, so two corners are swapped; Raylib would
        // not show that order.
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0)
            (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>A five-pointed star, one point turned <paramref name="turn"/> radians clockwise from straight up.</summary>
    public static void Star(Vector2 c, float rad, RColor color, float turn = 0f)
    {
        var previous = Vector2.Zero;
        // Ten points lie 36 degrees apart, alternating between the full radius and 0.45 of it.
        // Step 0 only records a point, and step 10 returns to it to close the outline.
        for (var i = 0; i <= 10; i++)
        {
            var angle = (i * MathF.PI / 5) - (MathF.PI / 2) + turn;
            var r = i % 2 == 0 ? rad : rad * 0.45f;
            var p = c + new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
            if (i > 0)
                Tri(c, previous, p, color);
            previous = p;
        }
    }

    private static void DrawBands(Sprite sprite, Rectangle r, Wavebound.Engine.Mathematics.Color tint, float alpha)
    {
        var n = sprite.Bands.Count;
        if (n == 0)
            return;
        for (var i = 0; i < n; i++)
        {
            var color = (sprite.Bands[i] * tint).ToRaylib(alpha);
            // The extra half pixel overlaps the next band to hide seams at fractional edges; later
            // bands draw over it.
            var band = sprite.VerticalBands
                ? new Rectangle(r.X + (r.Width * i / n), r.Y, (r.Width / n) + 0.5f, r.Height)
                : new Rectangle(r.X, r.Y + (r.Height * i / n), r.Width, (r.Height / n) + 0.5f);
            Raylib.DrawRectangleRec(band, color);
        }
    }

    /// <summary>
    /// Sizes stop at zero, so an inset larger than half a side cannot turn the rectangle inside
    /// out.
    /// </summary>
    private static Rectangle Inset(Rectangle r, float by) => new(r.X + by, r.Y + by, MathF.Max(0, r.Width - (2 * by)), MathF.Max(0, r.Height - (2 * by)));

    /// <summary>
    /// Takes a fifth off each colour channel, 200 becoming 160, and leaves alpha alone.
    /// </summary>
    private static RColor Darker(RColor c) => new((byte)(c.R * 0.8f), (byte)(c.G * 0.8f), (byte)(c.B * 0.8f), c.A);
}
