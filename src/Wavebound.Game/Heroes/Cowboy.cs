using System.Collections;
using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Routines;
using Wavebound.Game.Battle.Feedback;
using Wavebound.Game.Content;
using Wavebound.Game.Foundation.Routines;
using Wavebound.Game.Skills;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Heroes;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Heroes;

/// <summary>
/// The two-gun shooter: the attack animation fires the left gun and then the right, every shot can hop on to
/// the nearest enemies (passive), the reload is quicker (active), a last stand once at low health (upgraded), and
/// as its ultimate a bullet that bounces from enemy to enemy. The ultimate plays no sound and no pose of its own.
/// </summary>
public class Cowboy : Ranged
{
    /// <summary>Animation event names of the two shot moments.</summary>
    public const string LeftFireEvent = nameof(LeftFire);

    public const string RightFireEvent = nameof(RightFire);

    /// <summary>Pool tag of the ultimate's bullet.</summary>
    public const string RicochetBulletTag = "RicochetBullet";

    /// <summary>Pool tag of the trail on each ultimate bullet.</summary>
    public const string RicochetTrailTag = "RicochetTrail";

    public const float HopInterval = 0.05f;

    /// <summary>Seconds Last Stand lasts.</summary>
    public const float LastStandSeconds = 8f;

    public Transform? leftPos;

    public Transform? rightPos;

    public string ricochetBulletKey = RicochetBulletTag;

    /// <summary>Pool tag of the trail each ultimate bullet carries; empty for none.</summary>
    public string ricochetTrailName = RicochetTrailTag;

    /// <summary>The ultimate's damage share per bounce; its length is the number of bounces.</summary>
    public float[] damagePercents = [0.2f, 0.2f];

    /// <summary>Ricochet Chain's damage share per hop; its length is the number of hops.</summary>
    public float[] passiveDamagePercents = [0f, 0.2f, 0.5f];

    public float slowPercent = 0.2f;

    public float slowDuration = 1f;

    /// <summary>Search radius for the next hop or bounce.</summary>
    public float bounceRange = 10f;

    /// <summary>Ultimate bullet speed, units per second.</summary>
    public float bulletSpeed = 15f;

    public bool isRicochetEnabled;

    public Routine? lastStandRoutine;

    /// <summary>Last Stand has fired in this battle.</summary>
    public bool lastStandTriggered;

    private const int HitRoom = 16;

    private readonly List<Collider> nearby = [];

    // PERF: chains run on kept bodies, one per chain still hopping, each with its own hit set; a finished one
    // serves the next attack. The ultimate's hit set and wait are kept too.
    private readonly List<ChainBody> chains = [];
    private readonly HashSet<EnemiesBase> ultimateHits = [];
    private WaitForSeconds? flightWait;
    private Routine? ultimateHandle;

    // Last Stand's watch, made at set-up and started once, at the pick that arms it.
    private IEnumerator? lastStand;
    private Routine? lastStandHandle;
    private WaitForSeconds? lastStandWait;
    private StepRoutine? ricochetBody;
    private Func<StepRoutine, int, object?>? ricochetSteps;

    protected override void ReserveRoutines()
    {
        base.ReserveRoutines();
        ricochetBody ??= new StepRoutine(ricochetSteps ??= RicochetStep);
        ultimateHandle ??= World.Routines.Reserve(this);

        // The ultimate's hit set, its wait and a first chain with its own are made here, not at their first use.
        ultimateHits.EnsureCapacity(HitRoom);
        nearby.EnsureCapacity(QueryRoom);
        flightWait ??= new WaitForSeconds(0f);
        lastStand ??= LastStandCheck();
        lastStandHandle ??= World.Routines.Reserve(this);
        lastStandWait ??= new WaitForSeconds(LastStandSeconds);
        if (chains.Count == 0)
        {
            chains.Add(new ChainBody(this) { Handle = World.Routines.Reserve(this) });
        }
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        ricochetBody = null;
        ricochetSteps = null;
        (lastStand, lastStandHandle) = (null, null);

        // The copied list holds chains bound to the hero copied: the copy makes its own.
        chains.Clear();
    }

    /// <summary>The attack clip: the left gun fires at its first shot moment, the right at its second.</summary>
    public static AnimationClip AttackClip() =>
        new AnimationClip(UnitAnim.Attack, UnitAnimations.AttackLength, ProceduralMotion.Attack)
            .WithEvent(0.3f, LeftFireEvent)
            .WithEvent(0.7f, RightFireEvent);

    /// <summary>The left gun's shot moment of the attack animation.</summary>
    public void LeftFire() => Fire(leftPos);

    /// <summary>The right gun's shot moment of the attack animation.</summary>
    public void RightFire() => Fire(rightPos);

    /// <summary>Fires from <paramref name="bulletSpawnPos"/>, which the ultimate then starts from.</summary>
    public void Fire(Transform? bulletSpawnPos)
    {
        if (bulletSpawnPos is not null)
        {
            arrowSpawnTransform = bulletSpawnPos;
        }

        Attack();
    }

    public override void Attack()
    {
        SpawnProjectile(arrowSpawnTransform ?? Transform);
        if (isRicochetEnabled)
        {
            StartChain();
        }
    }

    public override void ApplyPassive()
    {
        base.ApplyPassive();
        isRicochetEnabled = true;
        World.Log.Info("[Cowboy] Ricochet Chain pasifi aktif.", this);
    }

    public override void ApplyActiveSkill()
    {
        base.ApplyActiveSkill();
        if (characterSkillsData is not { } skills)
        {
            return;
        }

        stats.reloadDuration *= 1f - skills.activeSkill.effectValue;
        World.Log.Info($"[Cowboy] Quick Holster → Reload süresi azaltıldı: {stats.reloadDuration:F2} sn", this);
    }

    /// <summary>Arms Last Stand, unless its numbers cannot be undone (the load has warned about them).</summary>
    public override void ApplyUpgraded()
    {
        base.ApplyUpgraded();
        if (characterSkillsData is not { } skills || !LastStandUsable(skills.upgradedSkill))
        {
            return;
        }

        lastStandRoutine ??= StartRoutine(TakeMade(ref lastStand) ?? LastStandCheck(), lastStandHandle);
    }

    /// <summary>
    /// Whether Last Stand's factors can be divided back out: an attack factor 1 − <c>effectRange</c> and a speed
    /// factor 1 + <c>dotValue</c> at or below nothing would divide by zero or flip the sign.
    /// </summary>
    public static bool LastStandUsable(SkillInfoSO upgraded) => upgraded.effectRange < 1f && upgraded.dotValue > -1f;

    public override void UseUltimate(Vector3 pos)
    {
        if (!HasTarget || !UltimateReady || characterSkillsData is null)
        {
            return;
        }

        base.UseUltimate(pos);
        World.Log.Info("Cowboy: Ricochet Ultimate başlatıldı", this);
        ultimateHandle = StartRoutine(RicochetUltimate(), ultimateHandle);
    }

    /// <summary>
    /// The living enemy nearest <paramref name="fromPos"/> within <paramref name="range"/> that is not in
    /// <paramref name="ignoreList"/>; on a tie the first found stays. None when there is none.
    /// </summary>
    public EnemiesBase? FindNearestEnemy(Vector3 fromPos, HashSet<EnemiesBase> ignoreList, float range)
    {
        Physics.OverlapSphere(fromPos, range, nearby, ultiLayer);
        EnemiesBase? best = null;
        var bestD2 = float.PositiveInfinity;
        foreach (var collider in nearby)
        {
            if (collider.GameObject.GetComponent<EnemiesBase>() is not { isDeath: false } enemy || ignoreList.Contains(enemy))
            {
                continue;
            }

            var d2 = Vector3.DistanceSquared(fromPos, enemy.Transform.Position);
            if (d2 < bestD2)
            {
                best = enemy;
                bestD2 = d2;
            }
        }

        nearby.Clear();
        return best;
    }

    /// <summary>The ultimate: a bullet bounces to the nearest enemy not yet hit, once per share, from the gun that fired last.</summary>
    /// <summary>The ricochet: each bounce hits the nearest enemy not yet hit, and the next leaves when the bullet lands.</summary>
    // PERF: on a restartable body (one still bouncing keeps its own): step n is the n-th bounce.
    public IEnumerator RicochetUltimate()
    {
        var run = StepRoutine.For(ref ricochetBody, ultimateHandle, ricochetSteps ??= RicochetStep);
        run.Subject = damagePercents;
        return run;
    }

    private object? RicochetStep(StepRoutine run, int step)
    {
        if (step == 0)
        {
            run.Point = (arrowSpawnTransform ?? Transform).Position;
            ultimateHits.Clear();
        }

        var shares = (float[])run.Subject!;
        var next = step < shares.Length ? FindNearestEnemy(run.Point, ultimateHits, bounceRange) : null;
        if (next is null)
        {
            ultimateHits.Clear();
            return StepRoutine.End;
        }

        var from = run.Point;
        var to = next.Transform.Position;
        var flight = Vector3.Distance(from, to) / Math.Max(bulletSpeed, 0.01f);
        LaunchBullet(from, to + Vector3.UnitY, flight);

        // At launch, not on arrival, and whether or not there was a bullet to show it.
        using (Strike(HitKind.Ultimate))
        {
            next.TakeDamage(stats.damage * shares[step] * SkillUtility.SkillUpgrade(World.Store), this);
        }

        if (!next.isDeath)
        {
            next.ApplySlow(slowPercent, slowDuration);
        }

        ultimateHits.Add(next);
        run.Point = to;
        return WaitForSeconds.Rearm(ref flightWait, flight);
    }

    private void LaunchBullet(Vector3 from, Vector3 to, float seconds)
    {
        // No bullet to give: the bounce still lands, only its look is skipped.
        if (poolingSystem is null || !poolingSystem.TryInstantiateAPS(ricochetBulletKey, from, Quaternion.Identity, out var copy))
        {
            return;
        }

        if (copy.GetComponent<RicochetBullet>() is not { } bullet)
        {
            poolingSystem.DestroyAPS(copy);
            return;
        }

        GameObject? trail = null;
        if (ricochetTrailName.Length > 0 && poolingSystem.TryInstantiateAPS(ricochetTrailName, from, Quaternion.Identity, out var t))
        {
            trail = t;
        }

        bullet.Fly(to, seconds, poolingSystem, trail);
    }

    private void StartChain()
    {
        ChainBody? body = null;
        foreach (var chain in chains)
        {
            if (!chain.Running)
            {
                body = chain;
                break;
            }
        }

        if (body is null)
        {
            body = new ChainBody(this);
            chains.Add(body);
        }

        body.Handle = StartRoutine(body.Restart(), body.Handle);
    }

    private IEnumerator LastStandCheck()
    {
        var upgraded = characterSkillsData!.upgradedSkill;
        // A fallen Cowboy has no stand left to make: the watch waits for a living one.
        while (isDeath || stats.health / stats.maxHealth >= upgraded.effectValue)
        {
            yield return null;
        }

        lastStandTriggered = true;
        var attackFactor = 1f - upgraded.effectRange;
        var speedFactor = 1f + upgraded.dotValue;
        stats.attackCooldown *= attackFactor;
        stats.speed *= speedFactor;
        World.Log.Info("[Cowboy] Last Stand tetiklendi → attackCooldown ve speed arttı", this);
        yield return lastStandWait ??= new WaitForSeconds(LastStandSeconds);
        stats.attackCooldown /= attackFactor;
        stats.speed /= speedFactor;
        World.Log.Info("[Cowboy] Last Stand süresi sona erdi → stats geri döndü", this);
    }

    // One Ricochet Chain: hops from the Cowboy to the nearest enemies in turn, one share of the damage each.
    private sealed class ChainBody(Cowboy cowboy) : IEnumerator
    {
        private readonly HashSet<EnemiesBase> hit = new(HitRoom);
        private readonly WaitForSeconds wait = new(HopInterval);
        private Vector3 from;
        private int index;

        public Routine? Handle { get; set; }

        public bool Running { get; private set; }

        public object? Current { get; private set; }

        public ChainBody Restart()
        {
            from = cowboy.Transform.Position;
            hit.Clear();
            index = 0;
            Running = true;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            var shares = cowboy.passiveDamagePercents;
            var next = index < shares.Length ? cowboy.FindNearestEnemy(from, hit, cowboy.bounceRange) : null;
            if (next is null)
            {
                // A hop with nobody in reach ends the chain quietly.
                hit.Clear();
                Running = false;
                Current = null;
                return false;
            }

            // Read before the hit: a kill may take the enemy away.
            from = next.Transform.Position;
            hit.Add(next);
            var damage = cowboy.stats.damage * shares[index++];
            if (damage > 0f)
            {
                using (cowboy.Strike(HitKind.Strong))
                {
                    next.TakeDamage(damage, cowboy);
                }
                if (!next.isDeath)
                {
                    next.ApplySlow(cowboy.slowPercent, cowboy.slowDuration);
                }
            }

            Current = wait;
            return true;
        }

        public void Reset() => Restart();
    }
}
