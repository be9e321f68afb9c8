using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.Scenes;
using Wavebound.Game.Foundation.Audio;
using Wavebound.Game.Foundation.Pooling;

namespace Wavebound.Game.Units.Projectiles;

/// <summary>
/// Everything that flies from a shooter to a point fixed at launch and deals damage where it lands: shots,
/// ultimate shots and bombs. Pooled: the shooter takes a copy by tag, places it and calls one launch.
/// </summary>
public abstract partial class ProjectileBase : Behaviour, ITriggerListener
{
    /// <summary>Tag of the effect shown where a shot hits a unit.</summary>
    public const string HitTag = "Hit";

    /// <summary>Sound of a bomb going off.</summary>
    public const string BombSound = "skeleton-ulti";

    /// <summary>Speed of a single shot, units per second.</summary>
    public const float ShotSpeed = 20f;

    /// <summary>Speed of an ultimate shot, units per second.</summary>
    public const float UltiShotSpeed = 50f;

    /// <summary>Horizontal speed a bomb's flight time is worked out from, units per second.</summary>
    public const float BombSpeed = 14f;

    /// <summary>Pause between touching an obstacle or crate and giving up the shot.</summary>
    public const float ContactDelay = 0.02f;

    [Inject(Optional = true)]
    public PoolingSystem? poolingSystem;

    [Inject(Optional = true)]
    public AudioManager? audioManager;

    /// <summary>Easing of a bomb's jump; none = linear.</summary>
    public Curve? customCurve;

    /// <summary>The shooter.</summary>
    public Transform? projectileOwner;

    /// <summary>The unit a single shot is aimed at.</summary>
    public Transform? targetEnemy;

    /// <summary>Damage dealt to each unit hit.</summary>
    public float attackDamage;

    /// <summary>Pool tag of the impact effect of ultimate shots and bombs; empty = none.</summary>
    public string vfxName = "";

    /// <summary>Layers that stop the projectile on contact.</summary>
    public LayerMask obstacleLayer;

    /// <summary>Layers whose units (crates) break on contact and stop the projectile.</summary>
    public LayerMask breakableLayer = LayerMask.FromLayer(UnitLayers.Breakable);

    /// <summary>A child particle trail, detached while the projectile flies.</summary>
    public Transform? trailVfx;

    private Action<Scene, Scene>? sceneChanged;

    protected override void Awake()
    {
        // Copies the pool makes are not injected; they live under the pool, and the sound player is one per run.
        poolingSystem ??= Transform.Parent?.GetComponent<PoolingSystem>();
        if (audioManager is null && AudioManager.Instance is { } audio && audio.Exists() && audio.World == World)
        {
            audioManager = audio;
        }

        // PERF: subscribed for the copy's whole life, not per enable: each add or remove builds a new delegate.
        sceneChanged = OnActiveSceneChanged;
        World.Scenes.ActiveSceneChanged += sceneChanged;

        // PERF: a copy starts with empty lists; room for a blast now, not at its first explosion.
        blastUnits.EnsureCapacity(BlastRoom);
        blastColliders.EnsureCapacity(BlastRoom);
        ultiTargets.EnsureCapacity(BlastRoom);

        // A bomb's calls are bound to this copy as it is made, not at its first throw mid-fight.
        BindBombCalls();
    }

    // Calls bound to the copied projectile would fire on it, not on the copy.
    protected override void OnCloned()
    {
        base.OnCloned();
        ForgetBombCalls();
    }

    protected override void OnEnable() => Transform.LocalScale = Vector3.One;

    protected override void OnDisable()
    {
        EndFlight();
        ClearContacts();
    }

    protected override void Start() => Setup();

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        StepFlight(dt);
        StepContacts(dt);
        Tick();
    }

    protected override void LateUpdate()
    {
        if (spent)
        {
            spent = false;
            Release();
        }
    }

    protected override void OnDestroy()
    {
        World.Scenes.ActiveSceneChanged -= sceneChanged;
        if (trailVfx.Exists() && !trailVfx.IsChildOf(Transform))
        {
            World.Destroy(trailVfx.GameObject);
        }
    }

    /// <summary>First-frame hook for kits.</summary>
    public virtual void Setup()
    {
    }

    /// <summary>Per-frame hook for kits.</summary>
    public virtual void Tick()
    {
    }

    /// <summary>Gives the projectile back to its pool at once, or destroys it when it has none.</summary>
    protected void Release()
    {
        World.Tweens.Kill(Transform, false);
        if (poolingSystem.Exists())
        {
            poolingSystem.DestroyAPS(GameObject);
        }
        else
        {
            World.Destroy(GameObject);
        }
    }

    /// <summary>Gives the projectile back to its pool after <paramref name="seconds"/>.</summary>
    protected void ReleaseAfter(float seconds)
    {
        if (poolingSystem.Exists())
        {
            poolingSystem.DestroyAPS(GameObject, seconds);
        }
        else
        {
            World.Destroy(GameObject, seconds);
        }
    }

    /// <summary>Moves the trail to the projectile, starts it and lets it go, so it stays behind in the air.</summary>
    protected void StartTrail()
    {
        if (!trailVfx.Exists())
        {
            return;
        }

        trailVfx.Position = Transform.Position;
        trailVfx.GetComponent<ParticleEffect>()?.Play();
        trailVfx.SetParent(null);
    }

    protected void FollowTrail()
    {
        if (trailVfx.Exists())
        {
            trailVfx.Position = Transform.Position;
        }
    }

    protected void StopTrail()
    {
        if (trailVfx.Exists())
        {
            trailVfx.GetComponent<ParticleEffect>()?.Stop();
        }
    }

    private void OnActiveSceneChanged(Scene from, Scene to)
    {
        if (IsActiveAndEnabled)
        {
            World.Destroy(GameObject);
        }
    }
}
