using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Wavebound.Engine.Storage;

/// <summary>
/// The store file's format: <c>{"ints":{...},"floats":{...},"strings":{...}}</c>, keys sorted. Floats are written
/// in their shortest exact form; NaN and the infinities, which JSON numbers cannot hold, as the strings
/// "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class StoreJson
{
    private const string Ints = "ints";
    private const string Floats = "floats";
    private const string Strings = "strings";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, // keeps non-Latin names readable in the file
    };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    public static byte[] Write(Dictionary<string, StoreValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            WriteSection(writer, Ints, StoreValueKind.Int, keys, values);
            WriteSection(writer, Floats, StoreValueKind.Float, keys, values);
            WriteSection(writer, Strings, StoreValueKind.String, keys, values);
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads a store; throws <see cref="JsonException"/> or <see cref="StoreFormatException"/> if damaged.</summary>
    public static Dictionary<string, StoreValue> Read(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes, ReaderOptions);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new StoreFormatException("The top level is not an object.");

        var values = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        // Unknown sections are skipped so an older build can read a newer file's known parts.
        foreach (var section in root.EnumerateObject())
        {
            var kind = section.Name switch
            {
                Ints => StoreValueKind.Int,
                Floats => StoreValueKind.Float,
                Strings => StoreValueKind.String,
                _ => (StoreValueKind?)null,
            };
            if (kind is null)
                continue;
            if (section.Value.ValueKind != JsonValueKind.Object)
                throw new StoreFormatException($"\"{section.Name}\" is not an object.");
            foreach (var entry in section.Value.EnumerateObject())
                values[entry.Name] = ReadValue(kind.Value, entry.Name, entry.Value);
        }

        return values;
    }

    private static void WriteSection(
        Utf8JsonWriter writer, string name, StoreValueKind kind, List<string> keys, Dictionary<string, StoreValue> values)
    {
        writer.WriteStartObject(name);
        foreach (var key in keys)
        {
            var value = values[key];
            if (value.Kind != kind)
                continue;
            writer.WritePropertyName(key);
            switch (kind)
            {
                case StoreValueKind.Int:
                    writer.WriteNumberValue(value.Int);
                    break;
                case StoreValueKind.Float when float.IsFinite(value.Float):
                    // "R" is the shortest text that parses back to the same bits, -0 included.
                    writer.WriteRawValue(value.Float.ToString("R", CultureInfo.InvariantCulture));
                    break;
                case StoreValueKind.Float:
                    writer.WriteStringValue(float.IsNaN(value.Float) ? "NaN" : value.Float > 0 ? "Infinity" : "-Infinity");
                    break;
                default:
                    writer.WriteStringValue(value.Text);
                    break;
            }
        }

        writer.WriteEndObject();
    }

    private static StoreValue ReadValue(StoreValueKind kind, string key, JsonElement element)
    {
        switch (kind)
        {
            case StoreValueKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var number):
                return StoreValue.Of(number);
            case StoreValueKind.Float when element.ValueKind == JsonValueKind.Number:
                return StoreValue.Of(float.Parse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture));
            case StoreValueKind.Float when element.ValueKind == JsonValueKind.String:
                return element.GetString() switch
                {
                    "NaN" => StoreValue.Of(float.NaN),
                    "Infinity" => StoreValue.Of(float.PositiveInfinity),
                    "-Infinity" => StoreValue.Of(float.NegativeInfinity),
                    _ => throw new StoreFormatException($"Float \"{key}\" is not a number."),
                };
            case StoreValueKind.String when element.ValueKind == JsonValueKind.String:
                return StoreValue.Of(element.GetString()!);
            default:
                throw new StoreFormatException($"\"{key}\" is not a valid {kind.ToString().ToLowerInvariant()}.");
        }
    }
}
