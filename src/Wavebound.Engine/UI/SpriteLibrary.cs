using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.UI;

/// <summary>
/// The game's pictures by name, optionally grouped in folders (the built-in "Flags" folder, for one). A later
/// picture with a name already present replaces it in name lookups; folders keep every picture in order.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Sprite>> folders = new(StringComparer.Ordinal);

    public Sprite Add(Sprite sprite, string? folder = null)
    {
        byName[sprite.Name] = sprite;
        if (folder is not null)
        {
            if (!folders.TryGetValue(folder, out var list))
                folders[folder] = list = [];
            list.Add(sprite);
        }
        return sprite;
    }

    public Sprite? Get(string name) => byName.GetValueOrDefault(name);

    /// <summary>The pictures name lookups find now, one per name.</summary>
    public IEnumerable<Sprite> Named => byName.Values;

    /// <summary>Every picture of a folder in the order added; empty for an unknown folder.</summary>
    public IReadOnlyList<Sprite> LoadAll(string folder) =>
        folders.TryGetValue(folder, out var list) ? list : [];

    /// <summary>A round portrait: the accent colour, a gold rim and the initials of <paramref name="name"/>.</summary>
    public static Sprite Portrait(string name, Color accent) => new(name, SpriteShape.Circle, accent)
    {
        Accent = Color.FromBytes(0xF2, 0xC1, 0x4E),
        Border = 0.06f,
        Text = Initials(name),
    };

    /// <summary>An icon: a shape of one colour with a dark rim and an optional short label.</summary>
    public static Sprite Icon(string name, Color fill, string? text = null, SpriteShape shape = SpriteShape.RoundedRectangle) =>
        new(name, shape, fill) { Accent = Color.Black.WithAlpha(0.35f), Border = 0.05f, Text = text };

    /// <summary>A banded flag, 3:2.</summary>
    public static Sprite Flag(string name, bool vertical, params Color[] bands) =>
        new(name, SpriteShape.Bands, Color.White) { Bands = bands, VerticalBands = vertical, Size = new(300, 200) };

    /// <summary>Up to two capitals: the first letters of the first two words.</summary>
    public static string Initials(string name)
    {
        var parts = name.Split([' ', '-', '_'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
            return "";
        if (parts.Length == 1)
            return char.ToUpperInvariant(parts[0][0]).ToString();
        return string.Concat(char.ToUpperInvariant(parts[0][0]), char.ToUpperInvariant(parts[1][0]));
    }
}
