namespace Wavebound.Game.Foundation.Audio;

/// <summary>The two springy curves the settings popup uses.</summary>
internal static class Easing
{
    private const float Overshoot = 1.70158f;

    public static float OutBack(float t)
    {
        var u = t - 1f;
        return 1f + (u * u * (((Overshoot + 1f) * u) + Overshoot));
    }

    public static float InBack(float t) => t * t * (((Overshoot + 1f) * t) - Overshoot);
}
