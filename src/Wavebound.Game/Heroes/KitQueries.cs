using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Physics;
using Wavebound.Game.Units;

namespace Wavebound.Game.Heroes;

/// <summary>Unit lookups for skills that fire often, filling lists the kit keeps instead of new ones on every call.</summary>
public static class KitQueries
{
    /// <summary>
    /// The units (heroes and enemies) with a collider in the sphere, one entry per collider, in query order, as the
    /// skills' usual range lookup gives them; <paramref name="colliders"/> is scratch.
    /// </summary>
    public static List<Transform> UnitsInRange(World world, Vector3 center, float range, LayerMask layerMask, List<Collider> colliders, List<Transform> units)
    {
        units.Clear();
        Physics.For(world).OverlapSphere(center, range, colliders, layerMask);
        foreach (var collider in colliders)
        {
            var go = collider.GameObject;
            if (go.GetComponent<PlayerCharacterBase>() is not null || go.GetComponent<EnemiesBase>() is not null)
            {
                units.Add(go.Transform);
            }
        }

        colliders.Clear();
        return units;
    }
}
