namespace Wavebound.Engine.Animation;

/// <summary>
/// Names to slots in each animator's value array. Slots are only ever added, so an id handed out stays valid and
/// animators made before a new name only need to grow.
/// </summary>
internal sealed class ParameterSlots
{
    private readonly Dictionary<string, int> byName = new(StringComparer.Ordinal);
    private string[] names = new string[8];
    private int count;

    public int Count => count;

    public string NameOf(int id) => names[id];

    /// <summary>The slot of a name, made on first use.</summary>
    public int IdOf(string name)
    {
        // PERF: callers pass the same literal each time, so a reference scan of the few names usually wins
        // before any hashing.
        var n = names;
        for (var i = 0; i < count; i++)
        {
            if (ReferenceEquals(n[i], name))
                return i;
        }

        if (byName.TryGetValue(name, out var id))
            return id;
        ArgumentNullException.ThrowIfNull(name);
        if (count == names.Length)
            Array.Resize(ref names, count * 2);
        names[count] = name;
        byName[name] = count;
        return count++;
    }
}
