using System.Globalization;
using Wavebound.Engine.Clock;
using Wavebound.Engine.Storage;

namespace Wavebound.Game.Foundation.Saving;

/// <summary>
/// Dates kept in the store as text: always written in the one invariant form, read back tolerantly so a save
/// made under another locale (or by an older build) is never locked out by its date.
/// </summary>
public static class SavedDate
{
    /// <summary>Writes the invariant form with whole seconds.</summary>
    public static void Write(KeyValueStore store, string key, DateTime value)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetString(key, DateTimeText.Format(value));
    }

    /// <summary>
    /// Reads the invariant form, then the current culture's general form; false (the date counts as absent)
    /// when the key is missing or its text is neither.
    /// </summary>
    public static bool TryRead(KeyValueStore store, string key, out DateTime value)
    {
        ArgumentNullException.ThrowIfNull(store);
        value = DateTimeText.MinValue;
        if (!store.HasKey(key))
        {
            return false;
        }

        var text = store.GetString(key);
        if (DateTimeText.TryParse(text, out value))
        {
            return true;
        }

        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out var local))
        {
            value = DateTime.SpecifyKind(local, DateTimeKind.Local);
            return true;
        }

        value = DateTimeText.MinValue;
        return false;
    }
}
