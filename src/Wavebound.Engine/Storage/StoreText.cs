using System.Text;

namespace Wavebound.Engine.Storage;

/// <summary>Keeps keys and texts to what the file can hold, so a value reads the same before and after a reload.</summary>
internal static class StoreText
{
    /// <summary>Unpaired surrogates become U+FFFD, as they would on the way through UTF-8.</summary>
    public static string Clean(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return HasSurrogate(text) ? Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text)) : text;
    }

    // PERF: a plain loop. Keys are short and read on every hit; the vectorised span search made 24 B a call until
    // the JIT had optimised it, a few seconds into the first fight.
    private static bool HasSurrogate(string text)
    {
        foreach (var c in text)
        {
            if (char.IsSurrogate(c))
                return true;
        }

        return false;
    }
}
