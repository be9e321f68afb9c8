using System.Numerics;

namespace Wavebound.Engine.Tweening;

/// <summary>Runs through precomputed shake points at an even pace.</summary>
internal sealed class ShakeTweener : OffsetTweener
{
    private readonly Vector3[] points;

    public ShakeTweener(
        TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3[] points)
        : base(manager, getter, setter, duration)
    {
        this.points = points;
    }

    // Path: origin, points[0], ..., points[^1] (the origin again).
    protected override Vector3 Offset(float t)
    {
        int segments = points.Length;
        float position = Math.Clamp(t, 0f, 1f) * segments;
        int index = Math.Min((int)position, segments - 1);
        Vector3 from = index == 0 ? Vector3.Zero : points[index - 1];
        return Vector3.Lerp(from, points[index], position - index);
    }
}
