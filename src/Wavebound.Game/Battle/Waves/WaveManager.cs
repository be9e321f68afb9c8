using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Navigation;
using Wavebound.Game.Battle.Jackpot;
using Wavebound.Game.Foundation.Audio;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Units;

namespace Wavebound.Game.Battle.Waves;

/// <summary>
/// One wave area: it spawns its wave behind the previous door, counts its enemies down, and opens its own door
/// (after the jackpot has shown the next wave) once the steered hero comes near it. The first area is the start
/// area, where the squad gathers and nothing is spawned.
/// </summary>
public sealed partial class WaveManager : Behaviour
{
    /// <summary>The steered hero must come this close to the door (included).</summary>
    public const float DoorDistance = 20f;

    [Inject(Optional = true)]
    public ISkillPickTest? skillSlidersController;

    [Inject(Optional = true)]
    public AudioManager? audioManager;

    /// <summary>The machine on this area's door.</summary>
    public EnemyJackpot? jackpot;

    /// <summary>The walkable surface, set by the controller.</summary>
    public NavMeshSurface? surface;

    public WaveManager? nextWave;

    /// <summary>This area's door; the last area has none.</summary>
    public GameObject? door;

    /// <summary>Enemies of this wave still alive.</summary>
    public List<GameObject> spawnedEnemies = [];

    /// <summary>Where the squad gathers before the door.</summary>
    public Bounds startCharacterArea;

    public List<EnemySpawner> spawners = [];

    /// <summary>What the previous area's jackpot shows before this wave's door opens.</summary>
    public List<EnemySpawnInfo> enemySpawnInfos = [];

    public bool startWave;

    public bool doorOpened;

    public bool waveComplete;

    /// <summary>This area is the active one: its enemies are out, or the squad gathers here.</summary>
    public bool thisWave;

    public bool jackpotStart;

    /// <summary>A skill pick is pending; the door waits for it.</summary>
    public bool skillPanel;

    /// <summary>The steered hero.</summary>
    public PlayerCharacterBase? player;

    /// <summary>Scales the health and damage of every enemy this wave spawns.</summary>
    public float enemyStatMultiply = 1f;

    /// <summary>This area has raised <c>WaveComplete</c>; it never does so twice.</summary>
    public bool WaveCompleteRaised { get; private set; }

    protected override void OnEnable()
    {
        EventManager.EnemyDeath += CheckEnemyList;
        EventManager.PlayerSpawned += GetPlayer;
        EventManager.StartFirstWave += StartWaveComplete;
        EventManager.SkillSelected += SkillSelected;
        PrepareDoor();
        if (startWave)
        {
            StartRoutine(SurfaceCheck());
        }
    }

    protected override void OnDisable()
    {
        EventManager.EnemyDeath -= CheckEnemyList;
        EventManager.PlayerSpawned -= GetPlayer;
        EventManager.StartFirstWave -= StartWaveComplete;
        EventManager.SkillSelected -= SkillSelected;
    }

    protected override void Update() => DoorCheck();

    /// <summary>Links the area into the chain.</summary>
    public void SetWave(NavMeshSurface? surface, WaveManager? nextWave)
    {
        this.surface = surface;
        this.nextWave = nextWave;
        jackpot = door.Exists() ? door.GetComponentInChildren<EnemyJackpot>(true) : null;
        EnsureSurfaceData();
    }

    /// <summary>Marks the area active and spawns its enemies; for scene triggers.</summary>
    public void OpenWave()
    {
        thisWave = true;
        SpawnEnemies();
    }

    /// <summary>Each spawner, in order, creates its one enemy.</summary>
    public void SpawnEnemies()
    {
        foreach (var spawner in spawners)
        {
            if (spawner.Exists())
            {
                spawner.EnemySpawn(this, enemyStatMultiply);
            }
        }
    }

    /// <summary>The countdown is over: the start area clears at once and wave 1 comes out.</summary>
    public void StartWaveComplete()
    {
        if (startWave)
        {
            WaveComplete();
        }
    }

    /// <summary>Drops a dead enemy from the wave and clears the wave when none is left.</summary>
    public void CheckEnemyList(GameObject enemy)
    {
        if (!thisWave || waveComplete)
        {
            return;
        }

        spawnedEnemies.RemoveSame(enemy);
        if (spawnedEnemies.Count > 0)
        {
            return;
        }

        if (!startWave)
        {
            audioManager?.Play("WaveWin");
        }

        if (nextWave is not null)
        {
            WaveComplete();
        }
        else
        {
            waveComplete = true;
            RaiseWaveComplete();
        }
    }

    /// <summary>This area's own clear step: the next wave spawns behind the door, the squad gathers.</summary>
    public void WaveComplete()
    {
        if (startWave)
        {
            thisWave = true;
        }

        if (nextWave is not null)
        {
            if (skillSlidersController is not null && skillSlidersController.OpenPanel() && thisWave)
            {
                skillPanel = true;
            }

            if (!startWave)
            {
                EventManager.OnSetSliders();
            }

            nextWave.thisWave = true;
            nextWave.SpawnEnemies();
            if (!startWave && thisWave)
            {
                EventManager.OnNextWaveDoor(startCharacterArea);
            }
        }

        waveComplete = true;
    }

    public void GetPlayer(PlayerCharacterBase player) => this.player = player;

    public void SkillSelected()
    {
        if (thisWave)
        {
            skillPanel = false;
        }
    }

    /// <summary>Sends the squad gathering in this area's box; for scene triggers.</summary>
    public void WalkeableMove()
    {
        if (!startWave && thisWave)
        {
            EventManager.OnNextWaveDoor(startCharacterArea);
        }
    }
}
