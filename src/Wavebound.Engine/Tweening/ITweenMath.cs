namespace Wavebound.Engine.Tweening;

/// <summary>The arithmetic a value tween needs, resolved at compile time per value type.</summary>
internal interface ITweenMath<T>
    where T : struct
{
    /// <summary>Unclamped, so overshooting eases go past the ends.</summary>
    static abstract T Lerp(T from, T to, float t);

    static abstract T Add(T value, T offset);

    /// <summary>The offset that <see cref="Add"/> turns <paramref name="from"/> into <paramref name="to"/> with.</summary>
    static abstract T Difference(T from, T to);

    static abstract T Repeat(T offset, int times);
}
