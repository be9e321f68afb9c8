using System.Collections;
using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.Routines;
using Wavebound.Game.Foundation.Audio;
using Wavebound.Game.Foundation.Pooling;
using Wavebound.Game.Units.Stats;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Units;

/// <summary>
/// The base of every enemy unit and of the breakable obstacles: it notices the nearest living hero, walks
/// to it, attacks it in a timed loop and drops the chase at the leash.
/// </summary>
public abstract partial class EnemiesBase : Behaviour
{
    private const float BackPointSeconds = 0.4f;

    [Inject(Optional = true)]
    public PoolingSystem? poolingSystem;

    [Inject(Optional = true)]
    public AudioManager? audioManager;

    public EnemyStatStruct stat;

    /// <summary>The enemy's kind; its charID names it to the spawner.</summary>
    public CharactersStatsSO? characterStatSO;

    public IHealthBar? characterHealthBar;

    /// <summary>The hero this enemy is after.</summary>
    public PlayerCharacterBase? targetEnemy;

    /// <summary>The hero that hit it last.</summary>
    public PlayerCharacterBase? attacker;

    public bool isAttack;

    public bool move;

    public bool attackMove;

    /// <summary>The approach started on its own and is dropped beyond the notice radius.</summary>
    public bool otoMove;

    /// <summary>Heals allies instead of hunting heroes: no target search of its own.</summary>
    public bool healer;

    public bool isDeath;

    /// <summary>A knock-back happened within the last 2 s: further hits only shake.</summary>
    public bool inDamage;

    /// <summary>A poison is running; another is refused until it ends.</summary>
    public bool poisoned;

    /// <summary>The running slow, or none.</summary>
    public Routine? slowCoroutine;

    /// <summary>The running root, or none.</summary>
    public Routine? rootCoroutine;

    /// <summary>Agent speed before the first slow or root; 0 until then.</summary>
    public float originalSpeed;

    /// <summary>Played on the enemy when it is healed.</summary>
    public ParticleEffect? healVfx;

    /// <summary>A child point pulled into the enemy whenever a wall stands between the enemy and the point's home.</summary>
    public Transform? backTransform;

    /// <summary>A copy of <see cref="backTransform"/> left at its home position.</summary>
    public Transform? cloneBackTransform;

    /// <summary>Layers of the heroes.</summary>
    public LayerMask enemyLayer;

    /// <summary>Layers that block sight and knock-back.</summary>
    public LayerMask obstacleLayer;

    public NavMeshAgent? agent;

    public Animator? anim;

    /// <summary>The running attack loop, or none.</summary>
    public Routine? attackRoutine;

    public float attackCharge;

    /// <summary>Difficulty multiplier of health and damage, set by the spawner before the first frame.</summary>
    public float statMultiply = 1f;

    /// <summary>Local scale at start, restored after hit shakes.</summary>
    public Vector3 scale;

    // The one attack loop this enemy runs.
    private Routine? attackLoop;

    // Copies get lists sized to the template's (empty) ones: Setup makes room for a squad, so no query grows them mid-fight.
    private const int ScratchRoom = 8;

    private readonly List<Collider> scratch = [];

    // TargetAttack's own list: the attack it starts runs a range test that refills the scratch list.
    private readonly List<Collider> attackScratch = [];
    private bool attackScratchInUse;

    private SightMemo sight;
}
