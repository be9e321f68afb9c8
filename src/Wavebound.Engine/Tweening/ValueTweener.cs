using Wavebound.Engine.Core;

namespace Wavebound.Engine.Tweening;

/// <summary>The plain from-getter-to-end tween; <typeparamref name="TMath"/> supplies the arithmetic.</summary>
internal sealed class ValueTweener<T, TMath> : Tweener<T>
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    private Func<T>? getter;
    private Action<T>? setter;

    // PERF: a transform's tween reads and writes through shared static calls on its transform, so the first
    // tween of a transform makes no getter, setter or table entry.
    private Transform? subject;
    private Func<Transform, T>? read;
    private Action<Transform, T>? write;
    private T endSetting;
    private Func<T, T, T>? resolveEnd;
    private T resolveWith;
    private T change;

    public ValueTweener(TweenManager manager)
        : base(manager, 0f)
    {
    }

    /// <summary>
    /// With <paramref name="resolveEnd"/> the end is worked out at the start from the start value and
    /// <paramref name="resolveWith"/>, so a static function serves every tween without a closure.
    /// </summary>
    public ValueTweener<T, TMath> Init(
        Func<T> getter, Action<T> setter, T endValue, float duration,
        Func<T, T, T>? resolveEnd = null, T resolveWith = default)
    {
        this.getter = getter;
        this.setter = setter;
        subject = null;
        read = null;
        write = null;
        endSetting = endValue;
        this.resolveEnd = resolveEnd;
        this.resolveWith = resolveWith;
        this.duration = duration;
        EndValue = endValue;
        change = default;
        return this;
    }

    /// <summary>As <see cref="Init"/>, reading and writing <paramref name="subject"/> through static calls.</summary>
    public ValueTweener<T, TMath> InitOn(
        Transform subject, Func<Transform, T> read, Action<Transform, T> write, T endValue, float duration,
        Func<T, T, T>? resolveEnd = null)
    {
        Init(null!, null!, endValue, duration, resolveEnd);
        this.subject = subject;
        this.read = read;
        this.write = write;
        return this;
    }

    internal override void OnPooled()
    {
        getter = null;
        setter = null;
        subject = null;
        read = null;
        write = null;
        resolveEnd = null;
    }

    private protected override void OnStarting()
    {
        T start = getter is not null ? getter() : read!(subject!);
        StartValue = start;
        if (resolveEnd is not null)
        {
            EndValue = resolveEnd(start, resolveWith);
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

        if (setter is not null)
        {
            setter(value);
        }
        else
        {
            write!(subject!, value);
        }
    }
}
