using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.UI;

/// <summary>Text in its rect, wrapped at the rect's width. Size is in canvas units (the line height).</summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 40f;

    public bool Bold { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool WordWrap { get; set; } = true;

    /// <summary>Shrinks the text until it fits the rect (never below half its size).</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Outline colour; clear for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in canvas units.</summary>
    public float OutlineWidth { get; set; } = 3f;

    public override string ToString() => $"{Name} (Label \"{Text}\")";
}
