using System.Numerics;

namespace Wavebound.Engine.Tweening;

/// <summary>Shakes and punches: a wobble added to the start value that ends back at it. Linear ease by default.</summary>
internal abstract class OffsetTweener : Tweener<Vector3>
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;

    protected OffsetTweener(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, float duration)
        : base(manager, duration)
    {
        this.getter = getter;
        this.setter = setter;
        ease = Ease.Linear;
    }

    private protected override void OnStarting()
    {
        StartValue = getter();
        EndValue = StartValue;
    }

    private protected override void Apply(float eased, float progress, int increments) =>
        setter(StartValue + Offset(eased));

    /// <summary>The wobble at eased progress 0..1; zero at both ends.</summary>
    protected abstract Vector3 Offset(float t);
}
