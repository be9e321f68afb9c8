using System.Numerics;
using Wavebound.Engine.UI;
using Rectangle = Raylib_cs.Rectangle;

namespace Wavebound.Desktop.UiDrawing;

/// <summary>
/// From canvas units (y up) to window pixels (y down): a screen canvas maps its lower-left corner to the
/// window's, a world canvas its pivot to where the camera sees it.
/// </summary>
internal readonly record struct CanvasMapping(Vector2 Origin, Vector2 Scale)
{
    public static CanvasMapping ForScreen(float screenHeight, float scaleFactor) => new(new Vector2(0, screenHeight), new Vector2(scaleFactor));

    public Vector2 ToScreen(Vector2 canvasPoint) => new(Origin.X + (canvasPoint.X * Scale.X), Origin.Y - (canvasPoint.Y * Scale.Y));

    /// <summary>The canvas rect as a pixel rectangle, top-left origin.</summary>
    public Rectangle ToScreen(UiRect rect)
    {
        var topLeft = ToScreen(new Vector2(rect.XMin, rect.YMax));
        return new Rectangle(topLeft.X, topLeft.Y, rect.Width * Scale.X, rect.Height * Scale.Y);
    }
}
