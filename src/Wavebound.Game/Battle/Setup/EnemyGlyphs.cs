/*
 * Draws an enemy's picture from its name alone, for JackpotMachine.EnemyPicture, which supplies
 * the colour. The first matching name group picks the body, then eyes are added at a height that
 * suits it, and a crown if the name contains "Boss". Coordinates are fractions of the picture,
 * with y growing downwards.
 */
using System.Numerics;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Battle.Setup;

/// <summary>An enemy kind's silhouette for the door's reels: a body shape read from its name, eyes, a crown on a boss.</summary>
public static class EnemyGlyphs
{
    private static readonly Color Eye = new(1f, 0.95f, 0.6f);

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// A name that matches no group, even an empty one, gets the standing figure; null throws.
    /// Groups are tested in order, so a name fitting two takes the earlier body.
    /// </summary>
    public static Glyph Of(string charID, Color color)
    {
        ArgumentNullException.ThrowIfNull(charID);
        var g = new Glyph(charID);
        var dark = color * new Color(0.6f, 0.6f, 0.6f);
        if (Has(charID, "Bat") || Has(charID, "Demon") || Has(charID, "Dragon") || Has(charID, "Ray"))
        {
            // Wings either side of a small body.
            g.Triangle(P(0.5f, 0.5f), P(0.1f, 0.3f), P(0.2f, 0.7f), dark).Triangle(P(0.5f, 0.5f), P(0.9f, 0.3f), P(0.8f, 0.7f), dark).Dot(P(0.5f, 0.52f), 0.18f, color);
        }
        else if (Has(charID, "Slime") || Has(charID, "Turtle") || Has(charID, "Worm"))
        {
            g.Dot(P(0.5f, 0.6f), 0.26f, color).Line(P(0.24f, 0.72f), P(0.76f, 0.72f), 0.16f, color);
        }
        else if (Has(charID, "Mushroom") || Has(charID, "Cactus"))
        {
            g.Line(P(0.5f, 0.5f), P(0.5f, 0.82f), 0.2f, dark).Triangle(P(0.5f, 0.14f), P(0.14f, 0.54f), P(0.86f, 0.54f), color);
        }
        else if (Has(charID, "Spider"))
        {
            for (var i = 0; i < 4; i++)
            {
                // Leg tips land at y 0.4, 0.5, 0.6 and 0.7 on both sides, giving eight legs.
                var y = 0.4f + (i * 0.1f);
                g.Line(P(0.5f, 0.55f), P(0.12f, y), 0.04f, dark).Line(P(0.5f, 0.55f), P(0.88f, y), 0.04f, dark);
            }

            g.Dot(P(0.5f, 0.55f), 0.2f, color);
        }
        else
        {
            // Standing: head over a body.
            g.Triangle(P(0.5f, 0.42f), P(0.24f, 0.86f), P(0.76f, 0.86f), dark).Dot(P(0.5f, 0.4f), 0.2f, color);
        }

        // Repeats the name tests of the body chain, so a kind moved to another body there needs
        // its eye height changed here too.
        var eyeY = Has(charID, "Mushroom") || Has(charID, "Cactus") ? 0.62f : Has(charID, "Slime") || Has(charID, "Turtle") || Has(charID, "Worm") ? 0.56f : 0.42f;
        g.Dot(P(0.43f, eyeY), 0.045f, Eye).Dot(P(0.57f, eyeY), 0.045f, Eye);
        if (Has(charID, "Boss"))
        {
            var gold = Color.FromBytes(0xF2, 0xC1, 0x4E);
            g.Line(P(0.32f, 0.16f), P(0.68f, 0.16f), 0.08f, gold)
                .Triangle(P(0.32f, 0.16f), P(0.32f, 0.04f), P(0.42f, 0.14f), gold)
                .Triangle(P(0.44f, 0.14f), P(0.5f, 0.02f), P(0.56f, 0.14f), gold)
                .Triangle(P(0.58f, 0.14f), P(0.68f, 0.04f), P(0.68f, 0.16f), gold);
        }

        return g;
    }

    /// <summary>
    /// Case counts: "Ray" is not found in "Gray", but a match may sit anywhere in the name.
    /// </summary>
    private static bool Has(string id, string part) => id.Contains(part, StringComparison.Ordinal);
}
