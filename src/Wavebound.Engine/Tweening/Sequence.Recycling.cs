namespace Wavebound.Engine.Tweening;

// A recycled sequence leaves its entry objects to the manager, for whichever sequence is built next: the pool
// hands sequences out in any order, and a long timeline must not find only a short one's entries.
public sealed partial class Sequence
{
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
            Manager.SpareEntries.Push(entry);
        }

        entries.Clear();
    }

    private protected override void OnReuse()
    {
        lastStart = 0f;
        head = 0f;
    }

    /// <summary>Room for this many entries before the list must grow.</summary>
    internal int EntryRoom => entries.Capacity;

    // A full list takes a pooled sequence's roomier one rather than growing: a long timeline (a reel's roll)
    // handed a short one's object grew a new array at every doubling.
    private void MakeRoom()
    {
        if (entries.Count < entries.Capacity || Manager.PooledSequenceWithRoom(entries.Count + 1) is not { } roomy)
        {
            return;
        }

        var small = entries;
        entries = roomy.entries;
        entries.AddRange(small);
        small.Clear();
        roomy.entries = small;
    }

    private SequenceEntry NewEntry() => Manager.SpareEntries.TryPop(out var entry) ? entry : new SequenceEntry();
}
