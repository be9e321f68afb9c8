using System.Collections;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.Routines;
using Wavebound.Engine.Tweening;
using Wavebound.Game.Battle.Feedback;
using Wavebound.Game.Foundation.Routines;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Projectiles;

namespace Wavebound.Game.Heroes;

/// <summary>
/// The Zombie's poison spit: it flies to the ground at the aimed point, hits and poisons every enemy there, and
/// leaves a puddle that poisons, once each, the enemies that stand in it later.
/// </summary>
public sealed class SpitProjectile : ProjectileBase
{
    public const float Speed = 20f;

    /// <summary>Height the spit always lands at.</summary>
    public const float LandingHeight = 0.1f;

    public const float PassInterval = 0.5f;

    public float dotPerSecond;

    public float dotDuration;

    public float zoneDuration;

    public float effectRange;

    public LayerMask enemyLayer;

    /// <summary>Enemies this puddle has poisoned.</summary>
    public HashSet<EnemiesBase> poisonedEnemies = [];

    /// <summary>Pool tag of the puddle's look, lying flat; empty for none.</summary>
    public string zoneVfxName = "";

    /// <summary>Pool tag of the splash; empty for none.</summary>
    public string impactVfxName = "";

    /// <summary>Seconds the splash shows.</summary>
    public float impactVfxTime = 1.2f;

    // Enemies a puddle holds at once, room made as the copy is.
    private const int PuddleRoom = 16;

    private readonly List<Collider> found = [];
    private bool inFlight;
    private Vector3 landing;

    // PERF: the arrival is bound once per copy, the puddle's wait and routine handle kept between throws.
    private Action? arrive;
    private WaitForSeconds? passWait;
    private Routine? zoneRoutine;
    private StepRoutine? zoneBody;
    private Func<StepRoutine, int, object?>? zoneSteps;

    protected override void OnCloned()
    {
        base.OnCloned();
        arrive = null;
        zoneBody = null;
        zoneSteps = null;
    }

    protected override void Awake()
    {
        base.Awake();

        // Copies of a template share its sets (only lists are copied): each spit needs its own.
        poisonedEnemies = new HashSet<EnemiesBase>(PuddleRoom);

        // PERF: the pool makes this copy at the battle's start: its puddle's body, wait and handle are made now,
        // not at its first landing in the middle of a fight.
        arrive ??= Arrive;
        zoneSteps ??= ZoneStep;
        zoneBody ??= new StepRoutine(zoneSteps);
        passWait ??= new WaitForSeconds(PassInterval);
        zoneRoutine ??= World.Routines.Reserve(this);
        World.Routines.MakeRoom(this, 4);
        found.EnsureCapacity(2 * PuddleRoom);
    }

    /// <summary>Launches the spit at <paramref name="target"/>, at 20 units per second.</summary>
    public void ThrowSpit(Transform owner, Vector3 target, float initialDamage, float dotPerSecond, float dotDuration, float zoneDuration, float effectRange, LayerMask enemyLayer)
    {
        projectileOwner = owner;
        attackDamage = initialDamage;
        this.dotPerSecond = dotPerSecond;
        this.dotDuration = dotDuration;
        this.zoneDuration = zoneDuration;
        this.effectRange = effectRange;
        this.enemyLayer = enemyLayer;
        poisonedEnemies.Clear();
        landing = new Vector3(target.X, LandingHeight, target.Z);
        inFlight = true;
        var time = Vector3.Distance(Transform.Position, landing) / Speed;
        // Recyclable: nothing keeps the flight past its end (a returned copy's tweens are killed by its transform).
        Transform.MoveTo(landing, time).SetEase(Ease.Linear).SetRecyclable().OnComplete(arrive ??= Arrive);
    }

    /// <summary>Hits and poisons every enemy in reach that is not poisoned already.</summary>
    public void ApplyInitialHits()
    {
        var hero = projectileOwner.Exists() ? projectileOwner.GetComponent<PlayerCharacterBase>() : null;
        Physics.For(World).OverlapSphere(Transform.Position, effectRange, found, enemyLayer);
        foreach (var collider in found)
        {
            var enemy = collider.GameObject.GetComponent<EnemiesBase>();
            if (enemy is null || enemy.IsPoisoned() || hero is null || poisonedEnemies.Contains(enemy))
            {
                continue;
            }

            using (hero.Strike(HitKind.Ultimate))
            {
                enemy.TakeDamage(attackDamage, hero);
            }

            Poison(enemy);
        }
    }

    /// <summary>The puddle: every half second, poisons the enemies in it that it has not poisoned yet.</summary>
    // PERF: on a restartable body (the spit is pooled and lands again and again): each step is one pass.
    public IEnumerator DOTZone() => StepRoutine.For(ref zoneBody, zoneRoutine, zoneSteps ??= ZoneStep);

    private object? ZoneStep(StepRoutine run, int step)
    {
        var wait = WaitForSeconds.Rearm(ref passWait, PassInterval);
        run.Value = step == 0 ? 0f : run.Value + PassInterval;
        if (!(run.Value < zoneDuration - 1e-5f))
        {
            return StepRoutine.End;
        }

        Physics.For(World).OverlapSphere(Transform.Position, effectRange, found, enemyLayer);
        foreach (var collider in found)
        {
            var enemy = collider.GameObject.GetComponent<EnemiesBase>();
            if (enemy is not null && !enemy.IsPoisoned() && !poisonedEnemies.Contains(enemy))
            {
                Poison(enemy);
            }
        }

        return wait;
    }

    /// <summary>In flight the spit hurts every enemy it passes through; walls and crates do not stop it.</summary>
    protected override void OnContact(Collider other)
    {
        if (!inFlight || other.GameObject.GetComponent<EnemiesBase>() is not { } enemy)
        {
            return;
        }

        var hero = projectileOwner.Exists() ? projectileOwner.GetComponent<PlayerCharacterBase>() : null;
        if (hero is null)
        {
            enemy.TakeDamage(attackDamage, null);
            return;
        }

        using (hero.Strike(HitKind.Ultimate))
        {
            enemy.TakeDamage(attackDamage, hero);
        }
    }

    private void Arrive()
    {
        inFlight = false;
        Transform.Position = landing;

        // PERF: both looks come from the pool, not as new copies on every spit.
        Effect(impactVfxName, landing + (2f * Vector3.UnitY), Quaternion.Identity, impactVfxTime);
        if (Effect(zoneVfxName, landing + (0.2f * Vector3.UnitY), Rotations.FromEuler(90f, 0f, 0f), zoneDuration) is { } zone)
        {
            zone.Transform.LocalScale = new Vector3(effectRange);
        }

        ApplyInitialHits();
        zoneRoutine = StartRoutine(DOTZone(), zoneRoutine);
        ReleaseAfter(zoneDuration);
    }

    // A pooled effect copy that goes back after seconds; none without a pool or a tag.
    private GameObject? Effect(string tag, Vector3 at, Quaternion rotation, float seconds)
    {
        if (tag.Length == 0 || !poolingSystem.Exists() || !poolingSystem.TryInstantiateAPS(tag, at, rotation, out var copy))
        {
            return null;
        }

        poolingSystem.DestroyAPS(copy, seconds);
        return copy;
    }

    // A spit with no poisoning time poisons nobody: the poison per second would be undefined.
    private void Poison(EnemiesBase enemy)
    {
        if (dotDuration > 0f)
        {
            enemy.ApplyDOT(dotPerSecond, dotDuration);
        }

        poisonedEnemies.Add(enemy);
    }
}
