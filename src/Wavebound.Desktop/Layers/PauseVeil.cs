/*
 * Dims the whole window with a translucent rectangle and centres two lines of text over it, sized
 * to the window on every call.
 */
using System.Numerics;
using Raylib_cs;
using Wavebound.Desktop.UiDrawing;

namespace Wavebound.Desktop.Layers;

/// <summary>What Esc's pause looks like: the frozen game dimmed, with a word saying why.</summary>
internal sealed class PauseVeil(UiFonts fonts)
{
    private const string Title = "Paused";
    private const string Hint = "Esc to go on";

    public void Draw(int width, int height)
    {
        // Sizes are set for a 540 by 960 window, and the smaller ratio wins: 1080 by 960 gives
        // min(2, 1) = 1, so the title stays at 56.
        var scale = MathF.Min(width / 540f, height / 960f);
        Raylib.DrawRectangle(0, 0, width, height, new Color(8, 10, 24, 150));
        Centred(fonts.Bold, Title, 56f * scale, height * 0.45f, Color.White);
        Centred(fonts.Regular, Hint, 24f * scale, height * 0.45f + 64f * scale, new Color(220, 225, 240, 255));

        void Centred(Font font, string text, float size, float y, Color color)
        {
            var w = Raylib.MeasureTextEx(font, text, size, 0f).X;
            Raylib.DrawTextEx(font, text, new Vector2((width - w) * 0.5f, y), size, 0f, color);
        }
    }
}
