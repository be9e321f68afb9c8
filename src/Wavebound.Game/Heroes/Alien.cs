using System.Collections;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Routines;
using Wavebound.Game.Battle.Feedback;
using Wavebound.Game.Foundation.Routines;
using Wavebound.Game.Skills;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Heroes;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Heroes;

/// <summary>
/// The caster: a volley from every muzzle at once, a black hole every fourth attack (passive), a chained hit on a
/// second enemy (active), and as its ultimate an orb it warps to, blasting the enemies there away; after each warp
/// it runs faster for a while once upgraded.
/// </summary>
public class Alien : Ranged
{
    public const string UltimateSound = "alien-ulti";

    /// <summary>Pool tag of the warp orb.</summary>
    public const string OrbTag = "AlienOrb";

    /// <summary>Pool tag of Gravity Disturbance's black hole.</summary>
    public const string BlackholeTag = "Blackhole";

    /// <summary>Seconds between the ultimate's pose and the orb's throw.</summary>
    public const float ThrowDelay = 0.2f;

    /// <summary>Seconds the orb is out of the pool; its flight and blast fit well inside.</summary>
    public const float OrbLife = 1.5f;

    public const float BlackholeHeight = 0.2f;

    /// <summary>Seconds the flash where the Alien stood shows.</summary>
    public const float ImpactVfxTime = 2f;

    /// <summary>The muzzles; every attack fires one shot from each.</summary>
    public List<Transform> arrowSpawnTransforms = [];

    /// <summary>Pool tag of the black hole.</summary>
    public string blackholeName = BlackholeTag;

    /// <summary>Radius round the Alien in which black holes open.</summary>
    public float gravityRange = 5f;

    /// <summary>Gravity Disturbance is on while set.</summary>
    public SkillInfoSO? passiveSkill;

    /// <summary>Dimensional Flux is on while set.</summary>
    public SkillInfoSO? activeSkill;

    public SkillInfoSO? upgradedSkill;

    /// <summary>Attacks counted for Gravity Disturbance, 0 to 3.</summary>
    public int attackCounter;

    /// <summary>Pool tag of the flash where the Alien stands when it fires its ultimate; empty for none.</summary>
    public string impactVfxName = "";

    /// <summary>Quantum Rebound's raise is on; <see cref="speedBeforeBuff"/> is the speed to go back to.</summary>
    public bool speedBuffActive;

    public float speedBeforeBuff;

    // PERF: the chain hit looks its enemies up into kept lists; the ultimate's and the buff's waits and handles
    // are made once and reused by every ultimate.
    private const int FluxRoom = 16;

    private readonly List<Collider> fluxColliders = [];
    private readonly List<EnemiesBase> fluxCandidates = [];
    private WaitForSeconds? throwWait;
    private WaitForSeconds? buffWait;
    private Routine? throwHandle;
    private Routine? buffHandle;
    private StepRoutine? throwBody;
    private Func<StepRoutine, int, object?>? throwSteps;
    private StepRoutine? buffBody;
    private Func<StepRoutine, int, object?>? buffSteps;

    public override void Attack()
    {
        attackCounter++;
        if (arrowSpawnTransforms.Count == 0)
        {
            SpawnProjectile(arrowSpawnTransform ?? Transform);
        }

        foreach (var muzzle in arrowSpawnTransforms)
        {
            SpawnProjectile(muzzle);
        }

        if (attackCounter > 3)
        {
            attackCounter = 0;
            if (passiveSkill is not null)
            {
                OpenBlackhole(passiveSkill.value);
            }
        }

        if (activeSkill is not null && HasTarget)
        {
            TriggerDimensionalFlux(targetEnemy!, stats.damage);
        }
    }

    public override void ApplyActiveSkill()
    {
        base.ApplyActiveSkill();
        activeSkill = characterSkillsData?.activeSkill;
        World.Log.Info("[Alien] Dimensional Flux aktif.", this);
    }

    public override void ApplyPassive()
    {
        base.ApplyPassive();
        passiveSkill = characterSkillsData?.passiveSkill;
        attackCounter = 0;
        World.Log.Info("[Alien] Gravity Disturbance pasifi aktif.", this);
    }

    public override void ApplyUpgraded()
    {
        base.ApplyUpgraded();
        upgradedSkill = characterSkillsData?.upgradedSkill;
        isUpgradedSkill = true;
        World.Log.Info("[Alien] Quantum Rebound upgrade aktif: Ultiden sonra hız artışı uygulanacak.", this);
    }

    /// <summary>One random other living enemy near <paramref name="originalTarget"/> takes the active <c>value</c> × <paramref name="baseDamage"/>.</summary>
    public void TriggerDimensionalFlux(EnemiesBase originalTarget, float baseDamage)
    {
        if (activeSkill is null || !originalTarget.Exists())
        {
            return;
        }

        Physics.OverlapSphere(originalTarget.Transform.Position, activeSkill.effectRange, fluxColliders, LayerMask.FromLayer(UnitLayers.Enemy));
        fluxCandidates.Clear();
        foreach (var collider in fluxColliders)
        {
            if (collider.GameObject.GetComponent<EnemiesBase>() is { isDeath: false } enemy && !ReferenceEquals(enemy, originalTarget))
            {
                fluxCandidates.Add(enemy);
            }
        }

        fluxColliders.Clear();
        if (fluxCandidates.Count == 0)
        {
            return;
        }

        var hit = fluxCandidates[World.Random.Range(0, fluxCandidates.Count)];
        fluxCandidates.Clear();
        var damage = activeSkill.value * baseDamage;
        using (Strike(HitKind.Strong))
        {
            hit.TakeDamage(damage, this);
        }
        World.Log.Info($"[Alien] Dimensional Flux → {hit.GameObject.Name} zincir hasarı aldı: {damage}", this);
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        throwBody = null;
        throwSteps = null;
        buffBody = null;
        buffSteps = null;
    }

    protected override void ReserveRoutines()
    {
        base.ReserveRoutines();
        throwBody ??= new StepRoutine(throwSteps ??= ThrowStep);
        throwHandle ??= World.Routines.Reserve(this);
        throwWait ??= new WaitForSeconds(ThrowDelay);
        buffBody ??= new StepRoutine(buffSteps ??= SpeedBuffStep);
        buffHandle ??= World.Routines.Reserve(this);
        buffWait ??= new WaitForSeconds(0f);

        // Dimensional Flux looks round its target into these: room for a crowded wave now, not at its first hit.
        fluxColliders.EnsureCapacity(FluxRoom);
        fluxCandidates.EnsureCapacity(FluxRoom);
    }

    public override void UseUltimate(Vector3 pos)
    {
        if (!UltimateReady || characterSkillsData is null)
        {
            return;
        }

        base.UseUltimate(pos);
        audioManager?.Play(UltimateSound);
        anim?.SetTrigger(HeroAnim.Skill);
        if (Vector3.DistanceSquared(pos, Transform.Position) > 1e-8f)
        {
            Transform.LookAt(pos);
        }

        throwHandle = StartRoutine(UltiDelay(pos), throwHandle);
        if (impactVfxName.Length > 0 && poolingSystem is not null
            && poolingSystem.TryInstantiateAPS(impactVfxName, Transform.Position with { Y = BlackholeHeight }, Quaternion.Identity, out var flash))
        {
            poolingSystem.DestroyAPS(flash, ImpactVfxTime);
        }
    }

    /// <summary>
    /// Raises the move speed by <paramref name="percent"/> for <paramref name="duration"/> seconds. A raise that
    /// starts while one runs replaces it: both work from the speed before any raise, so the speed always returns
    /// to that one, however the raises overlap.
    /// </summary>
    public void SpeedBuff(float percent, float duration)
    {
        if (!speedBuffActive)
        {
            speedBeforeBuff = stats.speed;
        }

        StopRoutine(buffHandle);
        buffHandle = StartRoutine(SpeedBuffRoutine(percent, duration), buffHandle);
    }

    /// <summary>Moves the Alien to <paramref name="at"/> after a warp, with its agent, standing level and ready to look for a target.</summary>
    public void WarpTo(Vector3 at)
    {
        Transform.Position = at;
        LandWhereStanding();
    }

    // PERF: a raise stops the last one before it starts, so every raise runs on one rewound body.
    private StepRoutine SpeedBuffRoutine(float percent, float duration)
    {
        var run = StepRoutine.For(ref buffBody, buffHandle, buffSteps ??= SpeedBuffStep);
        (run.Value, run.Other) = (percent, duration);
        return run;
    }

    private object? SpeedBuffStep(StepRoutine run, int step)
    {
        if (step == 0)
        {
            speedBuffActive = true;
            stats.speed = speedBeforeBuff * (1f + run.Value);
            World.Log.Info($"[Alien] Quantum Rebound → Hız buffı aktif: {stats.speed}", this);
            return WaitForSeconds.Rearm(ref buffWait, run.Other);
        }

        stats.speed = speedBeforeBuff;
        speedBuffActive = false;
        World.Log.Info("[Alien] Quantum Rebound → Hız buffı sona erdi.", this);
        return StepRoutine.End;
    }

    // PERF: the throw's delay runs on a restartable body (one still waiting keeps its own): step 0 waits,
    // step 1 throws.
    private StepRoutine UltiDelay(Vector3 pos)
    {
        var run = StepRoutine.For(ref throwBody, throwHandle, throwSteps ??= ThrowStep);
        run.Point = pos;
        return run;
    }

    private object? ThrowStep(StepRoutine run, int step)
    {
        if (step == 0)
        {
            return throwWait ??= new WaitForSeconds(ThrowDelay);
        }

        var ulti = characterSkillsData!.ultimateSkill;
        var from = ultiSpawnTransform.Exists() ? ultiSpawnTransform.Position : Transform.Position;
        if (poolingSystem is null || !poolingSystem.TryInstantiateAPS(OrbTag, from, Quaternion.Identity, out var copy))
        {
            World.Log.Error("AlienOrb prefabı PoolingSystem içinde tanımlı değil.", this);
            return StepRoutine.End;
        }

        poolingSystem.DestroyAPS(copy, OrbLife);
        if (copy.GetComponent<AlienOrb>() is not { } orb)
        {
            World.Log.Error("AlienOrb scripti eksik.", this);
            return StepRoutine.End;
        }

        // The orb lands where the Alien can stand: a warp into a wall or past a closed door would strand it.
        var landing = WalkableGround.Landing(World, Transform.Position, run.Point);
        orb.ThrowWarp(Transform, landing, ulti, LayerMask.FromLayer(UnitLayers.Enemy));
        if (isUpgradedSkill && characterSkillsData.upgradedSkill is { } upgraded)
        {
            SpeedBuff(upgraded.effectValue, upgraded.value);
        }

        return StepRoutine.End;
    }

    private void OpenBlackhole(float seconds)
    {
        var point = SkillUtility.GetRandomPointInRange(World.Random, Transform.Position, gravityRange, 0f);
        point = WalkableGround.Landing(World, Transform.Position, point) with { Y = BlackholeHeight };
        if (poolingSystem is null || !poolingSystem.TryInstantiateAPS(blackholeName, point, Quaternion.Identity, out var hole))
        {
            return;
        }

        poolingSystem.DestroyAPS(hole, seconds);
        World.Log.Info($"[Alien] Gravity Disturbance tetiklendi → Blackhole spawn ({point})", this);
    }
}
