namespace Wavebound.Engine.Tweening;

// A recycled sequence keeps its entry objects for the next timeline.
public sealed partial class Sequence
{
    private Stack<SequenceEntry>? spare;

    // The nested tweens died with the sequence; they go to the pool with it.
    internal override void OnPooled()
    {
        foreach (var entry in entries)
        {
            if (entry.Tween is { } tween)
            {
                Manager.Pool(tween);
            }

            entry.Clear();
            (spare ??= new Stack<SequenceEntry>()).Push(entry);
        }

        entries.Clear();
    }

    private protected override void OnReuse()
    {
        lastStart = 0f;
        head = 0f;
    }

    private SequenceEntry NewEntry() => spare is not null && spare.TryPop(out var entry) ? entry : new SequenceEntry();
}
