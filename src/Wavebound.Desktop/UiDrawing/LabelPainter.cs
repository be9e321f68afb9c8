using System.Numerics;
using Raylib_cs;
using Wavebound.Engine.UI;

namespace Wavebound.Desktop.UiDrawing;

/// <summary>Draws labels: wrapped, aligned, outlined. Wrapping is kept per label until its text or size changes.</summary>
internal sealed class LabelPainter(UiFonts fonts)
{
    private const float LineSpacing = 1.12f;
    private readonly LabelLayouts layouts = new();
    private int frames;

    /// <summary>
    /// Draws the label in its pixel rect <paramref name="r"/>, <paramref name="units"/> canvas units big, at
    /// <paramref name="scale"/> pixels per unit. Lines are laid out in canvas units, so a tag over a moving unit
    /// (whose scale changes every frame) is not wrapped again each frame.
    /// </summary>
    public unsafe void Draw(Label label, Rectangle r, Vector2 units, float scale, float alpha)
    {
        if (string.IsNullOrEmpty(label.Text) || alpha <= 0.002f || !(scale > 0f))
            return;
        var layout = LayoutFor(label, units.X, units.Y);
        var font = fonts.Face(label.Bold);
        var color = (label.Color * label.Tint).ToRaylib(alpha);
        var outline = label.OutlineColor.A > 0 ? label.OutlineColor.ToRaylib(alpha * label.Color.A) : default;
        var outlinePx = label.OutlineWidth * scale;
        var size = MathF.Max(1f, layout.Size * scale);
        var spacing = layout.Spacing * scale;
        var lineHeight = size * LineSpacing;
        var blockHeight = lineHeight * layout.Lines.Count;
        var row = (int)label.Alignment / 3;
        var column = (int)label.Alignment % 3;
        var y = r.Y + (row switch { 0 => 0, 1 => (r.Height - blockHeight) / 2, _ => r.Height - blockHeight });
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var width = layout.Widths[i] * scale;
            var x = r.X + (column switch { 0 => 0, 1 => (r.Width - width) / 2, _ => r.Width - width });
            var at = new Vector2(x, y + (i * lineHeight) + ((lineHeight - size) / 2));
            var (start, length) = layout.Lines[i];
            // PERF: the line goes to the font as UTF-8 once for its outline and its face, from the label's own
            // text: no string per line, and none converted again for each of the nine passes.
            Encode(label.Text, start, length);
            fixed (byte* bytes = utf8)
            {
                var text = (sbyte*)bytes;
                if (outline.A > 0)
                {
                    for (var k = 0; k < 8; k++)
                    {
                        var angle = k * MathF.PI / 4;
                        var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outlinePx;
                        Raylib.DrawTextEx(font, text, at + offset, size, spacing, outline);
                    }
                }
                Raylib.DrawTextEx(font, text, at, size, spacing, color);
            }
        }
    }

    /// <summary>Forgets labels that are gone; called once a frame.</summary>
    public void EndFrame()
    {
        if (++frames % 600 != 0)
            return;
        layouts.Sweep();
    }

    /// <summary>Lines and their widths in canvas units for a rect of <paramref name="width"/> × <paramref name="height"/> units.</summary>
    private LabelLayout LayoutFor(Label label, float width, float height)
    {
        var size = MathF.Max(0.1f, label.FontSize);
        var layout = layouts.For(label);
        if (layout.Matches(label, width, height, size))
            return layout;
        return Build(label, layout, width, height, size);
    }

    private Font measureFont;
    private float measureSize;
    private float measureSpacing;

    // UTF-8 of the piece being measured or drawn, with its terminating zero; grown for a longer text, kept otherwise.
    private byte[] utf8 = new byte[256];

    private void Encode(string text, int start, int length)
    {
        var piece = text.AsSpan(start, length);
        var needed = System.Text.Encoding.UTF8.GetMaxByteCount(length) + 1;
        if (utf8.Length < needed)
            utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        var written = System.Text.Encoding.UTF8.GetBytes(piece, utf8);
        utf8[written] = 0;
    }

    // PERF: measures a piece of a label's text in place, where each wrapping candidate was a new string (and a
    // card popping in is wrapped again on each frame of its pop).
    private unsafe float MeasurePiece(string text, int start, int length)
    {
        Encode(text, start, length);
        fixed (byte* bytes = utf8)
            return Raylib.MeasureTextEx(measureFont, (sbyte*)bytes, measureSize, measureSpacing).X;
    }

    private readonly struct Pieces(LabelPainter painter) : TextLayout.ITextMeasure
    {
        public float Measure(string text, int start, int length) => painter.MeasurePiece(text, start, length);
    }

    private LabelLayout Build(Label label, LabelLayout layout, float width, float height, float size)
    {
        layout.Remember(label, width, height, size);
        var font = fonts.Face(label.Bold);
        var current = size;
        var text = label.Text;
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var spacing = current * 0.02f;
            measureFont = font;
            measureSize = current;
            measureSpacing = spacing;
            TextLayout.WrapRanges(text, label.WordWrap ? width : float.MaxValue, new Pieces(this), layout.Lines);
            layout.Widths.Clear();
            var widest = 0f;
            foreach (var (start, length) in layout.Lines)
            {
                var w = MeasurePiece(text, start, length);
                layout.Widths.Add(w);
                widest = MathF.Max(widest, w);
            }
            layout.Size = current;
            layout.Spacing = spacing;
            var fits = widest <= width + 0.5f && current * LineSpacing * layout.Lines.Count <= height + 0.5f;
            if (!label.ShrinkToFit || fits || current <= size * 0.5f)
                break;
            current = MathF.Max(size * 0.5f, current * 0.88f);
        }
        return layout;
    }
}
