using System.Globalization;
using System.Text.Json;

namespace Wavebound.Game.Content;

/// <summary>
/// Reads one JSON object of a data file field by field. Every field must be present and of its kind, and a
/// field nobody asked for is an error too (a misspelt name would otherwise fall back to a default silently).
/// </summary>
internal sealed class DataObject
{
    private readonly JsonElement element;
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    public DataObject(JsonElement element, string file, string path)
    {
        File = file;
        Path = path;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException(file, path.Length == 0 ? null : path, $"expected an object, found {Describe(element)}.");
        }

        this.element = element;
    }

    public string File { get; }

    /// <summary>Dotted path of this object inside the file; empty for the top level.</summary>
    public string Path { get; }

    public float Float(string name)
    {
        var value = Get(name);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var f) || !float.IsFinite(f))
        {
            throw Fail(name, $"expected a number, found {Describe(value)}.");
        }

        return f;
    }

    public int Int(string name)
    {
        var value = Get(name);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var i))
        {
            throw Fail(name, $"expected a whole number, found {Describe(value)}.");
        }

        return i;
    }

    public bool Bool(string name)
    {
        var value = Get(name);
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(name, $"expected true or false, found {Describe(value)}."),
        };
    }

    public string Text(string name) =>
        OptionalText(name) ?? throw Fail(name, "expected a text, found null.");

    /// <summary>A text that must be present but may be null (an unset picture, say).</summary>
    public string? OptionalText(string name)
    {
        var value = Get(name);
        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString()!,
            JsonValueKind.Null => null,
            _ => throw Fail(name, $"expected a text, found {Describe(value)}."),
        };
    }

    /// <summary>An enumeration value by its exact name.</summary>
    public TEnum Enum<TEnum>(string name)
        where TEnum : struct, Enum
    {
        var text = Text(name);
        foreach (var candidate in System.Enum.GetValues<TEnum>())
        {
            if (string.Equals(candidate.ToString(), text, StringComparison.Ordinal))
            {
                return candidate;
            }
        }

        throw Fail(name, $"\"{text}\" is not one of {string.Join(", ", System.Enum.GetNames<TEnum>())}.");
    }

    public DataObject Object(string name) => new(Get(name), File, Join(name));

    public List<string> TextList(string name)
    {
        var value = Get(name);
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Fail(name, $"expected a list of texts, found {Describe(value)}.");
        }

        var list = new List<string>();
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String)
            {
                throw new ContentException(File, Join(name) + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", $"expected a text, found {Describe(item)}.");
            }

            list.Add(item.GetString()!);
            i++;
        }

        return list;
    }

    /// <summary>The elements of a list field, for the caller to read one by one.</summary>
    public List<JsonElement> Items(string name)
    {
        var value = Get(name);
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Fail(name, $"expected a list, found {Describe(value)}.");
        }

        var list = new List<JsonElement>();
        foreach (var item in value.EnumerateArray())
        {
            list.Add(item.Clone());
        }

        return list;
    }

    /// <summary>Rejects any field that was not read.</summary>
    public void EnsureNoOtherFields()
    {
        foreach (var property in element.EnumerateObject())
        {
            if (!read.Contains(property.Name))
            {
                throw new ContentException(File, Join(property.Name), "unknown field (misspelt?).");
            }
        }
    }

    /// <summary>An error about one field of this object.</summary>
    public ContentException Fail(string name, string problem) => new(File, Join(name), problem);

    private JsonElement Get(string name)
    {
        read.Add(name);
        if (!element.TryGetProperty(name, out var value))
        {
            throw Fail(name, "missing.");
        }

        return value;
    }

    private string Join(string name) => Path.Length == 0 ? name : Path + "." + name;

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "the text \"" + value.GetString() + "\"",
        JsonValueKind.Number => "the number " + value.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Null => "null",
        _ => value.ValueKind.ToString(),
    };
}
