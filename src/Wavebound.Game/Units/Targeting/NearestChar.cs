using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Physics;

namespace Wavebound.Game.Units.Targeting;

/// <summary>The nearest opponent of a kind around a point. On equal distances the later collider wins.</summary>
public static class NearestChar
{
    /// <summary>
    /// The nearest enabled, living hero on <paramref name="selectedLayer"/> within <paramref name="range"/>, or none.
    /// <paramref name="buffer"/> (optional) takes the query's colliders, so a caller asking every frame allocates nothing.
    /// </summary>
    public static PlayerCharacterBase? NearestCharSelect(World world, Transform? center, float range, LayerMask selectedLayer, List<Collider>? buffer = null)
    {
        if (center is null)
        {
            world.Log.Warning("NearestCharSelect: center null geldi.");
            return null;
        }

        var origin = center.Position;
        var colliders = buffer ?? [];
        Physics.For(world).OverlapSphere(origin, range, colliders, selectedLayer);
        PlayerCharacterBase? answer = null;
        var best = float.PositiveInfinity;
        foreach (var collider in colliders)
        {
            var hero = collider.GetComponent<PlayerCharacterBase>();
            if (hero is null || !hero.Enabled || hero.isDeath)
            {
                continue;
            }

            var d = Vector3.Distance(origin, collider.Transform.Position);
            if (d <= best)
            {
                answer = hero;
                best = d;
            }
        }

        return answer;
    }

    /// <summary>
    /// The nearest enemy unit (a dying one included) within <paramref name="range"/>, or none.
    /// <paramref name="selectedChar"/> is accepted and not used.
    /// </summary>
    public static EnemiesBase? NearestEnemySelect(World world, Transform center, float range, LayerMask selectedLayer, PlayerCharacterBase? selectedChar = null, List<Collider>? buffer = null)
    {
        _ = selectedChar;
        var origin = center.Position;
        var colliders = buffer ?? [];
        Physics.For(world).OverlapSphere(origin, range, colliders, selectedLayer);
        EnemiesBase? answer = null;
        var best = float.PositiveInfinity;
        foreach (var collider in colliders)
        {
            var enemy = collider.GetComponent<EnemiesBase>();
            if (enemy is null)
            {
                continue;
            }

            var d = Vector3.Distance(origin, collider.Transform.Position);
            if (d <= best)
            {
                answer = enemy;
                best = d;
            }
        }

        return answer;
    }
}
