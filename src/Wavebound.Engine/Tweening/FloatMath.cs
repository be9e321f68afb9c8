/*
 * Supplies plain float arithmetic for tweens; Lerp is unclamped, so 0 to 10 at t = 1.1 gives 11.
 */
namespace Wavebound.Engine.Tweening;

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float from, float to, float t) => from + ((to - from) * t);

    public static float Add(float value, float offset) => value + offset;

    public static float Difference(float from, float to) => to - from;

    public static float Repeat(float offset, int times) => offset * times;
}
