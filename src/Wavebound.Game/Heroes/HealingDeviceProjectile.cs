using System.Collections;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Routines;
using Wavebound.Engine.Tweening;
using Wavebound.Game.Foundation.Routines;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Projectiles;

namespace Wavebound.Game.Heroes;

/// <summary>
/// The Robot's thrown device: it flies to the ground at the aimed point and, for its heal time, heals every
/// living hero around it once a second. It never hurts anyone.
/// </summary>
public sealed class HealingDeviceProjectile : ProjectileBase
{
    public const float Speed = 20f;

    /// <summary>Height the device always lands at.</summary>
    public const float LandingHeight = 0.1f;

    public const float TickInterval = 1f;

    /// <summary>Seconds the landing flash shows.</summary>
    public const float ImpactSeconds = 1f;

    public float zoneDuration;

    /// <summary>Share of an ally's max health healed per tick, 0 to 1.</summary>
    public float tickHealPercent;

    public float effectRange;

    public LayerMask allyLayer;

    /// <summary>Called once per ally this device heals for the first time; may be empty.</summary>
    public Action<Transform>? onHealAlly;

    /// <summary>Allies already passed to <see cref="onHealAlly"/>.</summary>
    public HashSet<Transform> buffedAllies = [];

    /// <summary>Pool tag of the area's look, lying flat; empty for none.</summary>
    public string zoneVfxName = "";

    /// <summary>Pool tag of the landing flash; empty for none.</summary>
    public string impactVfxName = "";

    private const int SquadRoom = 8;

    private readonly List<Collider> found = [];
    private Vector3 landing;

    // PERF: the arrival is bound once per copy, the tick's wait and routine handle kept between throws.
    private Action? arrive;
    private WaitForSeconds? tickWait;
    private Routine? healRoutine;
    private StepRoutine? healBody;
    private Func<StepRoutine, int, object?>? healSteps;

    protected override void OnCloned()
    {
        base.OnCloned();
        arrive = null;
        healBody = null;
        healSteps = null;
    }

    protected override void Awake()
    {
        base.Awake();

        // Copies share a template's plain objects: each device keeps its own set, with room for the squad.
        buffedAllies = new HashSet<Transform>(SquadRoom);

        // PERF: the pool makes this copy at the battle's start: its ticks' body, wait and handle are made now,
        // not at its first landing in the middle of a fight.
        arrive ??= Arrive;
        healSteps ??= HealStep;
        healBody ??= new StepRoutine(healSteps);
        tickWait ??= new WaitForSeconds(TickInterval);
        healRoutine ??= World.Routines.Reserve(this);
        World.Routines.MakeRoom(this, 4);
        found.EnsureCapacity(SquadRoom);
    }

    /// <summary>Launches the device at <paramref name="target"/>, at 20 units per second.</summary>
    public void ThrowDevice(Transform owner, Vector3 target, float zoneDuration, float tickHealPercent, float effectRange, LayerMask allyLayer, Action<Transform>? onHealAlly)
    {
        World.Tweens.Kill(Transform, false);
        StopRoutine(healRoutine);
        projectileOwner = owner;
        this.zoneDuration = zoneDuration;

        // A share past 1 would heal past the maximum anyway; below nothing it would hurt.
        this.tickHealPercent = Math.Clamp(tickHealPercent, 0f, 1f);
        this.effectRange = effectRange;
        this.allyLayer = allyLayer;
        this.onHealAlly = onHealAlly;
        buffedAllies.Clear();
        landing = new Vector3(target.X, LandingHeight, target.Z);
        var time = Vector3.Distance(Transform.Position, landing) / Speed;

        // Recyclable: nothing keeps the flight past its end (a returned copy's tweens are killed by its transform).
        Transform.MoveTo(landing, time).SetEase(Ease.Linear).SetRecyclable().OnComplete(arrive ??= Arrive);
    }

    /// <summary>The heal ticks: at landing, then once a second while the heal time lasts.</summary>
    // PERF: on a restartable body (the device is pooled and thrown again and again): each step is one tick.
    public IEnumerator HealOverTime() => StepRoutine.For(ref healBody, healRoutine, healSteps ??= HealStep);

    private object? HealStep(StepRoutine run, int step)
    {
        var wait = tickWait ??= new WaitForSeconds(TickInterval);
        run.Value = step == 0 ? 0f : run.Value + TickInterval;
        if (!(run.Value < zoneDuration - 1e-5f))
        {
            return StepRoutine.End;
        }

        HealTick();
        return wait;
    }

    /// <summary>One tick: every living hero in reach heals its share; each is handed to the buff the first time.</summary>
    public void HealTick()
    {
        Physics.For(World).OverlapSphere(Transform.Position, effectRange, found, allyLayer);
        foreach (var collider in found)
        {
            // A fallen ally is neither healed nor buffed: it may still be, once revived, while the device lasts.
            if (collider.GameObject.GetComponent<PlayerCharacterBase>() is not { isDeath: false } hero)
            {
                continue;
            }

            hero.TakeHealth(hero.stats.maxHealth * tickHealPercent);
            if (buffedAllies.Add(collider.Transform))
            {
                onHealAlly?.Invoke(collider.Transform);
            }
        }

        found.Clear();
    }

    /// <summary>The device never damages.</summary>
    public override void AttackToEnemy(Transform target)
    {
    }

    /// <summary>The device sails over walls and crates: it is thrown, not shot.</summary>
    protected override void OnContact(Collider other)
    {
    }

    private void Arrive()
    {
        Transform.Position = landing;

        // PERF: both looks come from the pool, not as new copies on every throw.
        Effect(impactVfxName, landing + Vector3.UnitY, Quaternion.Identity, ImpactSeconds, Vector3.One);
        // Sized to the heal's reach, so a player sees who stands in it.
        Effect(zoneVfxName, landing + (0.2f * Vector3.UnitY), Rotations.FromEuler(90f, 0f, 0f), zoneDuration, new Vector3(Math.Max(effectRange, 0.5f)));

        // A device with no heal time heals nobody and goes back at once.
        if (zoneDuration <= 0f)
        {
            Release();
            return;
        }

        healRoutine = StartRoutine(HealOverTime(), healRoutine);
        ReleaseAfter(zoneDuration);
    }

    // A pooled effect copy that goes back after seconds; none without a pool or a tag.
    private void Effect(string tag, Vector3 at, Quaternion rotation, float seconds, Vector3 scale)
    {
        if (tag.Length == 0 || seconds <= 0f || !poolingSystem.Exists() || !poolingSystem.TryInstantiateAPS(tag, at, rotation, out var copy))
        {
            return;
        }

        copy.Transform.LocalScale = scale;
        poolingSystem.DestroyAPS(copy, seconds);
    }
}
