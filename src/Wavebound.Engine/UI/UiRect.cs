using System.Globalization;
using System.Numerics;

namespace Wavebound.Engine.UI;

/// <summary>An axis-aligned rectangle in canvas units, y up (min is the lower-left corner).</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Edges included, so a point on the border of two touching rects hits both.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= XMin && point.X <= XMax && point.Y >= YMin && point.Y <= YMax;

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "(x:{0:0.##}, y:{1:0.##}, width:{2:0.##}, height:{3:0.##})", X, Y, Width, Height);
}
