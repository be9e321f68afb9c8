using System.Numerics;
using Wavebound.Engine.Core;

namespace Wavebound.Game.Units.Targeting;

/// <summary>The nearest opponent of a kind around a point. On equal distances the later collider wins.</summary>
public static class NearestChar
{
    /// <summary>The nearest enabled, living hero on <paramref name="selectedLayer"/> within <paramref name="range"/>, or none.</summary>
    public static PlayerCharacterBase? NearestCharSelect(World world, Transform? center, float range, int selectedLayer)
    {
        if (center is null)
        {
            world.Log.Warning("NearestCharSelect: center null geldi.");
            return null;
        }

        var origin = center.Position;
        var colliders = UnitWorld.Physics(world).OverlapSphere(origin, range, selectedLayer);
        PlayerCharacterBase? answer = null;
        var best = float.PositiveInfinity;
        for (var i = 0; i < colliders.Count; i++)
        {
            var hero = colliders[i].GetComponent<PlayerCharacterBase>();
            if (hero is null || !hero.Enabled || hero.isDeath)
            {
                continue;
            }

            var d = Vector3.Distance(origin, colliders[i].Transform.Position);
            if (d <= best)
            {
                answer = hero;
                best = d;
            }
        }

        return answer;
    }

    /// <summary>The nearest enemy unit (a dying one included) within <paramref name="range"/>, or none. <paramref name="selectedChar"/> is not used.</summary>
    public static EnemiesBase? NearestEnemySelect(World world, Transform center, float range, int selectedLayer, PlayerCharacterBase? selectedChar = null)
    {
        _ = selectedChar;
        var origin = center.Position;
        var colliders = UnitWorld.Physics(world).OverlapSphere(origin, range, selectedLayer);
        EnemiesBase? answer = null;
        var best = float.PositiveInfinity;
        for (var i = 0; i < colliders.Count; i++)
        {
            var enemy = colliders[i].GetComponent<EnemiesBase>();
            if (enemy is null)
            {
                continue;
            }

            var d = Vector3.Distance(origin, colliders[i].Transform.Position);
            if (d <= best)
            {
                answer = enemy;
                best = d;
            }
        }

        return answer;
    }
}
