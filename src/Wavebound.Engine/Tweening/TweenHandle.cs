namespace Wavebound.Engine.Tweening;

/// <summary>
/// A tween as it was when the handle was taken: once that tween dies (and its object may be reused by the pool)
/// the handle reads inactive and its calls do nothing.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly Tween? tween;
    private readonly int version;

    internal TweenHandle(Tween tween, int version)
    {
        this.tween = tween;
        this.version = version;
    }

    /// <summary>The tween while it is still the one the handle was taken from and alive; otherwise null.</summary>
    public Tween? Target => tween is not null && tween.Version == version && tween.IsActive ? tween : null;

    public bool IsActive => Target is not null;

    public bool IsPlaying => Target?.IsPlaying ?? false;

    public void Kill(bool complete = false) => Target?.Kill(complete);

    public void Complete() => Target?.Complete();

    public void Pause() => Target?.Pause();

    public void Play() => Target?.Play();

    public bool Equals(TweenHandle other) => ReferenceEquals(tween, other.tween) && version == other.version;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(tween, version);

    public static bool operator ==(TweenHandle left, TweenHandle right) => left.Equals(right);

    public static bool operator !=(TweenHandle left, TweenHandle right) => !left.Equals(right);
}
