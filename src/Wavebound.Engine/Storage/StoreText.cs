using System.Text;

namespace Wavebound.Engine.Storage;

/// <summary>Keeps keys and texts to what the file can hold, so a value reads the same before and after a reload.</summary>
internal static class StoreText
{
    /// <summary>Unpaired surrogates become U+FFFD, as they would on the way through UTF-8.</summary>
    public static string Clean(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') < 0)
            return text;
        return Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));
    }
}
