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

    /// <summary>
    /// Copies the enemy at the battle's first frame and only brings the copy in when the wave comes out, so a
    /// wave's spawn copies nothing in the middle of play. Off, the copy is made at the spawn.
    /// </summary>
    public bool copyAhead = true;

    // The copy made ahead, not yet in the world, and the template it was made from.
    private GameObject? stock;
    private GameObject? stockTemplate;

    /// <summary>A copy made ahead waits for this spawner's wave.</summary>
    public bool HasCopyAhead => stock is not null;

    protected override void Start()
    {
        if (copyAhead && stock is null && enemyList?.FindTemplate(enemyName) is { } template)
        {
            stock = World.InstantiateDormant(template, container);
            stockTemplate = template;
            PrepareBar(stock);
        }
    }

    // The bar's marks are copied ahead too, for the health the enemy will have: its kind's at its wave's multiplier.
    private void PrepareBar(GameObject copy)
    {
        if (copy.GetComponent<EnemiesBase>() is { characterStatSO: { } stats, characterHealthBar: CharStatBar bar })
        {
            bar.PrepareMarks(stats.maxHealth * (waveManager?.enemyStatMultiply ?? 1f));
        }
    }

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
        GameObject copy;
        if (stock is not null && ReferenceEquals(stockTemplate, template))
        {
            copy = stock;
            stock = null;
            World.Place(copy, container, null, position, rotation);
        }
        else
        {
            copy = container is not null
                ? World.InstantiateInjected(template, container, null, position, rotation)
                : World.Instantiate(template, position, rotation);
        }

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
