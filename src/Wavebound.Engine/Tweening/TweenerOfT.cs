namespace Wavebound.Engine.Tweening;

/// <summary>A value tween of <typeparamref name="T"/>; start and end are known once it has started.</summary>
public abstract class Tweener<T> : Tweener
    where T : struct
{
    private protected Tweener(TweenManager manager, float duration)
        : base(manager, duration)
    {
    }

    /// <summary>The value read when the tween started.</summary>
    public T StartValue { get; private protected set; }

    /// <summary>The value of the first loop's end (relative ends resolved at start).</summary>
    public T EndValue { get; private protected set; }

    private protected override void OnReuse()
    {
        base.OnReuse();
        StartValue = default;
        EndValue = default;
    }
}
