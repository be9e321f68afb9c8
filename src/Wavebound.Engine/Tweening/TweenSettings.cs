using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.Tweening;

/// <summary>Fluent settings; each returns the tween itself so calls chain without losing its type.</summary>
public static class TweenSettings
{
    /// <summary>Waits <paramref name="delay"/> seconds before starting (once, not per loop).</summary>
    public static T SetDelay<T>(this T tween, float delay)
        where T : Tween
    {
        if (!(delay >= 0f) || float.IsInfinity(delay))
        {
            throw new ArgumentOutOfRangeException(nameof(delay), delay, "Delay must be finite and not negative.");
        }

        tween.delay = delay;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 for endless); a yoyo counts each leg as one loop.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        if (loops == 0 || loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be -1 (endless) or at least 1.");
        }

        tween.loops = loops;
        tween.loopType = loopType;
        return tween;
    }

    /// <summary>True runs the tween on real (unscaled) time, so it keeps going while the game is paused.</summary>
    public static T SetUpdate<T>(this T tween, bool realTime)
        where T : Tween
    {
        tween.realTime = realTime;
        return tween;
    }

    /// <summary>
    /// Lets the manager reuse the tween's object once it dies (a recyclable sequence takes its nested tweens
    /// with it). Keep only a <see cref="Tween.Handle"/> of it past its life, never the tween itself.
    /// </summary>
    public static T SetRecyclable<T>(this T tween, bool recyclable = true)
        where T : Tween
    {
        tween.recyclable = recyclable;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id)
        where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Kills the tween (without completing it) once <paramref name="link"/> is destroyed.</summary>
    public static T SetLink<T>(this T tween, EngineObject? link)
        where T : Tween
    {
        tween.link = link;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tweener
    {
        tween.ease = ease;
        tween.curve = null;
        return tween;
    }

    /// <summary>Eases by a curve evaluated over 0..1.</summary>
    public static T SetEase<T>(this T tween, Curve curve)
        where T : Tweener
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.curve = curve;
        return tween;
    }

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true)
        where T : Tweener
    {
        tween.relative = relative;
        return tween;
    }
}
