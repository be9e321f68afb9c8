using System.Numerics;

namespace Wavebound.Engine.Tweening;

/// <summary>Shakes and punches: a wobble added to the start value that ends back at it. Linear ease by default.</summary>
internal abstract class OffsetTweener : Tweener<Vector3>
{
    private Func<Vector3>? getter;
    private Action<Vector3>? setter;

    protected OffsetTweener(TweenManager manager)
        : base(manager, 0f)
    {
        ease = Ease.Linear;
    }

    internal override void OnPooled()
    {
        getter = null;
        setter = null;
    }

    private protected void Bind(Func<Vector3> getter, Action<Vector3> setter, float duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.duration = duration;
    }

    private protected override void OnReuse()
    {
        base.OnReuse();
        ease = Ease.Linear;
    }

    private protected override void OnStarting()
    {
        StartValue = getter!();
        EndValue = StartValue;
    }

    private protected override void Apply(float eased, float progress, int increments) =>
        setter!(StartValue + Offset(eased));

    /// <summary>The wobble at eased progress 0..1; zero at both ends.</summary>
    protected abstract Vector3 Offset(float t);
}
