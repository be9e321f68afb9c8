using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Wavebound.Engine.Storage;

/// <summary>
/// The store file's format: <c>{"ints":{...},"floats":{...},"strings":{...}}</c>, keys sorted, floats in their
/// shortest exact form. Reading forgives what a hand edit plainly meant (a byte-order mark, trailing commas,
/// comments), and a single value of the wrong kind costs only that key.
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

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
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

    /// <summary>
    /// Reads a store; throws <see cref="JsonException"/> or <see cref="StoreFormatException"/> if it is no store
    /// at all. Each value that cannot be taken is left out and named in <paramref name="dropped"/>.
    /// </summary>
    public static Dictionary<string, StoreValue> Read(byte[] bytes, List<string> dropped)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith(Utf8Bom))
            json = json[Utf8Bom.Length..];
        using var document = JsonDocument.Parse(json, ReaderOptions);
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
            {
                if (ReadValue(kind.Value, entry.Value) is { } value)
                    values[entry.Name] = value;
                else
                    dropped.Add($"\"{entry.Name}\" ({Shorten(entry.Value.GetRawText())}) is not a {KindName(kind.Value)}");
            }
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
                case StoreValueKind.Float:
                    // "R" is the shortest text that parses back to the same bits, -0 included; the store
                    // holds finite floats only.
                    writer.WriteRawValue(value.Float.ToString("R", CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteStringValue(value.Text);
                    break;
            }
        }

        writer.WriteEndObject();
    }

    /// <summary>The value, or null when it is not one of <paramref name="kind"/> or not a finite number.</summary>
    private static StoreValue? ReadValue(StoreValueKind kind, JsonElement element)
    {
        switch (kind)
        {
            case StoreValueKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var number):
                return StoreValue.Of(number);
            case StoreValueKind.Float when element.ValueKind == JsonValueKind.Number:
                // Past the float range a number parses as an infinity, which no saved amount can be.
                var single = float.Parse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
                return float.IsFinite(single) ? StoreValue.Of(single) : null;
            case StoreValueKind.String when element.ValueKind == JsonValueKind.String:
                return StoreValue.Of(element.GetString()!);
            default:
                return null;
        }
    }

    private static string KindName(StoreValueKind kind) => kind switch
    {
        StoreValueKind.Int => "whole number",
        StoreValueKind.Float => "finite number",
        _ => "text",
    };

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "…";
}
