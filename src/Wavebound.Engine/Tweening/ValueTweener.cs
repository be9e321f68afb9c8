namespace Wavebound.Engine.Tweening;

/// <summary>The plain from-getter-to-end tween; <typeparamref name="TMath"/> supplies the arithmetic.</summary>
internal sealed class ValueTweener<T, TMath> : Tweener<T>
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    private Func<T>? getter;
    private Action<T>? setter;
    private T endSetting;
    private Func<T, T>? resolveEnd;
    private T change;

    public ValueTweener(TweenManager manager)
        : base(manager, 0f)
    {
    }

    public ValueTweener<T, TMath> Init(
        Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T>? resolveEnd = null)
    {
        this.getter = getter;
        this.setter = setter;
        endSetting = endValue;
        this.resolveEnd = resolveEnd;
        this.duration = duration;
        EndValue = endValue;
        change = default;
        return this;
    }

    internal override void OnPooled()
    {
        getter = null;
        setter = null;
        resolveEnd = null;
    }

    private protected override void OnStarting()
    {
        T start = getter!();
        StartValue = start;
        if (resolveEnd is not null)
        {
            EndValue = resolveEnd(start);
        }
        else if (relative)
        {
            EndValue = TMath.Add(start, endSetting);
        }

        change = TMath.Difference(start, EndValue);
    }

    private protected override void Apply(float eased, float progress, int increments)
    {
        T value = TMath.Lerp(StartValue, EndValue, eased);
        if (increments > 0)
        {
            value = TMath.Add(value, TMath.Repeat(change, increments));
        }

        setter!(value);
    }
}
