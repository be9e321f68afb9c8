/*
 * Draws the game's icon motifs as vector glyphs built from lines, dots, rings and triangles. Each
 * public method starts a new Glyph under the given name, adds shapes to it and returns it; the
 * shape calls change the glyph in place, so they can be chained or their results ignored.
 * Coordinates run from 0 to 1 with y growing downwards, so a positive angle turns clockwise.
 * Shapes added later cover earlier ones, which makes the order of calls part of the drawing.
 * Motifs with an arrow share AddArrow.
 */
using System.Numerics;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Battle.Hud;

/// <summary>The drawn motifs the game's icons are made of: arrows, drops, shields, flames and the rest, in a unit square.</summary>
public static class IconMotifs
{
    /// <summary>
    /// Warm white used for the main shapes; a few motifs let the caller replace it.
    /// </summary>
    public static readonly Color Ink = new(1f, 0.97f, 0.9f);

    /// <summary>
    /// Translucent black for details laid over an Ink shape, such as a shield's ridge, so it
    /// darkens what lies below instead of hiding it.
    /// </summary>
    private static readonly Color Shade = new(0f, 0f, 0f, 0.35f);

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// With y pointing down, the default of -45 degrees aims at the upper right. The arrow is
    /// centred, and length is a share of the icon's side.
    /// </summary>
    public static Glyph Arrow(string name, float angleDegrees = -45f, float length = 0.62f)
    {
        var g = new Glyph(name);
        AddArrow(g, P(0.5f, 0.5f), angleDegrees, length, 0.085f);
        return g;
    }

    /// <summary>
    /// An angle of 90 degrees points straight down. The middle arrow sits 0.13 lower than its
    /// neighbours, which reads as falling and not as a row.
    /// </summary>
    public static Glyph ArrowRain(string name)
    {
        var g = new Glyph(name);
        AddArrow(g, P(0.3f, 0.45f), 90f, 0.42f, 0.06f);
        AddArrow(g, P(0.5f, 0.58f), 90f, 0.42f, 0.06f);
        AddArrow(g, P(0.7f, 0.45f), 90f, 0.42f, 0.06f);
        return g;
    }

    /// <summary>
    /// The larger core of 0.2 reaches the inner ends of the rays, giving a solid blast; the arrow
    /// is added afterwards so it lies on top.
    /// </summary>
    public static Glyph ArrowBurst(string name)
    {
        var g = Burst(name, 0.2f);
        AddArrow(g, P(0.42f, 0.58f), -45f, 0.5f, 0.07f);
        return g;
    }

    /// <summary>
    /// A round belly with a triangle for the tip. The triangle's base at 0.52 lies inside the dot,
    /// whose top is at 0.4, so no gap shows between them. A null colour means Ink.
    /// </summary>
    public static Glyph Drop(string name, Color? color = null)
    {
        var c = color ?? Ink;
        return new Glyph(name).Dot(P(0.5f, 0.6f), 0.2f, c).Triangle(P(0.5f, 0.18f), P(0.32f, 0.52f), P(0.68f, 0.52f), c).Dot(P(0.43f, 0.6f), 0.05f, Shade);
    }

    public static Glyph Drops(string name) =>
        new Glyph(name)
            .Dot(P(0.32f, 0.64f), 0.13f, Ink).Triangle(P(0.32f, 0.36f), P(0.2f, 0.58f), P(0.44f, 0.58f), Ink)
            .Dot(P(0.68f, 0.5f), 0.13f, Ink).Triangle(P(0.68f, 0.22f), P(0.56f, 0.44f), P(0.8f, 0.44f), Ink);

    /// <summary>
    /// Two triangles make the rectangle between y 0.24 and 0.5, and a third tapers from its full
    /// width to the point at 0.84. They share edges, so moving one corner means moving it in its
    /// neighbours too.
    /// </summary>
    public static Glyph Shield(string name, bool cross = false)
    {
        var g = new Glyph(name)
            .Line(P(0.5f, 0.26f), P(0.5f, 0.26f), 0.001f, Ink)
            .Triangle(P(0.24f, 0.24f), P(0.76f, 0.24f), P(0.76f, 0.5f), Ink)
            .Triangle(P(0.24f, 0.24f), P(0.76f, 0.5f), P(0.24f, 0.5f), Ink)
            .Triangle(P(0.24f, 0.5f), P(0.76f, 0.5f), P(0.5f, 0.84f), Ink);
        // Either a cross or a single, thinner ridge is shaded over the finished body.
        return cross ? g.Line(P(0.5f, 0.3f), P(0.5f, 0.74f), 0.07f, Shade).Line(P(0.32f, 0.45f), P(0.68f, 0.45f), 0.07f, Shade) : g.Line(P(0.5f, 0.3f), P(0.5f, 0.74f), 0.05f, Shade);
    }

    /// <summary>
    /// The base and three tongues of different heights overlap into one outline. The core comes
    /// last, because the large dot would otherwise cover it.
    /// </summary>
    public static Glyph Flame(string name, Color? core = null) =>
        new Glyph(name)
            .Dot(P(0.5f, 0.64f), 0.22f, Ink)
            .Triangle(P(0.5f, 0.12f), P(0.28f, 0.6f), P(0.72f, 0.6f), Ink)
            .Triangle(P(0.3f, 0.28f), P(0.3f, 0.62f), P(0.46f, 0.56f), Ink)
            .Triangle(P(0.72f, 0.32f), P(0.56f, 0.56f), P(0.72f, 0.64f), Ink)
            .Dot(P(0.5f, 0.68f), 0.1f, core ?? new Color(1f, 0.6f, 0.15f));

    /// <summary>
    /// Eight rays, 45 degrees apart, run outwards from 0.2 and alternate between lengths of 0.4 and
    /// 0.32. Ray 1 points to the lower right and ends near (0.73, 0.73). The default core stops
    /// short of the rays, leaving a thin gap.
    /// </summary>
    public static Glyph Burst(string name, float core = 0.16f)
    {
        var g = new Glyph(name);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            g.Line(P(0.5f, 0.5f) + (d * 0.2f), P(0.5f, 0.5f) + (d * (i % 2 == 0 ? 0.4f : 0.32f)), 0.07f, Ink);
        }

        return g.Dot(P(0.5f, 0.5f), core, Ink);
    }

    public static Glyph Bomb(string name) =>
        new Glyph(name).Dot(P(0.46f, 0.58f), 0.26f, new Color(0.15f, 0.15f, 0.18f)).Dot(P(0.38f, 0.5f), 0.06f, Ink)
            .Line(P(0.62f, 0.38f), P(0.74f, 0.22f), 0.05f, Ink).Dot(P(0.76f, 0.2f), 0.07f, new Color(1f, 0.75f, 0.2f));

    public static Glyph Bombs(string name) =>
        new Glyph(name).Dot(P(0.3f, 0.62f), 0.15f, new Color(0.15f, 0.15f, 0.18f)).Dot(P(0.7f, 0.62f), 0.15f, new Color(0.15f, 0.15f, 0.18f))
            .Dot(P(0.5f, 0.34f), 0.15f, new Color(0.15f, 0.15f, 0.18f)).Dot(P(0.5f, 0.34f), 0.05f, new Color(1f, 0.75f, 0.2f))
            .Dot(P(0.3f, 0.62f), 0.05f, new Color(1f, 0.75f, 0.2f)).Dot(P(0.7f, 0.62f), 0.05f, new Color(1f, 0.75f, 0.2f));

    /// <summary>
    /// The inner ring and dot are each shifted a little up and to the right of the outer ring, and
    /// that offset is what suggests rotation.
    /// </summary>
    public static Glyph Swirl(string name) =>
        new Glyph(name).Ring(P(0.5f, 0.5f), 0.36f, 0.07f, Ink).Ring(P(0.54f, 0.48f), 0.22f, 0.06f, Ink).Dot(P(0.56f, 0.47f), 0.08f, Ink);

    public static Glyph Portal(string name) =>
        new Glyph(name).Ring(P(0.34f, 0.5f), 0.2f, 0.06f, Ink).Ring(P(0.66f, 0.5f), 0.2f, 0.06f, Ink).Line(P(0.34f, 0.5f), P(0.66f, 0.5f), 0.05f, Ink);

    /// <summary>
    /// The two satellites lie about 0.32 from the centre, close enough to the ring of 0.34 to look
    /// as if they ride on it.
    /// </summary>
    public static Glyph Orbit(string name) =>
        new Glyph(name).Dot(P(0.5f, 0.5f), 0.14f, Ink).Ring(P(0.5f, 0.5f), 0.34f, 0.04f, Ink).Dot(P(0.2f, 0.38f), 0.07f, Ink).Dot(P(0.78f, 0.66f), 0.07f, Ink);

    /// <summary>
    /// The incoming line falls to about (0.46, 0.74) and the arrow leaves upwards from near that
    /// point. The dot is drawn last to cover the joint between them.
    /// </summary>
    public static Glyph Ricochet(string name)
    {
        var g = new Glyph(name).Line(P(0.14f, 0.3f), P(0.46f, 0.74f), 0.07f, Ink);
        AddArrow(g, P(0.66f, 0.5f), -55f, 0.5f, 0.07f);
        return g.Dot(P(0.46f, 0.76f), 0.07f, Ink);
    }

    /// <summary>
    /// The four strokes cross the ring and stop at 0.34 and 0.66, keeping the space around the
    /// centre dot open.
    /// </summary>
    public static Glyph Crosshair(string name) =>
        new Glyph(name).Ring(P(0.5f, 0.5f), 0.3f, 0.06f, Ink).Line(P(0.5f, 0.1f), P(0.5f, 0.34f), 0.06f, Ink).Line(P(0.5f, 0.66f), P(0.5f, 0.9f), 0.06f, Ink)
            .Line(P(0.1f, 0.5f), P(0.34f, 0.5f), 0.06f, Ink).Line(P(0.66f, 0.5f), P(0.9f, 0.5f), 0.06f, Ink).Dot(P(0.5f, 0.5f), 0.05f, Ink);

    /// <summary>
    /// Each row is a thick line with a dot just past its end as the nose; the middle row is shifted
    /// 0.1 to the right.
    /// </summary>
    public static Glyph Bullets(string name) =>
        new Glyph(name).Line(P(0.2f, 0.3f), P(0.62f, 0.3f), 0.1f, Ink).Dot(P(0.64f, 0.3f), 0.05f, Ink)
            .Line(P(0.3f, 0.5f), P(0.72f, 0.5f), 0.1f, Ink).Dot(P(0.74f, 0.5f), 0.05f, Ink)
            .Line(P(0.2f, 0.7f), P(0.62f, 0.7f), 0.1f, Ink).Dot(P(0.64f, 0.7f), 0.05f, Ink);

    public static Glyph Reload(string name) =>
        new Glyph(name).Ring(P(0.5f, 0.52f), 0.3f, 0.07f, Ink).Triangle(P(0.62f, 0.12f), P(0.62f, 0.38f), P(0.84f, 0.25f), Ink).Dot(P(0.62f, 0.24f), 0.1f, new Color(0f, 0f, 0f, 0f));

    /// <summary>
    /// The three segments of the crack share their end points, so it stays unbroken from the top
    /// down to the ground line.
    /// </summary>
    public static Glyph Quake(string name) =>
        new Glyph(name).Line(P(0.1f, 0.72f), P(0.9f, 0.72f), 0.07f, Ink)
            .Line(P(0.5f, 0.2f), P(0.4f, 0.42f), 0.07f, Ink).Line(P(0.4f, 0.42f), P(0.58f, 0.5f), 0.07f, Ink).Line(P(0.58f, 0.5f), P(0.48f, 0.72f), 0.07f, Ink)
            .Line(P(0.2f, 0.62f), P(0.2f, 0.5f), 0.05f, Ink).Line(P(0.8f, 0.62f), P(0.8f, 0.5f), 0.05f, Ink);

    /// <summary>
    /// The arrow's tip reaches 0.42 + 0.25 = 0.67, just above the ground line at 0.78. A longer
    /// arrow would run into it.
    /// </summary>
    public static Glyph Slam(string name)
    {
        var g = new Glyph(name).Line(P(0.12f, 0.78f), P(0.88f, 0.78f), 0.07f, Ink);
        AddArrow(g, P(0.5f, 0.42f), 90f, 0.5f, 0.12f);
        return g.Line(P(0.2f, 0.64f), P(0.28f, 0.7f), 0.05f, Ink).Line(P(0.8f, 0.64f), P(0.72f, 0.7f), 0.05f, Ink);
    }

    public static Glyph Chevrons(string name) =>
        new Glyph(name).Line(P(0.22f, 0.26f), P(0.46f, 0.5f), 0.09f, Ink).Line(P(0.46f, 0.5f), P(0.22f, 0.74f), 0.09f, Ink)
            .Line(P(0.5f, 0.26f), P(0.74f, 0.5f), 0.09f, Ink).Line(P(0.74f, 0.5f), P(0.5f, 0.74f), 0.09f, Ink);

    /// <summary>
    /// The short stroke crosses the shaft near its tail, almost at a right angle, as a guard.
    /// </summary>
    public static Glyph Lance(string name)
    {
        var g = new Glyph(name);
        AddArrow(g, P(0.5f, 0.5f), -35f, 0.8f, 0.09f);
        return g.Line(P(0.16f, 0.56f), P(0.28f, 0.78f), 0.06f, Ink);
    }

    /// <summary>
    /// Two slim triangles pointing opposite ways overlap around the middle, between y 0.44 and
    /// 0.56, which makes the zigzag.
    /// </summary>
    public static Glyph Bolt(string name) =>
        new Glyph(name).Triangle(P(0.58f, 0.1f), P(0.28f, 0.56f), P(0.52f, 0.52f), Ink).Triangle(P(0.48f, 0.46f), P(0.72f, 0.44f), P(0.42f, 0.9f), Ink);

    public static Glyph Beam(string name) =>
        new Glyph(name).Dot(P(0.2f, 0.5f), 0.13f, Ink).Line(P(0.2f, 0.5f), P(0.9f, 0.5f), 0.1f, Ink).Line(P(0.3f, 0.34f), P(0.86f, 0.34f), 0.03f, Ink).Line(P(0.3f, 0.66f), P(0.86f, 0.66f), 0.03f, Ink);

    public static Glyph Plus(string name) =>
        new Glyph(name).Line(P(0.5f, 0.2f), P(0.5f, 0.8f), 0.2f, Ink).Line(P(0.2f, 0.5f), P(0.8f, 0.5f), 0.2f, Ink);

    /// <summary>
    /// The teeth start at 0.26 from the centre, inside the ring of radius 0.3 that is added after
    /// them, so their inner ends merge into the rim and only the outer parts stand out.
    /// </summary>
    public static Glyph Gear(string name)
    {
        var g = new Glyph(name);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            g.Line(P(0.5f, 0.5f) + (d * 0.26f), P(0.5f, 0.5f) + (d * 0.4f), 0.11f, Ink);
        }

        return g.Ring(P(0.5f, 0.5f), 0.3f, 0.12f, Ink);
    }

    /// <summary>
    /// The lobes' outer edges, 0.36 - 0.16 and 0.64 + 0.16, line up with the triangle's corners at
    /// 0.2 and 0.8. Change the radius and the corners together or the outline gets a step.
    /// </summary>
    public static Glyph Heart(string name, Color? color = null)
    {
        var c = color ?? Ink;
        return new Glyph(name).Dot(P(0.36f, 0.42f), 0.16f, c).Dot(P(0.64f, 0.42f), 0.16f, c).Triangle(P(0.2f, 0.48f), P(0.8f, 0.48f), P(0.5f, 0.82f), c);
    }

    /// <summary>
    /// Two triangles share the edge at y 0.5 to form the white; iris and pupil follow in that order
    /// so the smaller stays visible.
    /// </summary>
    public static Glyph Eye(string name) =>
        new Glyph(name).Triangle(P(0.1f, 0.5f), P(0.5f, 0.26f), P(0.9f, 0.5f), Ink).Triangle(P(0.1f, 0.5f), P(0.9f, 0.5f), P(0.5f, 0.74f), Ink)
            .Dot(P(0.5f, 0.5f), 0.15f, new Color(0.2f, 0.35f, 0.6f)).Dot(P(0.5f, 0.5f), 0.06f, new Color(0.05f, 0.05f, 0.08f));

    public static Glyph Skull(string name) =>
        new Glyph(name).Dot(P(0.5f, 0.44f), 0.28f, Ink).Line(P(0.38f, 0.7f), P(0.62f, 0.7f), 0.14f, Ink)
            .Dot(P(0.39f, 0.46f), 0.08f, new Color(0.1f, 0.1f, 0.12f)).Dot(P(0.61f, 0.46f), 0.08f, new Color(0.1f, 0.1f, 0.12f));

    /// <summary>
    /// The two dots at each end sit on either side of the shaft's diagonal and form the knuckles.
    /// </summary>
    public static Glyph Bone(string name) =>
        new Glyph(name).Line(P(0.28f, 0.72f), P(0.72f, 0.28f), 0.11f, Ink)
            .Dot(P(0.2f, 0.72f), 0.08f, Ink).Dot(P(0.28f, 0.8f), 0.08f, Ink).Dot(P(0.72f, 0.2f), 0.08f, Ink).Dot(P(0.8f, 0.28f), 0.08f, Ink);

    /// <summary>
    /// Each pass adds one point: its tip at 0.38 from the centre and its base corners at 0.16, 36
    /// degrees to either side. Neighbouring points share a base corner, and the closing dot fills
    /// the middle. Subtracting a quarter turn makes the first point face up, with its tip at (0.5,
    /// 0.14).
    /// </summary>
    public static Glyph Star(string name)
    {
        var g = new Glyph(name);
        var c = P(0.5f, 0.52f);
        for (var i = 0; i < 5; i++)
        {
            var a = (i * 2f * MathF.PI / 5f) - (MathF.PI / 2f);
            var b = a + (MathF.PI / 5f);
            var d = a - (MathF.PI / 5f);
            g.Triangle(c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.38f), c + (new Vector2(MathF.Cos(b), MathF.Sin(b)) * 0.16f), c + (new Vector2(MathF.Cos(d), MathF.Sin(d)) * 0.16f), Ink);
        }

        return g.Dot(c, 0.16f, Ink);
    }

    /// <summary>
    /// Blade, tip, guard and grip, in that order; the guard runs at a right angle to the blade's
    /// diagonal.
    /// </summary>
    public static Glyph Sword(string name) =>
        new Glyph(name).Line(P(0.3f, 0.7f), P(0.76f, 0.24f), 0.1f, Ink).Triangle(P(0.7f, 0.2f), P(0.84f, 0.16f), P(0.8f, 0.3f), Ink)
            .Line(P(0.22f, 0.58f), P(0.42f, 0.78f), 0.08f, Ink).Line(P(0.3f, 0.7f), P(0.18f, 0.82f), 0.09f, Ink);

    public static Glyph Dagger(string name) =>
        new Glyph(name).Triangle(P(0.46f, 0.14f), P(0.4f, 0.6f), P(0.6f, 0.6f), Ink).Line(P(0.3f, 0.62f), P(0.7f, 0.62f), 0.07f, Ink).Line(P(0.5f, 0.62f), P(0.5f, 0.86f), 0.09f, Ink);

    public static Glyph Wand(string name) =>
        new Glyph(name).Line(P(0.22f, 0.8f), P(0.62f, 0.4f), 0.08f, Ink).Dot(P(0.68f, 0.34f), 0.1f, Ink)
            .Line(P(0.68f, 0.1f), P(0.68f, 0.2f), 0.04f, Ink).Line(P(0.88f, 0.34f), P(0.8f, 0.34f), 0.04f, Ink).Line(P(0.84f, 0.18f), P(0.78f, 0.24f), 0.04f, Ink);

    /// <summary>
    /// Adds an arrow to the given glyph, centred on a point. Head, shaft and tail feathers are
    /// scaled from length and width, so an arrow keeps its look at other sizes.
    /// </summary>
    private static void AddArrow(Glyph g, Vector2 centre, float angleDegrees, float length, float width)
    {
        var a = angleDegrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // The direction turned by a quarter; both vectors have length 1, so the factors below are
        // plain distances.
        var side = new Vector2(-d.Y, d.X);
        var tail = centre - (d * length * 0.5f);
        var tip = centre + (d * length * 0.5f);
        // The head takes the last 32 percent of the length, and the shaft stops where it begins.
        // For length 0.62 at -45 degrees around the middle, the tail is near (0.28, 0.72), the tip
        // near (0.72, 0.28) and the neck near (0.58, 0.42).
        var neck = tip - (d * length * 0.32f);
        g.Line(tail, neck, width, Ink);
        g.Triangle(tip, neck + (side * width * 1.8f), neck - (side * width * 1.8f), Ink);
        // The feathers spread backwards past the tail by 8 percent of the length, so the drawn
        // arrow is slightly longer than length says.
        g.Line(tail, tail - (d * length * 0.08f) + (side * width * 1.4f), width * 0.7f, Ink);
        g.Line(tail, tail - (d * length * 0.08f) - (side * width * 1.4f), width * 0.7f, Ink);
    }
}
