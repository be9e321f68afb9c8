using System.Numerics;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Tweening;

/// <summary>A kick towards the punch vector that swings back and forth and dies out.</summary>
internal sealed class PunchTweener : OffsetTweener
{
    private Vector3 punch;
    private int swings;
    private float elasticity;

    public PunchTweener(TweenManager manager)
        : base(manager)
    {
    }

    public PunchTweener Init(
        Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        Bind(getter, setter, duration);
        this.punch = punch;
        swings = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        return this;
    }

    /// <summary>As <see cref="Init"/>, through shared static calls on <paramref name="subject"/>.</summary>
    public PunchTweener InitOn(
        Transform subject, Func<Transform, Vector3> read, Action<Transform, Vector3> write, Vector3 punch,
        float duration, int vibrato, float elasticity)
    {
        Bind(subject, read, write, duration);
        this.punch = punch;
        swings = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        return this;
    }

    // Half sine waves under a linear decay; the swings back past the start are scaled by elasticity.
    protected override Vector3 Offset(float t)
    {
        float wave = MathF.Sin(t * swings * MathF.PI);
        if (wave < 0f)
        {
            wave *= elasticity;
        }

        return punch * (wave * (1f - t));
    }
}
