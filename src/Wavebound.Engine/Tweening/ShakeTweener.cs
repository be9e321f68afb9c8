using System.Numerics;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Tweening;

/// <summary>Runs through precomputed shake points at an even pace.</summary>
internal sealed class ShakeTweener : OffsetTweener
{
    // Kept through recycling, so a reused shake only allocates when it needs more points.
    // Room for a 1.5 s shake at 20 changes a second, so a pooled shake rarely grows it mid-fight.
    private Vector3[] points = new Vector3[32];
    private int segments;

    public ShakeTweener(TweenManager manager)
        : base(manager)
    {
    }

    public ShakeTweener Init(
        Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness,
        bool fadeOut, ITweenRandom random)
    {
        Bind(getter, setter, duration);
        segments = ShakePath.Build(ref points, duration, strength, vibrato, randomness, fadeOut, random);
        return this;
    }

    /// <summary>As <see cref="Init"/>, through shared static calls on <paramref name="subject"/>.</summary>
    public ShakeTweener InitOn(
        Transform subject, Func<Transform, Vector3> read, Action<Transform, Vector3> write, float duration,
        Vector3 strength, int vibrato, float randomness, bool fadeOut, ITweenRandom random)
    {
        Bind(subject, read, write, duration);
        segments = ShakePath.Build(ref points, duration, strength, vibrato, randomness, fadeOut, random);
        return this;
    }

    // Path: origin, points[0], ..., points[segments - 1] (the origin again).
    protected override Vector3 Offset(float t)
    {
        float position = Math.Clamp(t, 0f, 1f) * segments;
        int index = Math.Min((int)position, segments - 1);
        Vector3 from = index == 0 ? Vector3.Zero : points[index - 1];
        return Vector3.Lerp(from, points[index], position - index);
    }
}
