/*
 * Gives ValueTweener its Vector2 arithmetic: a blend between start and end, plus the offset that
 * incremental loops multiply and add on top.
 */
using System.Numerics;

namespace Wavebound.Engine.Tweening;

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + ((to - from) * t);

    public static Vector2 Add(Vector2 value, Vector2 offset) => value + offset;

    public static Vector2 Difference(Vector2 from, Vector2 to) => to - from;

    public static Vector2 Repeat(Vector2 offset, int times) => offset * times;
}
