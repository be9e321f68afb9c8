namespace Wavebound.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>The whole reference resolution fits in the window; the canvas grows along the longer side.</summary>
    Expand,

    /// <summary>Blends fitting the width (0) and the height (1) by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
}
