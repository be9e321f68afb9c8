using System.Numerics;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.UI;

/// <summary>
/// A small drawing laid over a sprite's shape: dots, rings, strokes and triangles in the sprite's own square,
/// (0, 0) at the top left and (1, 1) at the bottom right. Built once and shared; the desktop draws the marks in order.
/// </summary>
public sealed class Glyph
{
    private readonly List<GlyphMark> marks = [];

    public Glyph(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<GlyphMark> Marks => marks;

    /// <summary>A filled disc of <paramref name="radius"/> around <paramref name="centre"/>.</summary>
    public Glyph Dot(Vector2 centre, float radius, Color color) => Add(new GlyphMark(GlyphMarkKind.Dot, centre, default, default, radius, color));

    /// <summary>A ring of <paramref name="radius"/>, <paramref name="width"/> thick.</summary>
    public Glyph Ring(Vector2 centre, float radius, float width, Color color) => Add(new GlyphMark(GlyphMarkKind.Ring, centre, new Vector2(width, 0f), default, radius, color));

    /// <summary>A straight stroke from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Glyph Line(Vector2 from, Vector2 to, float width, Color color) => Add(new GlyphMark(GlyphMarkKind.Line, from, to, default, width, color));

    public Glyph Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Add(new GlyphMark(GlyphMarkKind.Triangle, a, b, c, 0f, color));

    private Glyph Add(GlyphMark mark)
    {
        marks.Add(mark);
        return this;
    }

    public override string ToString() => $"{Name} ({marks.Count} marks)";
}

public enum GlyphMarkKind
{
    Dot,
    Ring,
    Line,
    Triangle,
}

/// <summary>One mark of a <see cref="Glyph"/>: points A, B, C and a size whose meaning the kind gives.</summary>
public readonly record struct GlyphMark(GlyphMarkKind Kind, Vector2 A, Vector2 B, Vector2 C, float Size, Color Color);
