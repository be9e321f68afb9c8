using System.Numerics;
using Wavebound.Engine.Randomness;

namespace Wavebound.Game.Content.Levels;

/// <summary>Scatters the theme's props on the ground around the floors: two bands along each side, and rows at both ends.</summary>
internal static class DecorPlanner
{
    /// <summary>How far beyond a floor's edge scenery may stand.</summary>
    public const float Reach = 16f;

    public static List<PropLayout> Scatter(LevelTheme theme, IReadOnlyList<WaveAreaLayout> areas, GameRandom rng)
    {
        var props = new List<PropLayout>();
        var startZ = areas[0].MinZ - 12f;
        var endZ = areas[^1].MaxZ + 12f;
        for (var side = -1f; side <= 1f; side += 2f)
        {
            for (var z = startZ; z < endZ; z += rng.Range(2.2f, 3.6f))
            {
                var edge = EdgeAt(areas, z) + 1.2f;
                // A near band that frames the floor and a sparser far band.
                Add(props, theme, rng, side * (edge + rng.Range(0f, 3f)), z);
                if (rng.Value < 0.6f)
                    Add(props, theme, rng, side * (edge + rng.Range(4f, Reach)), z + rng.Range(-1f, 1f));
            }
        }

        foreach (var (from, to) in new[] { (startZ, areas[0].MinZ - 1.5f), (areas[^1].MaxZ + 1.5f, endZ) })
        {
            for (var z = from; z < to; z += rng.Range(2.5f, 4f))
            {
                for (var x = -areas[0].HalfWidth; x < areas[0].HalfWidth; x += rng.Range(2.5f, 4.5f))
                    Add(props, theme, rng, x, z + rng.Range(-0.8f, 0.8f));
            }
        }

        return props;
    }

    /// <summary>Half the width of what stands at <paramref name="z"/>: an area with its walls, else a corridor.</summary>
    public static float EdgeAt(IReadOnlyList<WaveAreaLayout> areas, float z)
    {
        foreach (var a in areas)
        {
            if (z >= a.MinZ - 0.5f && z <= a.MaxZ + 0.5f)
                return a.HalfWidth + 0.5f;
        }

        return (LevelLayouts.CorridorWidth * 0.5f) + 1f;
    }

    private static void Add(List<PropLayout> props, LevelTheme theme, GameRandom rng, float x, float z)
    {
        var kind = theme.Props[rng.Range(0, theme.Props.Count)];
        props.Add(new PropLayout(kind, new Vector3(x, 0f, z), rng.Range(0f, 360f), rng.Range(0.8f, 1.5f)));
    }
}
