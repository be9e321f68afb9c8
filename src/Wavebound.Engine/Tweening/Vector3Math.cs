/*
 * Gives ValueTweener its Vector3 arithmetic; Lerp leaves t unclamped, so an ease that overshoots 1
 * carries the value past its end.
 */
using System.Numerics;

namespace Wavebound.Engine.Tweening;

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + ((to - from) * t);

    public static Vector3 Add(Vector3 value, Vector3 offset) => value + offset;

    public static Vector3 Difference(Vector3 from, Vector3 to) => to - from;

    public static Vector3 Repeat(Vector3 offset, int times) => offset * times;
}
