using System.Numerics;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.UI;

/// <summary>The kinds of detail a picture can carry over its base shape.</summary>
public enum MarkShape
{
    Rectangle,
    Disc,

    /// <summary>A slice of a disc between two angles.</summary>
    Sector,

    /// <summary>A five-pointed star.</summary>
    Star,

    /// <summary>An outline whose middle sees every corner: convex, or a cross.</summary>
    Polygon,
}

/// <summary>
/// One detail drawn over a picture, in the picture's own frame: x runs 0..1 across its width, y 0..1 down its
/// height (as the bands do), radii are shares of its height. Marks draw in list order.
/// </summary>
public sealed record SpriteMark(MarkShape Shape, Color Color)
{
    /// <summary>Top-left corner (rectangles) or centre (discs, sectors, stars).</summary>
    public Vector2 At { get; init; }

    /// <summary>Width and height of a rectangle.</summary>
    public Vector2 Extent { get; init; }

    public float Radius { get; init; }

    /// <summary>Degrees, clockwise from pointing right: a sector's start, a star's turn (0 points up).</summary>
    public float Start { get; init; }

    public float End { get; init; }

    /// <summary>A polygon's corners in order.</summary>
    public IReadOnlyList<Vector2> Points { get; init; } = [];

    public static SpriteMark Rect(float x, float y, float width, float height, Color color) =>
        new(MarkShape.Rectangle, color) { At = new(x, y), Extent = new(width, height) };

    public static SpriteMark Disc(float x, float y, float radius, Color color) =>
        new(MarkShape.Disc, color) { At = new(x, y), Radius = radius };

    public static SpriteMark Sector(float x, float y, float radius, float startDegrees, float endDegrees, Color color) =>
        new(MarkShape.Sector, color) { At = new(x, y), Radius = radius, Start = startDegrees, End = endDegrees };

    public static SpriteMark Star(float x, float y, float radius, Color color, float turnDegrees = 0f) =>
        new(MarkShape.Star, color) { At = new(x, y), Radius = radius, Start = turnDegrees };

    public static SpriteMark Polygon(Color color, params Vector2[] points) =>
        new(MarkShape.Polygon, color) { Points = points };
}
