using System.Globalization;
using System.Text.Json;
using Wavebound.Engine.Logging;

namespace Wavebound.Engine.Storage;

/// <summary>
/// The player's saved values: ints, floats and strings by case-sensitive key, one value per key (writing a
/// value of another kind replaces it). Writes are visible at once and reach the disk on <see cref="Flush"/>,
/// which the world calls at the end of a frame that changed something and on exit. Not thread-safe.
/// </summary>
public sealed class KeyValueStore
{
    // PERF: room for a whole campaign's keys: a key first written at a wave's end (the battle's score) grew the
    // table in the middle of play.
    private const int KeyRoom = 256;

    private readonly Dictionary<string, StoreValue> values = new(KeyRoom, StringComparer.Ordinal);
    private readonly Log? log;
    private bool flushFailing;

    /// <summary>A store in memory only: nothing is read or written; for tests and bot runs.</summary>
    public KeyValueStore(Log? log = null) => this.log = log;

    private KeyValueStore(string filePath, Log log)
    {
        FilePath = filePath;
        this.log = log;
    }

    /// <summary>The file behind the store, or null in memory-only mode.</summary>
    public string? FilePath { get; private set; }

    /// <summary>True when there are writes the file has not seen yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>How many keys are stored.</summary>
    public int Count => values.Count;

    /// <summary>
    /// Loads <see cref="DataPaths.StoreFileName"/> from <paramref name="dataDir"/> (created if missing). A file that
    /// is no store at all (damaged, unreadable, not a regular file, too large) is renamed aside unread, reported
    /// in one error line, and the store starts empty; a single bad value drops only its key, with a warning.
    /// </summary>
    public static KeyValueStore Open(string dataDir, Log log)
    {
        ArgumentNullException.ThrowIfNull(dataDir);
        ArgumentNullException.ThrowIfNull(log);
        Directory.CreateDirectory(dataDir);
        var store = new KeyValueStore(Path.Combine(dataDir, DataPaths.StoreFileName), log);
        store.Load();
        return store;
    }

    public bool HasKey(string key) => values.ContainsKey(StoreText.Clean(key));

    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/> if absent or not an int.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(StoreText.Clean(key), out var v) && v.Kind == StoreValueKind.Int ? v.Int : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> if absent or not a float.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(StoreText.Clean(key), out var v) && v.Kind == StoreValueKind.Float ? v.Float : defaultValue;

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> if absent or not a string.</summary>
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(StoreText.Clean(key), out var v) && v.Kind == StoreValueKind.String ? v.Text! : defaultValue;

    /// <summary>The kind stored under <paramref name="key"/>, or null if there is none.</summary>
    public StoreValueKind? KindOf(string key) =>
        values.TryGetValue(StoreText.Clean(key), out var v) ? v.Kind : null;

    public void SetInt(string key, int value) => Set(key, StoreValue.Of(value));

    /// <summary>
    /// Any finite float is kept bit for bit. NaN and the infinities are refused with a warning and the key keeps
    /// what it had: an amount that broke on the way would otherwise be saved for good.
    /// </summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            log?.Notice(LogLevel.Warning, string.Create(CultureInfo.InvariantCulture, $"Refused to store {value} under \"{key}\"; it keeps its old value."));
            return;
        }

        Set(key, StoreValue.Of(value));
    }

    /// <summary>Unpaired surrogates in key or text are stored as U+FFFD.</summary>
    public void SetString(string key, string value) => Set(key, StoreValue.Of(StoreText.Clean(value)));

    public void DeleteKey(string key)
    {
        if (values.Remove(StoreText.Clean(key)))
            IsDirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0)
            return;
        values.Clear();
        IsDirty = true;
    }

    /// <summary>
    /// Writes the whole store to its file now, atomically. A failed write is logged once (until a write
    /// succeeds again) and leaves the store dirty so the next flush retries.
    /// </summary>
    public void Flush()
    {
        if (FilePath is null)
        {
            IsDirty = false;
            return;
        }

        try
        {
            AtomicFile.Replace(FilePath, StoreJson.Write(values));
            IsDirty = false;
            flushFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!flushFailing)
                log!.Notice(LogLevel.Error, "Could not save the key-value store to " + FilePath + ": " + e.Message);
            flushFailing = true;
        }
    }

    /// <summary>Flushes only if something changed since the last flush; the world's end-of-frame call.</summary>
    public void FlushIfDirty()
    {
        if (IsDirty)
            Flush();
    }

    private void Set(string key, StoreValue value)
    {
        key = StoreText.Clean(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value))
            return;
        values[key] = value;
        IsDirty = true;
    }

    private void Load()
    {
        var path = FilePath!;
        string problem;
        try
        {
            var bytes = StoreFile.Read(path, out var refusal);
            if (bytes is null && refusal is null)
                return; // first run
            if (bytes is not null)
            {
                var dropped = new List<string>();
                foreach (var pair in StoreJson.Read(bytes, dropped))
                    values.Add(pair.Key, pair.Value);
                foreach (var line in dropped)
                    log!.Notice(LogLevel.Warning, "The saved value " + line + "; it was dropped and the game uses its default.");
                return;
            }

            problem = refusal!;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return; // first run
        }
        catch (Exception e) when (e is JsonException or StoreFormatException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        values.Clear();
        try
        {
            var kept = DamagedFile.SetAside(path);
            log!.Notice(LogLevel.Error, "The key-value store file could not be read (" + problem + "); kept it as " + kept + " and started with an empty store.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The damaged file could not be moved: never write over it, keep this run in memory instead.
            FilePath = null;
            log!.Notice(LogLevel.Error, "The key-value store file " + path + " could not be read (" + problem + ") and could not be set aside ("
                + e.Message + "); this run keeps its values in memory only.");
        }
    }
}
