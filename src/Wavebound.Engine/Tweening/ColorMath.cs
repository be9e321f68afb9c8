/*
 * Interpolates and offsets colours for tweens through Color's own operators, leaving t unclamped
 * so that overshooting eases can pass either end colour.
 */
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.Tweening;

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);

    public static Color Add(Color value, Color offset) => value + offset;

    public static Color Difference(Color from, Color to) => to - from;

    public static Color Repeat(Color offset, int times) => offset * times;
}
