/*
 * Paints one image in two stages. Draw settles sprite and tint, applies the jitter, and either
 * opens the dissolve shader or turns the fade into a lower alpha; DrawEffected then fits the
 * rectangle, picks a path by fill method and lays the shine on top. Side fills go through the clip
 * stack, partial radial ones through circle sectors, rings or a triangle fan. The shader opened in
 * Draw is closed there in a finally, even when painting throws.
 */
using System.Numerics;
using Raylib_cs;
using Wavebound.Engine.UI;
using Image = Wavebound.Engine.UI.Image;

namespace Wavebound.Desktop.UiDrawing;

/// <summary>Draws an image widget: its sprite (or plain colour), cut by its fill, with the effects its material asks for.</summary>
internal sealed class ImagePainter(ShapePainter shapes, ClipStack clip, ShineShader shine, DissolveShader? dissolve = null)
{
    private static readonly Sprite Plain = new("plain", SpriteShape.Rectangle, Wavebound.Engine.Mathematics.Color.White);
    /// <summary>
    /// Reused between draws. Eight slots are enough, as RadialOutline writes at most six points:
    /// the start, four corners and the end.
    /// </summary>
    private readonly Vector2[] outline = new Vector2[8];

    public void Draw(Image image, Rectangle r, float alpha, float time)
    {
        var tint = image.Color * image.Tint;
        var sprite = image.Sprite ?? Plain;
        var effect = false;
        if (image.Material is { } material && (material.HasProperty("_FadeAmount") || material.HasProperty("_ShakeUvSpeed")))
        {
            var fade = Math.Clamp(material.GetFloat("_FadeAmount"), 0f, 1f);
            var shake = material.GetFloat("_ShakeUvSpeed");
            // The rectangle is this method's own copy, so the jitter doesn't reach the caller; it
            // shifts by at most 2% of the width, 4 pixels for 200.
            if (shake != 0)
                r.X += MathF.Sin(time * shake * 6f) * r.Width * 0.02f;
            // Tests the same thresholds as the early return below, so once the shader has begun
            // that return can't be taken and the finally ends it.
            if (dissolve is { IsValid: true } && alpha > 0.002f && tint.A > 0.002f)
            {
                dissolve.Begin(r, fade, shake, time);
                effect = true;
            }
            else
            {
                alpha *= 1f - fade;
            }
        }
        if (alpha <= 0.002f || tint.A <= 0.002f)
            return;
        try
        {
            DrawEffected(image, r, alpha, tint, sprite);
        }
        finally
        {
            if (effect)
                DissolveShader.End();
        }
    }

    private void DrawEffected(Image image, Rectangle r, float alpha, Wavebound.Engine.Mathematics.Color tint, Sprite sprite)
    {
        if (image.PreserveAspect && sprite.Size is { X: > 0, Y: > 0 } natural)
            r = Fit(r, natural.X / natural.Y);

        switch (image.FillMethod)
        {
            case FillMethod.Horizontal or FillMethod.Vertical:
                if (image.FillAmount <= 0)
                    return;
                // Clip, then draw whole: exact for every shape.
                clip.Push(FillGeometry.Cut(r, image.FillMethod, image.FillAmount, image.FillFromEnd));
                shapes.Draw(sprite, r, tint, alpha);
                clip.Pop();
                break;
            // A full turn falls to the default case and is drawn as the whole shape.
            case FillMethod.Radial360 when image.FillAmount < 1:
                DrawRadial(sprite, r, image, tint, alpha);
                break;
            default:
                shapes.Draw(sprite, r, tint, alpha);
                break;
        }

        if (image.Material is { } m && m.HasProperty("_ShineLocation"))
            DrawShine(r, m.GetFloat("_ShineLocation"), alpha * tint.A);
    }

    private void DrawRadial(Sprite sprite, Rectangle r, Image image, Wavebound.Engine.Mathematics.Color tint, float alpha)
    {
        if (image.FillAmount <= 0)
            return;
        var color = (sprite.Fill * tint).ToRaylib(alpha);
        var c = new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2));
        var rad = MathF.Min(r.Width, r.Height) / 2;
        var sweep = image.FillAmount * 360f;
        // Raylib counts these degrees clockwise on screen from 3 o'clock, so -90 is the top: a
        // quarter fill runs from -90 to 0 clockwise, or from -180 to -90 the other way.
        var (start, end) = image.FillClockwise ? (-90f, -90f + sweep) : (-90f - sweep, -90f);
        if (sprite.Shape is SpriteShape.Circle or SpriteShape.Coin)
        {
            Raylib.DrawCircleSector(c, rad, start, end, 48, color);
            return;
        }
        if (sprite.Shape == SpriteShape.Ring)
        {
            Raylib.DrawRing(c, rad - MathF.Max(sprite.Border * rad * 2, rad * 0.12f), rad, start, end, 48, color);
            return;
        }
        // Remaining shapes are filled as their rectangle, by a fan from the centre; a count of 0
        // draws nothing.
        var count = FillGeometry.RadialOutline(r, image.FillAmount, image.FillClockwise, outline);
        for (var i = 0; i + 1 < count; i++)
            ShapePainter.Tri(c, outline[i], outline[i + 1], color);
    }

    private void DrawShine(Rectangle r, float location, float alpha)
    {
        clip.Push(r);
        var drawn = shine.Draw(r, location, alpha);
        clip.Pop();
        if (!drawn)
            DrawFlatShine(r, location, alpha);
    }

    /// <summary>The same sweep as flat triangles, where the driver has no shader for it.</summary>
    private void DrawFlatShine(Rectangle r, float location, float alpha)
    {
        var band = r.Width * 0.18f;
        // Location 0 puts the band, before skewing, just left of the rectangle and 1 puts it at
        // the right edge: for width 100 at X = 0, x goes from -18 to 100.
        var x = r.X - band + ((r.Width + (2 * band)) * location);
        var color = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(90 * Math.Clamp(alpha, 0f, 1f)));
        clip.Push(r);
        var skew = r.Height * 0.35f;
        var a = new Vector2(x + skew, r.Y);
        var b = new Vector2(x + skew + band, r.Y);
        var c = new Vector2(x + band - skew, r.Y + r.Height);
        var d = new Vector2(x - skew, r.Y + r.Height);
        ShapePainter.Tri(a, d, c, color);
        ShapePainter.Tri(a, c, b, color);
        clip.Pop();
    }

    private static Rectangle Fit(Rectangle r, float aspect)
    {
        // Too wide for the aspect, so the height limits: 200 by 100 at aspect 1 becomes 100 by
        // 100, moved right by 50.
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rectangle(r.X + ((r.Width - w) / 2), r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rectangle(r.X, r.Y + ((r.Height - h) / 2), r.Width, h);
    }
}
