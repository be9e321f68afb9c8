namespace Wavebound.Engine.UI;

/// <summary>How a screen canvas maps its reference resolution onto the window.</summary>
public static class CanvasScaling
{
    /// <summary>
    /// Scale factor (pixels per canvas unit). <paramref name="matchWidthOrHeight"/> 0 fits the width, 1 the
    /// height; values between blend the two in log space, so 0.5 on a window twice as wide and equally tall as
    /// the reference gives √2 rather than 1.5 (halving and doubling weigh the same).
    /// </summary>
    public static float ScaleFactor(float screenWidth, float screenHeight, float referenceWidth, float referenceHeight, float matchWidthOrHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || referenceWidth <= 0 || referenceHeight <= 0)
            return 1f;
        var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        var logWidth = MathF.Log2(screenWidth / referenceWidth);
        var logHeight = MathF.Log2(screenHeight / referenceHeight);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }
}
