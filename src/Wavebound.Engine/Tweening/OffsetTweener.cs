using System.Numerics;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Tweening;

/// <summary>Shakes and punches: a wobble added to the start value that ends back at it. Linear ease by default.</summary>
internal abstract class OffsetTweener : Tweener<Vector3>
{
    private Func<Vector3>? getter;
    private Action<Vector3>? setter;
    private Transform? subject;
    private Func<Transform, Vector3>? read;
    private Action<Transform, Vector3>? write;

    protected OffsetTweener(TweenManager manager)
        : base(manager, 0f)
    {
        ease = Ease.Linear;
    }

    internal override void OnPooled()
    {
        getter = null;
        setter = null;
        subject = null;
        read = null;
        write = null;
    }

    private protected void Bind(Func<Vector3> getter, Action<Vector3> setter, float duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.duration = duration;
    }

    /// <summary>As <see cref="Bind(Func{Vector3}, Action{Vector3}, float)"/>, through shared static calls on a transform.</summary>
    private protected void Bind(Transform subject, Func<Transform, Vector3> read, Action<Transform, Vector3> write, float duration)
    {
        this.subject = subject;
        this.read = read;
        this.write = write;
        this.duration = duration;
    }

    private protected override void OnReuse()
    {
        base.OnReuse();
        ease = Ease.Linear;
    }

    private protected override void OnStarting()
    {
        StartValue = getter is not null ? getter() : read!(subject!);
        EndValue = StartValue;
    }

    private protected override void Apply(float eased, float progress, int increments)
    {
        var value = StartValue + Offset(eased);
        if (setter is not null)
        {
            setter(value);
        }
        else
        {
            write!(subject!, value);
        }
    }

    /// <summary>The wobble at eased progress 0..1; zero at both ends.</summary>
    protected abstract Vector3 Offset(float t);
}
