using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Navigation;
using Wavebound.Game.Battle.Feedback;
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Battle.Waves;

/// <summary>A spawn point: creates its one enemy for a wave, on the walkable mesh next to it.</summary>
public sealed class EnemySpawner : Behaviour
{
    /// <summary>Looks for a walkable point this close to the spawner.</summary>
    public const float SnapRadius = 2f;

    [Inject(Optional = true)]
    public Container? container;

    public EnemyCharacterDataList? enemyList;

    /// <summary>The charID of the enemy to create (exact, case-sensitive).</summary>
    public string enemyName = "";

    /// <summary>The spawn point of a wave's boss: its enemy is marked as the boss.</summary>
    public bool boss;

    /// <summary>The area that last asked this spawner to spawn.</summary>
    public WaveManager? waveManager;

    /// <summary>Creates this spawner's enemy for <paramref name="waveManager"/>'s wave; none when its name is unknown.</summary>
    public GameObject? EnemySpawn(WaveManager? waveManager, float multiply)
    {
        if (waveManager is not null)
        {
            this.waveManager = waveManager;
        }

        var template = enemyList?.FindTemplate(enemyName);
        if (template is null)
        {
            World.Log.Error("Enemy '" + enemyName + "' not found in list!", this);
            return null;
        }

        var position = Navigation.For(World).FindNearest(Transform.Position, SnapRadius, out var point) ? point : Transform.Position;
        var rotation = Rotations.FromEuler(0f, Transform.EulerAngles.Y, 0f);
        var copy = container is not null
            ? World.InstantiateInjected(template, container, null, position, rotation)
            : World.Instantiate(template, position, rotation);
        copy.Name = template.Name;
        if (copy.GetComponent<EnemiesBase>() is { } enemy)
        {
            enemy.statMultiply = multiply;
        }

        if (boss)
        {
            var mark = copy.AddComponent<BossUnit>();
            mark.title = BossBar.Title(template.Name);
            if (container is not null && container.TryResolve<BossBar>(out var bar))
            {
                mark.appeared = bar.Show;
            }
        }

        this.waveManager?.spawnedEnemies.Add(copy);
        return copy;
    }

    /// <summary>Creates a copy of <paramref name="template"/> here, turned the spawner's way, and registers it nowhere.</summary>
    public GameObject EnemySpawn(GameObject template) =>
        World.Instantiate(template, Transform.Position, Rotations.FromEuler(0f, Transform.EulerAngles.Y, 0f));
}
