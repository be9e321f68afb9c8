using System.Collections;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Routines;
using Wavebound.Engine.Tweening;
using Wavebound.Game.Battle.Feedback;
using Wavebound.Game.Skills;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Projectiles;

namespace Wavebound.Game.Heroes;

/// <summary>
/// The Alien's warp orb: it flies to the aimed point, and a moment after it lands its thrower appears there and
/// every enemy round it takes a flat blow and is thrown away from it.
/// </summary>
public sealed class AlienOrb : ProjectileBase
{
    /// <summary>Height the orb always lands at.</summary>
    public const float LandingHeight = 0.1f;

    /// <summary>Seconds from the landing to the warp and the blast.</summary>
    public const float WarpDelay = 0.1f;

    /// <summary>How far the blast throws an enemy.</summary>
    public const float ThrowDistance = 5f;

    public const float ThrowSeconds = 0.3f;

    /// <summary>Flight speed, units per second.</summary>
    public float moveSpeed = 100f;

    /// <summary>Pool tag of the landing effect; empty for none.</summary>
    public string impactVfxName = "";

    /// <summary>Seconds the landing effect shows.</summary>
    public float impactVfxTime = 2f;

    public Vector3 targetPos;

    public LayerMask enemyLayer;

    /// <summary>Blast radius.</summary>
    public float effectRange;

    /// <summary>Damage each enemy in the blast takes: a flat amount, not a share of the thrower's.</summary>
    public float effectDamage;

    /// <summary>The hero that threw the orb.</summary>
    public PlayerCharacterBase? attacker;

    private const int FoundRoom = 32;

    private readonly List<Collider> found = [];

    // PERF: the landing is bound once per copy, the warp's wait and routine handle kept between throws.
    private Action? land;
    private WaitForSeconds? warpWait;
    private Routine? warpHandle;
    private WaitThen? warpBody;

    protected override void OnCloned()
    {
        base.OnCloned();
        land = null;
        warpBody = null;
    }

    // PERF: the pool makes this copy at the battle's start: its landing's call, body, wait and handle are made
    // now, not at its first landing in the middle of a fight.
    protected override void Awake()
    {
        base.Awake();
        land ??= OnWarpImpact;
        warpBody ??= new WaitThen(Impact);
        warpWait ??= new WaitForSeconds(WarpDelay);
        warpHandle ??= World.Routines.Reserve(this);
        World.Routines.MakeRoom(this, 4);
        found.EnsureCapacity(FoundRoom);
    }

    /// <summary>Launches the orb from where it is to <paramref name="target"/> (at landing height), for <paramref name="skill"/>'s blast.</summary>
    public void ThrowWarp(Transform owner, Vector3 target, SkillInfoSO skill, LayerMask enemyLayer)
    {
        projectileOwner = owner;
        attacker = owner.GetComponent<PlayerCharacterBase>();
        effectDamage = skill.effectValue;
        effectRange = skill.effectRange;
        this.enemyLayer = enemyLayer;
        targetPos = new Vector3(target.X, LandingHeight, target.Z);

        // A straight flight: the orb faces its landing once, not on every step.
        if (Vector3.DistanceSquared(Transform.Position, targetPos) > 1e-8f)
        {
            Transform.LookAt(targetPos);
        }

        var time = Vector3.Distance(Transform.Position, targetPos) / Math.Max(moveSpeed, 0.01f);

        // Recyclable: nothing keeps the flight past its end (a returned copy's tweens are killed by its transform).
        Transform.MoveTo(targetPos, time).SetEase(Ease.Linear).SetRecyclable().OnComplete(land ??= OnWarpImpact);
    }

    /// <summary>The landing: its effect, then the warp and the blast a moment later.</summary>
    public void OnWarpImpact()
    {
        Transform.Position = targetPos;
        if (impactVfxName.Length > 0 && poolingSystem.Exists()
            && poolingSystem.TryInstantiateAPS(impactVfxName, targetPos with { Y = 0.2f }, Quaternion.Identity, out var burst))
        {
            poolingSystem.DestroyAPS(burst, impactVfxTime);
        }

        warpHandle = StartRoutine(DelayedImpactEffects(), warpHandle);
    }

    /// <summary>The thrower warps to the orb (unless it has fallen meanwhile); every enemy round the orb is thrown and hit.</summary>
    // PERF: on a rewound body (the orb is pooled and thrown again and again); one still waiting keeps it and a
    // new throw meanwhile gets its own iterator.
    public IEnumerator DelayedImpactEffects()
    {
        if (warpHandle is { IsRunning: true })
        {
            return DelayedImpact();
        }

        warpBody ??= new WaitThen(Impact);
        return warpBody.Rewind(warpWait ??= new WaitForSeconds(WarpDelay));
    }

    private IEnumerator DelayedImpact()
    {
        yield return warpWait ??= new WaitForSeconds(WarpDelay);
        Impact();
    }

    private void Impact()
    {
        var at = Transform.Position;

        // A fallen hero stays where it fell: its revive area is there.
        if (attacker.Exists() && !attacker.isDeath && attacker is Alien alien)
        {
            alien.WarpTo(at);
        }
        else if (projectileOwner.Exists() && attacker is not { isDeath: true })
        {
            projectileOwner.Position = at;
        }

        Physics.For(World).OverlapSphere(at, effectRange, found, enemyLayer);
        foreach (var collider in found)
        {
            if (collider.GameObject.GetComponent<EnemiesBase>() is not { } enemy)
            {
                continue;
            }

            var away = VectorMath.Flat(enemy.Transform.Position - at);
            var push = away.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(away);
            if (push != Vector3.Zero && WalkableGround.KnockBackRoom(World, enemy.Transform.Position, push, ThrowDistance) is var room and > 0f)
            {
                enemy.Transform.MoveTo(enemy.Transform.Position + (room * push), ThrowSeconds).SetEase(Ease.OutQuad).SetRecyclable();
            }

            if (attacker.Exists())
            {
                using (attacker.Strike(HitKind.Ultimate))
                {
                    enemy.TakeDamage(effectDamage, attacker);
                }
            }
        }

        found.Clear();
    }

    /// <summary>The orb passes over walls and crates: it only lands.</summary>
    protected override void OnContact(Collider other)
    {
    }
}
