using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Meta.Menu;

/// <summary>The menu's colours and shapes, shared by its bars and panels.</summary>
public static class MenuStyle
{
    public static readonly Color Bar = new(0.07f, 0.09f, 0.2f, 0.92f);

    public static readonly Color Card = new(0.1f, 0.13f, 0.28f, 0.9f);

    public static readonly Color Accent = new(1f, 0.8f, 0.25f);

    public static readonly Color Play = new(0.22f, 0.74f, 0.36f);

    public static readonly Color Muted = new(0.55f, 0.58f, 0.7f);

    public static readonly Color Text = new(0.94f, 0.95f, 1f);

    /// <summary>A rounded panel of <paramref name="color"/>.</summary>
    public static Sprite Rounded(string name, Color color, float roundness = 0.3f) =>
        new(name, SpriteShape.RoundedRectangle, color) { Roundness = roundness };

    /// <summary>A label with a dark outline, readable over the 3D scene.</summary>
    public static Label Outlined(Label label, float width = 5f)
    {
        label.OutlineColor = new Color(0f, 0f, 0f, 0.75f);
        label.OutlineWidth = width;
        return label;
    }
}
