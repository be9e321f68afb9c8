namespace Wavebound.Engine.Core;

/// <summary>
/// Finds and removes the very object in a list by a plain loop. PERF: <c>List.IndexOf</c>, <c>Contains</c> and
/// <c>Remove</c> set up an equality comparer for each element type on first use, a first-use cost that came in the
/// middle of a fight (the first unit to die, the first sound); none of these types compares by value.
/// </summary>
public static class SameObjectLists
{
    /// <summary>The index of <paramref name="item"/> itself in the list, or -1.</summary>
    public static int IndexOfSame<T>(this List<T> list, T item)
        where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Whether <paramref name="item"/> itself is in the list.</summary>
    public static bool ContainsSame<T>(this List<T> list, T item)
        where T : class => list.IndexOfSame(item) >= 0;

    /// <summary>Removes the first entry that is <paramref name="item"/> itself; false when there is none.</summary>
    public static bool RemoveSame<T>(this List<T> list, T item)
        where T : class
    {
        var index = list.IndexOfSame(item);
        if (index < 0)
        {
            return false;
        }

        list.RemoveAt(index);
        return true;
    }
}
