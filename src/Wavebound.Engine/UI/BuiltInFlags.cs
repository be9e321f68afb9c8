using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.UI;

/// <summary>
/// The built-in "Flags" picture folder: one banded flag per lower-case country code, drawn in code. Flags
/// with emblems are shown by their colour bands only.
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
        Add(library, "tr", false, Red, White, Red);
        Add(library, "de", false, Black, Red, Yellow);
        Add(library, "fr", true, Blue, White, Red);
        Add(library, "it", true, Green, White, Red);
        Add(library, "ru", false, White, Blue, Red);
        Add(library, "nl", false, Red, White, Blue);
        Add(library, "be", true, Black, Yellow, Red);
        Add(library, "ie", true, Green, White, Orange);
        Add(library, "at", false, Red, White, Red);
        Add(library, "pl", false, White, Red);
        Add(library, "id", false, Red, White);
        Add(library, "ua", false, Blue, Yellow);
        Add(library, "es", false, Red, Yellow, Yellow, Red);
        Add(library, "us", false, Red, White, Red, White, Red, White, Red);
        Add(library, "gb", false, Blue, Red, Blue);
        Add(library, "jp", false, White, Red, White);
        Add(library, "br", false, Green, Yellow, Green);
        Add(library, "ar", false, Sky, White, Sky);
        Add(library, "in", false, Orange, White, Green);
        Add(library, "mx", true, Green, White, Red);
        Add(library, "se", false, Blue, Yellow, Blue);
        Add(library, "fi", false, White, Blue, White);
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
