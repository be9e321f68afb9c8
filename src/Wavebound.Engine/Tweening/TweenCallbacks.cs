namespace Wavebound.Engine.Tweening;

/// <summary>
/// Fluent callbacks (each replaces the previous one). Order on a normal finish: update, step complete,
/// complete, kill. Kill fires whenever a tween dies, by finishing, by a kill or by its link being destroyed.
/// </summary>
public static class TweenCallbacks
{
    /// <summary>Once, when the delay has passed and before the first change.</summary>
    public static T OnStart<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.onStart = action;
        return tween;
    }

    /// <summary>After every update that moved the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.onUpdate = action;
        return tween;
    }

    /// <summary>At the end of every loop (every yoyo leg), the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.onStepComplete = action;
        return tween;
    }

    /// <summary>When the last loop ends or on Complete; never for endless tweens left running, nor on a plain kill.</summary>
    public static T OnComplete<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.onComplete = action;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? action)
        where T : Tween
    {
        tween.onKill = action;
        return tween;
    }
}
