using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Randomness;
using Wavebound.Engine.Storage;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Units.Targeting;

/// <summary>Random placement points, the units in a sphere and the permanent skill damage factor.</summary>
public static class SkillUtility
{
    /// <summary>The transforms of the hero and enemy units in the sphere, one entry per collider, in query order.</summary>
    public static List<Transform> GetUnitsInRange(World world, Vector3 center, float range, LayerMask layerMask)
    {
        var result = new List<Transform>();
        GetUnitsInRange(world, center, range, layerMask, result, []);
        return result;
    }

    /// <summary>
    /// As <see cref="GetUnitsInRange(World, Vector3, float, LayerMask)"/>, into <paramref name="results"/> (cleared
    /// first) with <paramref name="colliders"/> for the query, so a caller that keeps both allocates nothing.
    /// </summary>
    public static int GetUnitsInRange(World world, Vector3 center, float range, LayerMask layerMask, List<Transform> results, List<Collider> colliders)
    {
        ArgumentNullException.ThrowIfNull(results);
        ArgumentNullException.ThrowIfNull(colliders);
        results.Clear();
        Physics.For(world).OverlapSphere(center, range, colliders, layerMask);
        for (var i = 0; i < colliders.Count; i++)
        {
            var go = colliders[i].GameObject;
            if (go.GetComponent<PlayerCharacterBase>() is not null || go.GetComponent<EnemiesBase>() is not null)
            {
                results.Add(go.Transform);
            }
        }

        colliders.Clear();
        return results.Count;
    }

    /// <summary>A uniform point of the horizontal disc of <paramref name="range"/> around <paramref name="center"/>, at <paramref name="groundY"/>.</summary>
    public static Vector3 GetRandomPointInRange(GameRandom random, Vector3 center, float range, float groundY)
    {
        var u = random.InsideUnitCircle;
        return new Vector3(center.X + (u.X * range), groundY, center.Z + (u.Y * range));
    }

    /// <summary>A uniform point of the box's horizontal extent (ends included), at the box centre's height.</summary>
    public static Vector3 GetRandomPointInBox(GameRandom random, Bounds bounds)
    {
        var c = bounds.Center;
        var e = bounds.Extents;
        var x = random.Range(c.X - e.X, c.X + e.X);
        var z = random.Range(c.Z - e.Z, c.Z + e.Z);
        return new Vector3(x, c.Y, z);
    }

    /// <summary>1.25 with permanent skill 12, else 1.1 with skill 4, else 1.</summary>
    public static float SkillUpgrade(KeyValueStore store)
    {
        if (store.HasKey(SaveKeys.SkillUnlocked(12)))
        {
            return 1.25f;
        }

        return store.HasKey(SaveKeys.SkillUnlocked(4)) ? 1.1f : 1f;
    }
}
