using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Game.Units;

namespace Wavebound.Game.Content.Arena;

/// <summary>
/// Holds the movement stick toward the nearest living enemy until it is in the leader's range, so a run
/// without a player still fights the whole pack.
/// </summary>
public sealed class ArenaPilot : Behaviour
{
    public ArenaInfo? info;

    // PERF: each enemy's unit component, looked up once instead of every frame.
    private readonly List<EnemiesBase?> units = [];

    protected override void Update()
    {
        var stick = Vector2.Zero;
        if (info is not null && info.Heroes.Count > 0 && info.Heroes[0] is { isDeath: false } leader && leader.Exists())
        {
            var from = leader.Transform.Position;
            var best = float.PositiveInfinity;
            var goal = from;
            var enemies = info.Enemies;
            for (var i = 0; i < enemies.Count; i++)
            {
                var enemy = enemies[i];
                if (enemy.Exists() && UnitOf(i, enemy) is { isDeath: false })
                {
                    var d = Vector3.DistanceSquared(from, enemy.Transform.Position);
                    if (d < best)
                    {
                        best = d;
                        goal = enemy.Transform.Position;
                    }
                }
            }

            var reach = 0.7f * leader.stats.range;
            if (best < float.PositiveInfinity && best > reach * reach)
            {
                stick = Vector2.Normalize(new Vector2(goal.X - from.X, goal.Z - from.Z));
            }
        }

        InputState.Of(World).SetGamepad(true, stick, Vector2.Zero);
    }

    private EnemiesBase? UnitOf(int index, GameObject enemy)
    {
        while (units.Count <= index)
        {
            units.Add(null);
        }

        if (!units[index].Exists() || !ReferenceEquals(units[index]!.GameObject, enemy))
        {
            units[index] = enemy.GetComponent<EnemiesBase>();
        }

        return units[index];
    }
}
