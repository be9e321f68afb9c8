using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.UI;

/// <summary>
/// The built-in "Flags" picture folder: one flag per lower-case country code, drawn in code. The most common
/// ones carry their crosses, discs and stars; the rest are shown by their colour bands.
/// </summary>
public static class BuiltInFlags
{
    public const string Folder = "Flags";

    private static readonly Color Red = Color.FromBytes(206, 17, 38);
    private static readonly Color White = Color.White;
    private static readonly Color Blue = Color.FromBytes(0, 56, 168);
    private static readonly Color Green = Color.FromBytes(0, 146, 70);
    private static readonly Color Yellow = Color.FromBytes(252, 209, 22);
    private static readonly Color Black = Color.Black;
    private static readonly Color Orange = Color.FromBytes(255, 130, 0);
    private static readonly Color Sky = Color.FromBytes(116, 172, 223);

    /// <summary>Adds every flag to the library's "Flags" folder.</summary>
    public static void AddTo(SpriteLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        foreach (var flag in FlagDesigns.All())
        {
            library.Add(flag, Folder);
        }

        Add(library, "be", true, Black, Yellow, Red);
        Add(library, "ie", true, Green, White, Orange);
        Add(library, "at", false, Red, White, Red);
        Add(library, "id", false, Red, White);
        Add(library, "ua", false, Blue, Yellow);
        Add(library, "br", false, Green, Yellow, Green);
        Add(library, "ar", false, Sky, White, Sky);
        Add(library, "in", false, Orange, White, Green);
        Add(library, "mx", true, Green, White, Red);
        Add(library, "ro", true, Blue, Yellow, Red);
        Add(library, "hu", false, Red, White, Green);
        Add(library, "bg", false, White, Green, Red);
        Add(library, "ee", false, Blue, Black, White);
        Add(library, "lt", false, Yellow, Green, Red);
        Add(library, "co", false, Yellow, Yellow, Blue, Red);
        Add(library, "ng", true, Green, White, Green);
        Add(library, "az", false, Sky, Red, Green);
    }

    private static void Add(SpriteLibrary library, string code, bool vertical, params Color[] bands) =>
        library.Add(SpriteLibrary.Flag(code, vertical, bands), Folder);
}
