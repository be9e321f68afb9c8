namespace Wavebound.Engine.Tweening;

/// <summary>One slot on a sequence's timeline: a nested tween or a callback. Reused when the sequence is recycled.</summary>
internal sealed class SequenceEntry
{
    public float Start { get; private set; }

    public float End { get; private set; }

    public Tween? Tween { get; private set; }

    public Action? Callback { get; private set; }

    /// <summary>For callbacks: the playhead is past it.</summary>
    public bool Passed { get; set; }

    public SequenceEntry Set(float start, Tween? tween, Action? callback)
    {
        Start = start;
        Tween = tween;
        Callback = callback;
        End = tween is null ? start : start + tween.Span;
        Passed = false;
        return this;
    }

    public void Clear()
    {
        Tween = null;
        Callback = null;
    }

    public void Shift(float by)
    {
        Start += by;
        End += by;
    }
}
