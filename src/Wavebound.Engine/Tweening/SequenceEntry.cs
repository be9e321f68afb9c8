namespace Wavebound.Engine.Tweening;

/// <summary>One slot on a sequence's timeline: a nested tween or a callback.</summary>
internal sealed class SequenceEntry
{
    public SequenceEntry(float start, Tween? tween, Action? callback)
    {
        Start = start;
        Tween = tween;
        Callback = callback;
        End = tween is null ? start : start + tween.Span;
    }

    public float Start { get; private set; }

    public float End { get; private set; }

    public Tween? Tween { get; }

    public Action? Callback { get; }

    /// <summary>For callbacks: the playhead is past it.</summary>
    public bool Passed { get; set; }

    public void Shift(float by)
    {
        Start += by;
        End += by;
    }
}
