/*
 * Builds the flag sprites that BuiltInFlags.AddTo adds ahead of its plain banded ones. A flag is
 * either a set of bands or a plain field, with an optional list of marks on top. Marks depend on
 * their order, since later ones cover earlier ones. Their positions are fractions of the picture
 * on both axes, with y growing downwards, while thicknesses and radii are in flag heights. A
 * horizontal extent that must match a vertical one is therefore divided by Aspect.
 */
using System.Numerics;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.UI;

/// <summary>
/// Flags with their emblems drawn from simple marks, at 3:2 so rows of flags line up: stripes, crosses,
/// discs, the crescent and star, the starred canton.
/// </summary>
internal static class FlagDesigns
{
    /// <summary>
    /// Width over height; it must agree with Size (300 / 200 = 1.5), or crosses and turned bars
    /// come out uneven.
    /// </summary>
    private const float Aspect = 1.5f;

    private static readonly Color Red = Color.FromBytes(200, 16, 46);
    private static readonly Color White = Color.White;
    private static readonly Color Navy = Color.FromBytes(1, 33, 105);
    private static readonly Color Blue = Color.FromBytes(0, 82, 180);
    private static readonly Color Black = Color.FromBytes(20, 20, 20);
    private static readonly Color Gold = Color.FromBytes(255, 206, 0);

    /// <summary>
    /// Runs lazily: a sprite is built when the loop reaches it, and enumerating again builds new
    /// ones.
    /// </summary>
    public static IEnumerable<Sprite> All()
    {
        yield return UnitedStates();
        yield return UnitedKingdom();
        yield return Bands("de", false, Black, Red, Gold);
        yield return Bands("fr", true, Color.FromBytes(0, 85, 164), White, Color.FromBytes(239, 65, 53));
        yield return Bands("ru", false, White, Color.FromBytes(0, 57, 166), Color.FromBytes(213, 43, 30));
        yield return Turkey();
        yield return Flag("jp", White, SpriteMark.Disc(0.5f, 0.5f, 0.3f, Color.FromBytes(188, 0, 45)));
        yield return Korea();
        yield return Bands("it", true, Color.FromBytes(0, 140, 69), White, Color.FromBytes(205, 33, 42));
        // The yellow is listed twice so that the middle band is double the height of each red one.
        yield return Bands("es", false, Color.FromBytes(170, 21, 27), Color.FromBytes(241, 191, 0), Color.FromBytes(241, 191, 0), Color.FromBytes(170, 21, 27));
        yield return Bands("nl", false, Color.FromBytes(174, 28, 40), White, Color.FromBytes(33, 70, 139));
        yield return Bands("pl", false, White, Color.FromBytes(220, 20, 60));
        yield return Nordic("se", Color.FromBytes(0, 106, 167), Color.FromBytes(254, 204, 0), null, 0.2f, 0f);
        yield return Nordic("no", Color.FromBytes(186, 12, 47), White, Color.FromBytes(0, 32, 91), 0.25f, 0.125f);
        yield return Nordic("fi", White, Color.FromBytes(0, 47, 108), null, 0.27f, 0f);
        yield return Nordic("dk", Color.FromBytes(200, 16, 46), White, null, 0.15f, 0f);
    }

    private static Sprite UnitedStates()
    {
        var stripes = new Color[13];
        for (var i = 0; i < stripes.Length; i++)
        {
            // Even indices are red, so the thirteen stripes both start and end with red.
            stripes[i] = i % 2 == 0 ? Color.FromBytes(178, 34, 52) : White;
        }

        // The canton is 7/13 high so that its lower edge falls on the boundary below the seventh
        // stripe.
        var marks = new List<SpriteMark> { SpriteMark.Rect(0f, 0f, 0.4f, 7f / 13f, Color.FromBytes(60, 59, 110)) };
        // Nine rows of six and five stars, as on the canton.
        for (var row = 0; row < 9; row++)
        {
            var count = row % 2 == 0 ? 6 : 5;
            for (var i = 0; i < count; i++)
            {
                // Stars sit on a grid of twelfths of the canton's width. Six-star rows use the odd
                // steps 1 to 11 (x from 0.033 to 0.367) and five-star rows the even steps 2 to 10,
                // which staggers them.
                var x = (((row % 2 == 0 ? 1f : 2f) + (i * 2f)) / 12f) * 0.4f;
                // Tenths of the canton's height leave an equal margin above row 0 and below row 8.
                var y = ((row + 1f) / 10f) * (7f / 13f);
                marks.Add(SpriteMark.Star(x, y, 0.024f, White));
            }
        }

        return new Sprite("us", SpriteShape.Bands, White) { Bands = stripes, Marks = marks, Size = Size };
    }

    /// <summary>
    /// Each white shape comes before its narrower red one, leaving a white edge, and the upright
    /// cross follows the diagonals to cover their centre. The white upright is 0.2 / 1.5 = 0.133 of
    /// the width, as thick on screen as the level bar's 0.2 of the height.
    /// </summary>
    private static Sprite UnitedKingdom() => Flag(
        "gb",
        Navy,
        Saltire(0.1f, White),
        Saltire(0.04f, Red),
        SpriteMark.Rect(0.5f - (0.1f / Aspect), 0f, 0.2f / Aspect, 1f, White),
        SpriteMark.Rect(0f, 0.4f, 1f, 0.2f, White),
        SpriteMark.Rect(0.5f - (0.06f / Aspect), 0f, 0.12f / Aspect, 1f, Red),
        SpriteMark.Rect(0f, 0.44f, 1f, 0.12f, Red));

    private static Sprite Turkey()
    {
        var red = Color.FromBytes(227, 10, 23);
        // The crescent is a white disc partly covered by a smaller one in the field's red. Their
        // centres are 0.04 × 1.5 = 0.06 heights apart, more than the 0.05 difference in radius, so
        // the red disc reaches past the white rim and opens the crescent on the right.
        return Flag(
            "tr",
            red,
            SpriteMark.Disc(0.37f, 0.5f, 0.25f, White),
            SpriteMark.Disc(0.41f, 0.5f, 0.2f, red),
            SpriteMark.Star(0.58f, 0.5f, 0.125f, White, -18f));
    }

    private static Sprite Korea()
    {
        var red = Color.FromBytes(205, 46, 58);
        var blue = Color.FromBytes(0, 71, 160);
        // Radius of the emblem in flag heights. Two half discs make the circle, then two discs of
        // half that radius, centred R / 2 to either side, bend the dividing line into an S; they
        // must follow the halves to cover them.
        const float R = 0.25f;
        var marks = new List<SpriteMark>
        {
            SpriteMark.Sector(0.5f, 0.5f, R, 180f, 360f, red),
            SpriteMark.Sector(0.5f, 0.5f, R, 0f, 180f, blue),
            SpriteMark.Disc(0.5f - (R / 2f / Aspect), 0.5f, R / 2f, red),
            SpriteMark.Disc(0.5f + (R / 2f / Aspect), 0.5f, R / 2f, blue),
        };
        // The four trigrams, three bars each, turned along the diagonals.
        var corners = new (float X, float Y, float Turn)[] { (0.2f, 0.24f, -56f), (0.8f, 0.24f, 56f), (0.2f, 0.76f, 56f), (0.8f, 0.76f, -56f) };
        foreach (var (x, y, turn) in corners)
        {
            for (var bar = -1; bar <= 1; bar++)
            {
                // Bars are 0.055 apart and 0.035 thick, which leaves gaps of 0.02.
                marks.Add(Bar(x, y, bar * 0.055f, 0.2f, 0.035f, turn, Black));
            }
        }

        return new Sprite("kr", SpriteShape.Rectangle, White) { Marks = marks, Size = Size };
    }

    /// <summary>A cross set towards the hoist; <paramref name="inner"/> draws a narrower cross inside it.</summary>
    private static Sprite Nordic(string code, Color field, Color cross, Color? inner, float thickness, float innerThickness)
    {
        // Centre of the upright bar as a fraction of the width, left of the middle. With thickness
        // 0.2 the bar is 0.133 wide and runs from about 0.303 to 0.437.
        const float Middle = 0.37f;
        var marks = new List<SpriteMark>
        {
            SpriteMark.Rect(Middle - (thickness / 2f / Aspect), 0f, thickness / Aspect, 1f, cross),
            SpriteMark.Rect(0f, 0.5f - (thickness / 2f), 1f, thickness, cross),
        };
        // Without an inner colour innerThickness is ignored; with one, the narrower cross goes in
        // last so the outer one shows as its border.
        if (inner is { } c)
        {
            marks.Add(SpriteMark.Rect(Middle - (innerThickness / 2f / Aspect), 0f, innerThickness / Aspect, 1f, c));
            marks.Add(SpriteMark.Rect(0f, 0.5f - (innerThickness / 2f), 1f, innerThickness, c));
        }

        return new Sprite(code, SpriteShape.Rectangle, field) { Marks = marks, Size = Size };
    }

    /// <summary>Both diagonals, each a band <paramref name="half"/> of the height wide on either side.</summary>
    private static SpriteMark Saltire(float half, Color color) => SpriteMark.Polygon(
        color,
        new(0f, 0f), new(half / Aspect, 0f), new(0.5f, 0.5f - half), new(1f - (half / Aspect), 0f), new(1f, 0f), new(1f, half),
        new(0.5f + (half / Aspect), 0.5f), new(1f, 1f - half), new(1f, 1f), new(1f - (half / Aspect), 1f), new(0.5f, 0.5f + half),
        new(half / Aspect, 1f), new(0f, 1f), new(0f, 1f - half), new(0.5f - (half / Aspect), 0.5f), new(0f, half));

    /// <summary>A bar centred <paramref name="offset"/> across from (x, y), turned by <paramref name="turn"/> degrees.</summary>
    private static SpriteMark Bar(float x, float y, float offset, float length, float thickness, float turn, Color color)
    {
        var angle = turn * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var across = new Vector2(-along.Y, along.X);
        // Works in height units, where both axes have the same scale, so turning the bar does not
        // skew it: x 0.2 becomes 0.3 here, and Frame divides by Aspect again at the end.
        var centre = new Vector2(x * Aspect, y) + (across * offset);
        Vector2 Corner(float a, float b) => Frame(centre + (along * (length / 2f * a)) + (across * (thickness / 2f * b)));
        // The corners go round the outline in turn; another order would make the edges cross.
        return SpriteMark.Polygon(color, Corner(-1, -1), Corner(1, -1), Corner(1, 1), Corner(-1, 1));
    }

    /// <summary>From height units (x up to the aspect) to the picture's 0..1 frame.</summary>
    private static Vector2 Frame(Vector2 p) => new(p.X / Aspect, p.Y);

    private static Sprite Flag(string code, Color field, params SpriteMark[] marks) =>
        new(code, SpriteShape.Rectangle, field) { Marks = marks, Size = Size };

    private static Sprite Bands(string code, bool vertical, params Color[] bands) =>
        new(code, SpriteShape.Bands, White) { Bands = bands, VerticalBands = vertical, Size = Size };

    private static Vector2 Size => new(300, 200);
}
