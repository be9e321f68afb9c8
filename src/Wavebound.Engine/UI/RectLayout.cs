namespace Wavebound.Engine.UI;

/// <summary>A widget's frame on its canvas and its rect in its own space, as worked out together.</summary>
internal readonly record struct RectLayout(RectFrame Frame, UiRect Rect)
{
    /// <summary>The rect on the root canvas, scales of every level applied.</summary>
    public UiRect CanvasRect =>
        new(Frame.Origin.X + (Rect.X * Frame.Scale.X), Frame.Origin.Y + (Rect.Y * Frame.Scale.Y), Rect.Width * Frame.Scale.X, Rect.Height * Frame.Scale.Y);
}
