using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.Tweening;

/// <summary>A tween that drives one value through an ease (OutQuad unless set).</summary>
public abstract class Tweener : Tween
{
    internal Ease ease = Ease.OutQuad;
    internal Curve? curve;
    internal bool relative;

    private protected Tweener(TweenManager manager, float duration)
        : base(manager, duration)
    {
    }

    public Ease Ease => ease;

    private protected override void OnReuse()
    {
        ease = Ease.OutQuad;
        curve = null;
        relative = false;
    }

    /// <summary>A custom ease; when set it wins over <see cref="Ease"/>.</summary>
    public Curve? EaseCurve => curve;

    /// <summary>True when the end value is an offset from the start value.</summary>
    public bool IsRelative => relative;

    private protected sealed override void Render(float from, float to, int loop, bool callbacks)
    {
        float progress = duration > 0f ? to / duration : 1f;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            progress = 1f - progress;
        }

        float eased = curve is null ? Easing.Evaluate(ease, progress) : curve.Evaluate(progress);
        Apply(eased, progress, loopType == LoopType.Incremental ? loop : 0);
    }

    /// <summary>Writes the value for eased progress; <paramref name="increments"/> counts finished incremental loops.</summary>
    private protected abstract void Apply(float eased, float progress, int increments);
}
