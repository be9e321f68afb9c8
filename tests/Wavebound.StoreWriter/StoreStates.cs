using System.Globalization;
using Wavebound.Engine.Storage;

namespace Wavebound.StoreWriter;

/// <summary>
/// Numbered complete store states. Every value depends on the state number and the sizes differ, so a file
/// mixing two states, or cut short, never passes <see cref="Identify"/>.
/// </summary>
public static class StoreStates
{
    public const string StateKey = "state";

    /// <summary>Entries per kind in state <paramref name="state"/>: between 100 and 400.</summary>
    public static int EntriesIn(int state) => 100 + (state % 4 * 100);

    /// <summary>Replaces everything in <paramref name="store"/> with state <paramref name="state"/>.</summary>
    public static void Fill(KeyValueStore store, int state)
    {
        store.DeleteAll();
        store.SetInt(StateKey, state);
        var entries = EntriesIn(state);
        for (var i = 0; i < entries; i++)
        {
            store.SetInt(Key("i", i), IntAt(state, i));
            store.SetFloat(Key("f", i), FloatAt(state, i));
            store.SetString(Key("s", i), TextAt(state, i));
        }
    }

    /// <summary>The state the store holds, or null if it is not exactly one complete state.</summary>
    public static int? Identify(KeyValueStore store)
    {
        if (store.KindOf(StateKey) != StoreValueKind.Int)
            return null;
        var state = store.GetInt(StateKey);
        var entries = EntriesIn(state);
        if (store.Count != 1 + (3 * entries))
            return null;
        for (var i = 0; i < entries; i++)
        {
            if (store.GetInt(Key("i", i), ~IntAt(state, i)) != IntAt(state, i)
                || BitConverter.SingleToInt32Bits(store.GetFloat(Key("f", i), float.NaN)) != BitConverter.SingleToInt32Bits(FloatAt(state, i))
                || store.GetString(Key("s", i), "") != TextAt(state, i))
                return null;
        }

        return state;
    }

    private static string Key(string kind, int i) => kind + i.ToString(CultureInfo.InvariantCulture);

    private static int IntAt(int state, int i) => unchecked((state * 7919) + (i * 104729));

    // Arbitrary finite bit patterns (exponent kept below all-ones), so exactness is tested on awkward floats too.
    private static float FloatAt(int state, int i) =>
        BitConverter.Int32BitsToSingle(unchecked((int)((uint)((state * 2654435761u) ^ (i * 40503u)) & 0xBF7FFFFFu)));

    // Few entries with long texts: a large file that is quick to build, so a kill often lands while the bytes
    // go to the disk rather than while they are put together.
    private static string TextAt(int state, int i) =>
        "state " + state.ToString(CultureInfo.InvariantCulture) + " entry " + i.ToString(CultureInfo.InvariantCulture)
        + " \"ğ\" " + new string((char)('a' + (state % 26)), 4000);
}
