using System.Numerics;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.UI;

/// <summary>
/// A picture described, not stored: a shape, its colours and optional initials. The desktop draws it; tests
/// compare it by reference like any image asset.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, SpriteShape shape, Color fill)
    {
        Name = name;
        Shape = shape;
        Fill = fill;
    }

    public string Name { get; }
    public SpriteShape Shape { get; }
    public Color Fill { get; }

    /// <summary>Colour of the border (and of the details of detailed shapes); clear for none.</summary>
    public Color Accent { get; init; } = Color.Clear;

    /// <summary>Border thickness as a fraction of the smaller side.</summary>
    public float Border { get; init; }

    /// <summary>Corner rounding as a fraction of the smaller side, for rounded rectangles.</summary>
    public float Roundness { get; init; } = 0.2f;

    /// <summary>Initials or a short word drawn in the middle.</summary>
    public string? Text { get; init; }

    public Color TextColor { get; init; } = Color.White;

    /// <summary>Colours of a banded picture, first at the top (or at the left when <see cref="VerticalBands"/>).</summary>
    public IReadOnlyList<Color> Bands { get; init; } = [];

    public bool VerticalBands { get; init; }

    /// <summary>Details drawn over the shape (a flag's cross, disc or stars), in order.</summary>
    public IReadOnlyList<SpriteMark> Marks { get; init; } = [];

    /// <summary>Natural size in pixels, for keeping the aspect.</summary>
    public Vector2 Size { get; init; } = new(256, 256);

    public override string ToString() => Name;
}
