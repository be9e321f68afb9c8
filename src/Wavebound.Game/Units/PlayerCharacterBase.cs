using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Engine.Input;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Routines;
using Wavebound.Game.Foundation.Audio;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Foundation.Pooling;
using Wavebound.Game.Skills;
using Wavebound.Game.Units.Stats;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Units;

/// <summary>
/// The hero unit every kit derives from: one leader steered with the stick, the others following it and
/// fighting on their own. Situations are flags (<see cref="move"/>, <see cref="isAttack"/>, ...), not a state.
/// </summary>
public abstract partial class PlayerCharacterBase : Behaviour, ISkilledCharacter
{
    /// <summary>Timers compare against their thresholds with this slack, so sums of frame times still land.</summary>
    protected const float TimeEpsilon = 1e-5f;

    /// <summary>Who drives a hero.</summary>
    public enum ControlType
    {
        AI = 0,
        Player = 1,
    }

    [Inject(Optional = true)]
    public PoolingSystem? poolingSystem;

    /// <summary>Handed to the objects the hero creates.</summary>
    [Inject(Optional = true)]
    public Container? container;

    [Inject(Optional = true)]
    public AudioManager? audioManager;

    /// <summary>The scene's movement stick.</summary>
    [Inject(Optional = true)]
    public FloatingJoystick? floatingJoystick;

    public ControlType controlType;

    /// <summary>The stick this hero reads; none for AI heroes.</summary>
    public FloatingJoystick? joystick;

    /// <summary>The slow start of the current plain move is over.</summary>
    public bool firstMove;

    /// <summary>The automatic ultimate routine is running.</summary>
    public bool aiUltiStarted;

    public CharactersStatsSO? characterStatSO;

    public CharacterStatStruct stats;

    public IHealthBar? characterStatBar;

    /// <summary>Number of attack animation variants; 0 = one.</summary>
    public int comboCount;

    /// <summary>Sound name of a basic hit.</summary>
    public string attackSFX = "";

    public NavMeshAgent? agent;

    public Animator? anim;

    /// <summary>The leader this AI hero keeps close to.</summary>
    public Transform? followTarget;

    /// <summary>Current target: an enemy or a breakable obstacle.</summary>
    public EnemiesBase? targetEnemy;

    public LayerMask enemyLayer;

    public LayerMask breakableLayer;

    /// <summary>Layers an ultimate or a bomb hits.</summary>
    public LayerMask ultiLayer;

    /// <summary>Layers that block sight and shots.</summary>
    public LayerMask obstacleLayer;

    public bool move;

    /// <summary>The current move approaches <see cref="targetEnemy"/>.</summary>
    public bool attackMove;

    /// <summary>The approach started on its own and is dropped beyond the notice radius.</summary>
    public bool otoMove;

    /// <summary>Plain moves start at <see cref="curSpeed"/> for their first second.</summary>
    public bool moveDelay;

    public bool isDeath;

    public bool isAttack;

    /// <summary>This hero stands in a fallen ally's revive area.</summary>
    public bool isRevive;

    /// <summary>The current move walks to the next wave.</summary>
    public bool nextWaveMove;

    /// <summary>Agent speed during a slow start.</summary>
    public float curSpeed;

    public float speedTimer;

    /// <summary>The next-wave speed boost is on.</summary>
    public bool isSpeedBoosted;

    public float followCheckTimer;

    /// <summary>Destination of a plain move.</summary>
    public Vector3 targetPos;

    /// <summary>The running attack loop, or none.</summary>
    public Routine? attackRoutine;

    /// <summary>Reload charge used up so far.</summary>
    public float attackCharge;

    public CharacterSkillData? characterSkillsData;

    /// <summary>The low-health protection has been used.</summary>
    public bool firstLowHealt;

    /// <summary>The low-health protection is on: damage is halved.</summary>
    public bool resilienceSkill;

    public ICooldownMask? ultimateCooldownMask;

    /// <summary>The hero is heading for, or hitting, an obstacle that blocked its way.</summary>
    public bool breakableAttack;

    /// <summary>The attack loop may start the next attack.</summary>
    public bool canAttack = true;

    public bool isActiveSkill;

    public bool isPassiveSkill;

    public bool isUpgradedSkill;

    public bool canUseUltimate = true;

    /// <summary>No ultimate cooldown has yet been shortened by the first-ultimate upgrade.</summary>
    public bool firstUlti = true;

    // The obstacle that set breakableAttack, so the flag can go when the obstacle does.
    private GameObject? breakableObstacle;

    // The one attack loop this hero runs, even after attackRoutine has been let go.
    private Routine? attackLoop;

    // The handle the loop ran on before attackLoop's: the next start takes it.
    private Routine? attackLoopSpare;

    // Copies get lists sized to the template's (empty) one: Setup makes room for a pack, so no query grows it mid-fight.
    private const int ScratchRoom = 64;

    private readonly List<Collider> scratch = [];

    private SightMemo sight;

    // The last check for a crate in the way: to what, from where, to where and when.
    private const double WayCheckSeconds = 0.1;
    private const float WayCheckMove = 0.1f;
    private EnemiesBase? wayTarget;
    private Vector3 wayFrom;
    private Vector3 wayTo;
    private double wayCheckedAt = double.NegativeInfinity;

    // The leader's hero component, for the followTarget it was read from.
    private Transform? leaderSeen;
    private PlayerCharacterBase? leaderHero;
}
