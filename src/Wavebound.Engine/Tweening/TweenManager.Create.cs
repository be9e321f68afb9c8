using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.Tweening;

// Factories. Every tween reads its start value when it starts (after its delay), not when it is made.
public sealed partial class TweenManager
{
    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Value<float, FloatMath>(getter, setter, endValue, duration);

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Value<Vector2, Vector2Math>(getter, setter, endValue, duration);

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Value<Vector3, Vector3Math>(getter, setter, endValue, duration);

    /// <summary>Rotation along the shortest arc; relative ends turn by the offset after the start rotation.</summary>
    public Tweener<Quaternion> To(
        Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Value<Quaternion, QuaternionMath>(getter, setter, endValue, duration);

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Value<Color, ColorMath>(getter, setter, endValue, duration);

    /// <summary>Tweens only the alpha of a colour, keeping its channels as they are at the start.</summary>
    public Tweener<Color> Fade(Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
    {
        Check(getter, setter, duration);
        return Register(NewValue<Color, ColorMath>().Init(
            getter, setter, Color.Clear, duration, keepChannels, Color.Clear.WithAlpha(endAlpha)));
    }

    // PERF: made with the manager; the lambda's cache was filled at the first fade, in the middle of play.
    private readonly Func<Color, Color, Color> keepChannels = static (start, with) => start.WithAlpha(with.A);

    /// <summary>Moves to <paramref name="endValue"/> in <paramref name="jumps"/> hops of <paramref name="height"/> on Y.</summary>
    public Tweener<Vector3> Jump(
        Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float height, int jumps, float duration)
    {
        Check(getter, setter, duration);
        ArgumentOutOfRangeException.ThrowIfLessThan(jumps, 1);
        return Register((Rent<JumpTweener>() ?? new JumpTweener(this)).Init(getter, setter, endValue, height, jumps, duration));
    }

    public Tweener<Vector3> Shake(
        Func<Vector3> getter, Action<Vector3> setter, float duration, float strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, ITweenRandom? random = null) =>
        Shake(getter, setter, duration, new Vector3(strength), vibrato, randomness, fadeOut, random);

    /// <summary>
    /// Wobbles around the start value and returns to it: <paramref name="vibrato"/> direction changes per second,
    /// each up to <paramref name="randomness"/> degrees off the exact opposite of the last, shrinking when
    /// <paramref name="fadeOut"/>. Draws from <paramref name="random"/>, or else from <see cref="Random"/>.
    /// </summary>
    public Tweener<Vector3> Shake(
        Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, ITweenRandom? random = null)
    {
        Check(getter, setter, duration);
        return Register((Rent<ShakeTweener>() ?? new ShakeTweener(this)).Init(
            getter, setter, duration, strength, vibrato, randomness, fadeOut, random ?? Random));
    }

    /// <summary>
    /// Kicks towards start + <paramref name="punch"/> and swings back <paramref name="vibrato"/> times, dying out;
    /// <paramref name="elasticity"/> (0..1) is how far the swings go past the start.
    /// </summary>
    public Tweener<Vector3> Punch(
        Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f)
    {
        Check(getter, setter, duration);
        return Register((Rent<PunchTweener>() ?? new PunchTweener(this)).Init(getter, setter, punch, duration, vibrato, elasticity));
    }

    /// <summary>An empty sequence to build with Append, Join, Insert and the rest.</summary>
    public Sequence Sequence() => Register(RentSequence() ?? new Sequence(this));

    /// <summary>A rotation whose end is worked out from the start rotation when the tween starts.</summary>
    internal Tweener<Quaternion> To(
        Func<Quaternion> getter, Action<Quaternion> setter, Func<Quaternion, Quaternion, Quaternion> resolveEnd,
        float duration)
    {
        Check(getter, setter, duration);
        return Register(NewValue<Quaternion, QuaternionMath>().Init(
            getter, setter, Quaternion.Identity, duration, resolveEnd));
    }

    private Tweener<T> Value<T, TMath>(Func<T> getter, Action<T> setter, T endValue, float duration)
        where T : struct
        where TMath : struct, ITweenMath<T>
    {
        Check(getter, setter, duration);
        return Register(NewValue<T, TMath>().Init(getter, setter, endValue, duration));
    }

    /// <summary>A value tween on a transform through static read and write calls (no per-transform delegates).</summary>
    internal Tweener<T> On<T, TMath>(
        Transform subject, Func<Transform, T> read, Action<Transform, T> write, T endValue, float duration,
        Func<T, T, T>? resolveEnd = null)
        where T : struct
        where TMath : struct, ITweenMath<T>
    {
        Check(read, write, duration);
        return Register(NewValue<T, TMath>().InitOn(subject, read, write, endValue, duration, resolveEnd));
    }

    /// <summary>A jump on a transform through static read and write calls.</summary>
    internal Tweener<Vector3> JumpOn(
        Transform subject, Func<Transform, Vector3> read, Action<Transform, Vector3> write, Vector3 endValue,
        float height, int jumps, float duration)
    {
        Check(read, write, duration);
        ArgumentOutOfRangeException.ThrowIfLessThan(jumps, 1);
        return Register((Rent<JumpTweener>() ?? new JumpTweener(this)).InitOn(subject, read, write, endValue, height, jumps, duration));
    }

    /// <summary>A shake on a transform through static read and write calls.</summary>
    internal Tweener<Vector3> ShakeOn(
        Transform subject, Func<Transform, Vector3> read, Action<Transform, Vector3> write, float duration,
        Vector3 strength, int vibrato, float randomness, bool fadeOut, ITweenRandom? random)
    {
        Check(read, write, duration);
        return Register((Rent<ShakeTweener>() ?? new ShakeTweener(this)).InitOn(
            subject, read, write, duration, strength, vibrato, randomness, fadeOut, random ?? Random));
    }

    /// <summary>A punch on a transform through static read and write calls.</summary>
    internal Tweener<Vector3> PunchOn(
        Transform subject, Func<Transform, Vector3> read, Action<Transform, Vector3> write, Vector3 punch,
        float duration, int vibrato, float elasticity)
    {
        Check(read, write, duration);
        return Register((Rent<PunchTweener>() ?? new PunchTweener(this)).InitOn(subject, read, write, punch, duration, vibrato, elasticity));
    }

    private ValueTweener<T, TMath> NewValue<T, TMath>()
        where T : struct
        where TMath : struct, ITweenMath<T> =>
        Rent<ValueTweener<T, TMath>>() ?? new ValueTweener<T, TMath>(this);

    private static void Check(Delegate getter, Delegate setter, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        if (!(duration >= 0f) || float.IsInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "Duration must be finite and not negative.");
        }
    }
}
