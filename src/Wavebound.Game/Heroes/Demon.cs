using System.Collections;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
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
/// The life-drinker: its hits heal it (Blood Channel), it leaves burning patches where it stands (Fire Trail),
/// its ultimate burns a cone in front of it five times (Hellfire Nova), and once, close to death, it fires that
/// ultimate on the spot by itself (Demonic Wrath).
/// </summary>
public class Demon : Melee
{
    public const string UltimateSound = "demon-ulti";

    public const float TrailInterval = 0.2f;

    /// <summary>Seconds the Demon stands and burns.</summary>
    public const float NovaSeconds = 1.5f;

    public const float NovaInterval = 0.3f;

    /// <summary>Half the cone's opening, in degrees.</summary>
    public const float NovaHalfAngle = 45f;

    /// <summary>Where the nova's flames leave the Demon, in its own space.</summary>
    public static readonly Vector3 NovaMouth = new(0f, 1.83f, 0.79f);

    /// <summary>Pool tag of the ultimate's flames; empty for none.</summary>
    public string hellfireNovaVfxName = "";

    /// <summary>Pool tag of a fire patch; the Fire Trail burns only when it is set.</summary>
    public string fireTrailVfxName = "";

    public Routine? fireTrailRoutine;

    /// <summary>The Demonic Wrath watch; set once.</summary>
    public Routine? upgradedRoutine;

    // Demonic Wrath's watch, made at set-up and started once, at the pick that brings it.
    private IEnumerator? demonicWrath;
    private Routine? demonicWrathHandle;

    /// <summary>Demonic Wrath has fired: it fires once a battle, revivals included.</summary>
    public bool ultiTriggered;

    private readonly List<Collider> coneHits = [];
    private WaitForSeconds? trailWait;
    private WaitForSeconds? novaWait;
    private WaitForSeconds? restoreWait;
    private Routine? coneHandle;
    private Routine? restoreHandle;
    private StepRoutine? coneBody;
    private Func<StepRoutine, int, object?>? coneSteps;
    private WaitThen? restoreBody;

    // The cone's time as the loop counted it, step by step, so it ends on the same step as before.
    private float coneElapsed;

    protected override void ReserveRoutines()
    {
        base.ReserveRoutines();
        coneBody ??= new StepRoutine(coneSteps ??= ConeStep);
        restoreBody ??= new WaitThen(RestoreMovement);
        coneHandle ??= World.Routines.Reserve(this);
        coneHits.EnsureCapacity(QueryRoom);
        restoreHandle ??= World.Routines.Reserve(this);
        novaWait ??= new WaitForSeconds(NovaInterval);
        restoreWait ??= new WaitForSeconds(0f);
        demonicWrath ??= DemonicWrathRoutine();
        demonicWrathHandle ??= World.Routines.Reserve(this);
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        coneBody = null;
        coneSteps = null;
        restoreBody = null;
        (demonicWrath, demonicWrathHandle) = (null, null);
    }
    private float savedSpeed;

    // Standing still from one nova while a second one starts: the speed to restore is the one from before both.
    private bool standing;

    public override void ApplyPassive()
    {
        // Blood Channel reads isPassiveSkill, set by the pick before this call.
    }

    public override void ApplyActiveSkill()
    {
        StopRoutine(fireTrailRoutine);
        fireTrailRoutine = StartRoutine(FireTrailRoutine(), fireTrailRoutine);
    }

    public override void ApplyUpgraded() => upgradedRoutine ??= StartRoutine(TakeMade(ref demonicWrath) ?? DemonicWrathRoutine(), demonicWrathHandle);

    public override void EnemyDamage()
    {
        base.EnemyDamage();
        if (isPassiveSkill)
        {
            ApplyBloodChannel(stats.damage);
        }
    }

    /// <summary>Heals by the passive's share of <paramref name="healtValue"/>; a negative share heals nothing.</summary>
    public void ApplyBloodChannel(float healtValue)
    {
        if (characterSkillsData is { } skills)
        {
            TakeHealth(Math.Max(0f, skills.passiveSkill.effectValue) * healtValue);
        }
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
        var ulti = characterSkillsData.ultimateSkill;
        var damage = stats.damage * ulti.effectValue * SkillUtility.SkillUpgrade(World.Store);
        var level = new Vector3(pos.X, Transform.Position.Y, pos.Z);
        if (Vector3.DistanceSquared(level, Transform.Position) > 1e-8f)
        {
            Transform.LookAt(level);
        }

        if (!standing)
        {
            savedSpeed = stats.speed;
            standing = true;
        }

        stats.speed = 0f;
        if (hellfireNovaVfxName.Length > 0 && poolingSystem is not null
            && poolingSystem.TryInstantiateAPS(hellfireNovaVfxName, Transform.TransformPoint(NovaMouth), Transform.Rotation, out var flames))
        {
            flames.Transform.SetParent(Transform);
            flames.Transform.LocalPosition = NovaMouth;
            flames.Transform.LocalRotation = Quaternion.Identity;
            poolingSystem.DestroyAPS(flames, NovaSeconds);
        }

        // A cone of no reach burns nobody: the Demon still stands and roars.
        if (ulti.effectRange > 0f)
        {
            StopRoutine(coneHandle);
            coneHandle = StartRoutine(DealDamageOverTime(ulti.effectRange, damage, NovaSeconds), coneHandle);
        }

        StopRoutine(restoreHandle);
        restoreHandle = StartRoutine(RestoreMovementAfterDelay(NovaSeconds), restoreHandle);
    }

    /// <summary>Lays a patch at the Demon's feet that burns each enemy in it once in its 2 s.</summary>
    public void SpawnFireTrail()
    {
        if (fireTrailVfxName.Length == 0 || poolingSystem is null || characterSkillsData is null)
        {
            return;
        }

        var point = Transform.Position + new Vector3(0f, 0.2f, 0f);
        if (!poolingSystem.TryInstantiateAPS(fireTrailVfxName, point, Quaternion.Identity, out var copy))
        {
            return;
        }

        var active = characterSkillsData.activeSkill;
        if (copy.GetComponent<FirePatch>() is { } patch)
        {
            patch.Burn(this, stats.damage * active.effectValue, active.effectRange, enemyLayer);
        }

        poolingSystem.DestroyAPS(copy, FirePatch.Lifetime);
    }

    private IEnumerator FireTrailRoutine()
    {
        var wait = trailWait ??= new WaitForSeconds(TrailInterval);
        while (true)
        {
            SpawnFireTrail();
            yield return wait;
        }
    }

    // The watch skips its checks while the Demon lies dead: a revived Demon that has not raged yet still can.
    private IEnumerator DemonicWrathRoutine()
    {
        var upgraded = characterSkillsData!.upgradedSkill;
        while (!ultiTriggered)
        {
            if (!isDeath && stats.maxHealth > 0f && stats.health / stats.maxHealth < upgraded.dotValue)
            {
                // Spent even when the ultimate is still recharging and does nothing.
                ultiTriggered = true;
                UseUltimate(Transform.Position);
            }

            yield return null;
        }
    }

    // PERF: the cone and the stand run on one rewound body each (a new nova stops the last first): the cone's
    // step 0 takes its place and facing, every step burns once and waits, as the loop did.
    private StepRoutine DealDamageOverTime(float range, float damage, float duration)
    {
        var run = StepRoutine.For(ref coneBody, coneHandle, coneSteps ??= ConeStep);
        (run.Value, run.Other, run.Limit) = (range, damage, duration);
        return run;
    }

    private object? ConeStep(StepRoutine run, int step)
    {
        if (step == 0)
        {
            run.Point = Transform.Position;
            run.Aim = Transform.Forward;
            coneElapsed = 0f;
        }
        else
        {
            coneElapsed += NovaInterval;
        }

        var wait = novaWait ??= new WaitForSeconds(NovaInterval);
        if (!(coneElapsed < run.Limit - TimeEpsilon))
        {
            return StepRoutine.End;
        }

        var origin = run.Point;
        var damage = run.Other;
        Physics.OverlapSphere(origin, run.Value, coneHits, ultiLayer);
        foreach (var collider in coneHits)
        {
            if (collider.GameObject.GetComponent<EnemiesBase>() is not { } enemy)
            {
                continue;
            }

            var angle = AngleOff(VectorMath.Flat(enemy.Transform.Position - origin), VectorMath.Flat(run.Aim));
            if (angle <= NovaHalfAngle + 1e-3f)
            {
                World.Log.Info($"🔥 [Ulti DOT] {enemy.GameObject.Name} ön kısımda → damage: {damage}", this);
                using (Strike(HitKind.Ultimate))
                {
                    enemy.TakeDamage(damage, this);
                }
            }
            else
            {
                World.Log.Info($"❌ {enemy.GameObject.Name} açıda değil → {angle}°", this);
            }
        }

        coneHits.Clear();
        return wait;
    }

    private IEnumerator RestoreMovementAfterDelay(float delay)
    {
        restoreBody ??= new WaitThen(RestoreMovement);
        return restoreBody.Rewind(WaitForSeconds.Rearm(ref restoreWait, delay));
    }

    private void RestoreMovement()
    {
        stats.speed = savedSpeed;
        standing = false;
        audioManager?.Stop(UltimateSound);
    }

    // Degrees between the two directions on the ground; 0 when either has no length.
    private static float AngleOff(Vector3 to, Vector3 forward)
    {
        if (to.LengthSquared() < 1e-10f || forward.LengthSquared() < 1e-10f)
        {
            return 0f;
        }

        var cos = Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(forward));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
    }
}
