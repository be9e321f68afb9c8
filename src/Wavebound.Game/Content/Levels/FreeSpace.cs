using System.Numerics;
using Wavebound.Engine.Randomness;

namespace Wavebound.Game.Content.Levels;

/// <summary>
/// Ground (x, z) taken by obstacles and reserved zones while an area is planned; picks free spots for spawns,
/// crates and traps with a wanted clearance.
/// </summary>
internal sealed class FreeSpace
{
    private readonly List<(Vector2 Min, Vector2 Max)> boxes = [];
    private readonly List<(Vector2 Center, float Radius)> circles = [];

    public FreeSpace()
    {
    }

    private FreeSpace(FreeSpace other)
    {
        boxes.AddRange(other.boxes);
        circles.AddRange(other.circles);
    }

    public FreeSpace Clone() => new(this);

    /// <summary>Takes an axis-aligned rectangle given by its centre and full size.</summary>
    public void BlockBox(Vector2 center, Vector2 size) => boxes.Add((center - (size * 0.5f), center + (size * 0.5f)));

    public void BlockCircle(Vector2 center, float radius) => circles.Add((center, radius));

    public void Block(ObstacleLayout o)
    {
        var c = new Vector2(o.Position.X, o.Position.Z);
        if (o.Shape == ObstacleShape.Cover)
            BlockCircle(c, o.Size.X * 0.5f);
        else
            BlockBox(c, new Vector2(o.Size.X, o.Size.Z));
    }

    /// <summary>Distance from <paramref name="p"/> to the nearest taken ground; 0 inside it.</summary>
    public float Clearance(Vector2 p)
    {
        var best = float.PositiveInfinity;
        foreach (var (min, max) in boxes)
        {
            var d = Vector2.Max(Vector2.Max(min - p, p - max), Vector2.Zero);
            best = MathF.Min(best, d.Length());
        }

        foreach (var (center, radius) in circles)
            best = MathF.Min(best, MathF.Max(0f, Vector2.Distance(p, center) - radius));
        return best;
    }

    /// <summary>A random spot in the rectangle at least <paramref name="clearance"/> from everything taken.</summary>
    public bool TryPick(GameRandom rng, Vector2 min, Vector2 max, float clearance, out Vector2 spot, int tries = 80)
    {
        for (var i = 0; i < tries; i++)
        {
            var p = new Vector2(rng.Range(min.X, max.X), rng.Range(min.Y, max.Y));
            if (Clearance(p) >= clearance)
            {
                spot = p;
                return true;
            }
        }

        spot = default;
        return false;
    }

    /// <summary>Like <see cref="TryPick"/>, halving the clearance until a spot is found; the roomiest try otherwise.</summary>
    public Vector2 Pick(GameRandom rng, Vector2 min, Vector2 max, float clearance)
    {
        for (var c = clearance; c > 0.05f; c *= 0.5f)
        {
            if (TryPick(rng, min, max, c, out var spot))
                return spot;
        }

        var best = (min + max) * 0.5f;
        var bestClearance = Clearance(best);
        for (var i = 0; i < 200; i++)
        {
            var p = new Vector2(rng.Range(min.X, max.X), rng.Range(min.Y, max.Y));
            var c = Clearance(p);
            if (c > bestClearance)
            {
                best = p;
                bestClearance = c;
            }
        }

        return best;
    }
}
