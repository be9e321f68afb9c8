using System.Collections;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Routines;
using Wavebound.Engine.Tweening;
using Wavebound.Game.Battle.Feedback;
using Wavebound.Game.Foundation.Routines;
using Wavebound.Game.Skills;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Heroes;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Heroes;

/// <summary>
/// The bruiser: every hit it takes loses a share (passive), a larger one while enraged at low health (active,
/// which also sends aftershock waves after every slam), and its ultimate is a leap onto the aimed point that
/// slams and stuns everything there; upgraded, the leap goes farther, the slam is wider and roots.
/// </summary>
public class Barbarian : Melee
{
    public const string UltimateSound = "barbar-ulti";

    /// <summary>Seconds of each half of the leap: up, then down onto the landing point.</summary>
    public const float LeapHalf = 0.2f;

    /// <summary>How high the leap rises above the start.</summary>
    public const float LeapHeight = 1f;

    /// <summary>The upgraded leap's reach and slam radius, as factors.</summary>
    public const float UpgradedReach = 1.2f;

    public const float UpgradedRadius = 1.5f;

    /// <summary>Seconds the upgraded slam roots each enemy.</summary>
    public const float UpgradedRoot = 1f;

    public const float RageCheckInterval = 0.25f;

    /// <summary>Seconds the slam's and each wave's effect show.</summary>
    public const float VfxTime = 1.5f;

    /// <summary>Pool tag of the effect at the slam point; empty for none.</summary>
    public string slamVfxName = "";

    /// <summary>Pool tag of the effect at every aftershock wave; empty for none.</summary>
    public string aftershockVfxName = "";

    /// <summary>The ultimate record, taken when the ultimate fires.</summary>
    public SkillInfoSO? ultiData;

    /// <summary>Slams send aftershock waves (set by the active skill).</summary>
    public bool isAftershockEnabled;

    public Routine? berserkerRoutine;

    public float barbarianPassiveReduction;

    /// <summary>Health share below which Berserker Rage is on; the active skill replaces it.</summary>
    public float berserkerThreshold = 0.3f;

    /// <summary>Extra share of a hit removed while enraged; the active skill replaces it.</summary>
    public float berserkerReduction = 0.1f;

    public bool isBerserkerActive;

    /// <summary>The leap owns the Barbarian's position until it slams.</summary>
    public bool isLeaping;

    private readonly List<Collider> hits = [];
    private WaitForSeconds? rageWait;
    private WaitForSeconds? waveWait;
    private StepRoutine? aftershockBody;
    private Func<StepRoutine, int, object?>? aftershockSteps;
    private Routine? aftershockHandle;
    private Routine? leapHandle;
    private StepRoutine? leapBody;
    private Func<StepRoutine, int, object?>? leapSteps;

    public override void Tick()
    {
        // The usual steps would send the agent after its old path in the middle of the leap.
        if (!isLeaping)
        {
            base.Tick();
        }
    }

    public override void Attack()
    {
        if (!isLeaping)
        {
            base.Attack();
        }
    }

    public override void TakeDamage(float damage, EnemiesBase? attacker)
    {
        // Reductions that reach 1 would turn a hit into healing: a hit is never less than nothing.
        var total = Math.Min(GetTotalDamageReduction(), 1f);
        base.TakeDamage(damage * (1f - total), attacker);
    }

    public override void ApplyActiveSkill()
    {
        base.ApplyActiveSkill();
        if (characterSkillsData is not { } skills)
        {
            return;
        }

        berserkerThreshold = skills.activeSkill.effectValue;
        berserkerReduction = skills.activeSkill.effectRange;
        isAftershockEnabled = true;
        berserkerRoutine ??= StartRoutine(BerserkerRageRoutine());
    }

    public override void ApplyPassive()
    {
        base.ApplyPassive();
        if (characterSkillsData is { } skills)
        {
            barbarianPassiveReduction = skills.passiveSkill.effectValue;
        }
    }

    /// <summary>The share of a hit removed now: the passive's, and Berserker Rage's while it is on.</summary>
    public float GetTotalDamageReduction() => barbarianPassiveReduction + (isBerserkerActive ? berserkerReduction : 0f);

    public override void UseUltimate(Vector3 pos)
    {
        if (!UltimateReady || characterSkillsData is null)
        {
            return;
        }

        base.UseUltimate(pos);

        // Marked at once, so a second ultimate in this frame spends its cooldown without a second leap.
        if (isLeaping)
        {
            return;
        }

        ultiData = characterSkillsData.ultimateSkill;
        var start = Transform.Position;
        var landing = pos with { Y = start.Y };
        if (Vector3.DistanceSquared(landing, start) > 1e-8f)
        {
            Transform.LookAt(landing);
        }

        anim?.SetTrigger(HeroAnim.Skill);
        if (isUpgradedSkill)
        {
            var reach = landing - start;
            var direction = reach.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(reach);
            landing = start + (direction * (reach.Length() * UpgradedReach));
        }

        // The slam lands where the Barbarian can stand: in a wall or past a closed door it could never walk again.
        landing = WalkableGround.Landing(World, start, landing);
        isLeaping = true;
        leapHandle = StartRoutine(Leap(start, landing), leapHandle);
    }

    /// <summary>The slam at <paramref name="impactPos"/>: damage, stun and (upgraded) root for every enemy in reach, then the aftershocks.</summary>
    public void SlamImpact(Vector3 impactPos)
    {
        if (ultiData is null)
        {
            return;
        }

        Effect(slamVfxName, impactPos + (0.1f * Vector3.UnitY));
        audioManager?.Play(UltimateSound);
        var radius = isUpgradedSkill ? ultiData.effectRange * UpgradedRadius : ultiData.effectRange;
        var damage = stats.damage * ultiData.effectValue * SkillUtility.SkillUpgrade(World.Store);
        var stun = ultiData.value;
        Physics.OverlapSphere(impactPos, radius, hits, ultiLayer);
        foreach (var collider in hits)
        {
            if (collider.GameObject.GetComponent<EnemiesBase>() is not { isDeath: false } enemy)
            {
                continue;
            }

            using (Strike(HitKind.Ultimate))
            {
                enemy.TakeDamage(damage, this);
            }

            enemy.Stun(stun);
            if (isUpgradedSkill && !enemy.isDeath)
            {
                enemy.ApplyRoot(UpgradedRoot);
            }
        }

        hits.Clear();
        if (isAftershockEnabled && characterSkillsData is not null)
        {
            aftershockHandle = StartRoutine(SpawnAftershockWaves(impactPos, radius), aftershockHandle);
        }
    }

    /// <summary>The aftershocks of one slam, numbered by the upgraded record whether or not it was picked; the first with the slam.</summary>
    public IEnumerator SpawnAftershockWaves(Vector3 center, float baseRange)
    {
        // Callers may start the waves themselves, without the handle: a body still mid-run is never taken over.
        if (aftershockBody is { InProgress: true })
        {
            aftershockBody = null;
        }

        var run = StepRoutine.For(ref aftershockBody, aftershockHandle, aftershockSteps ??= AftershockStep);
        run.Point = center;
        run.Value = baseRange;
        return run;
    }

    // PERF: a slam's aftershocks run on one restartable body; only a slam landing while the last one's still
    // shake gets a body of its own. The record's numbers are taken as the first wave goes.
    private object? AftershockStep(StepRoutine run, int wave)
    {
        if (wave == 0)
        {
            var record = characterSkillsData!.upgradedSkill;
            run.Subject = record;
            run.Limit = MathF.Floor(record.value);
            run.Other = record.cooldown;
            run.Aim = new Vector3(record.dotValue, record.dotDuration, 0f);
        }

        if (wave >= (int)run.Limit)
        {
            return StepRoutine.End;
        }

        // Priced per wave: a buff or a fall in between changes what the next wave deals.
        var damage = stats.damage * ((SkillInfoSO)run.Subject!).effectValue;
        Physics.OverlapSphere(run.Point, run.Value, hits, enemyLayer);
        foreach (var collider in hits)
        {
            if (collider.GameObject.GetComponent<EnemiesBase>() is { isDeath: false } enemy)
            {
                using (Strike(HitKind.Strong))
                {
                    enemy.TakeDamage(damage, this);
                }

                if (!enemy.isDeath)
                {
                    enemy.ApplySlow(run.Aim.X, run.Aim.Y);
                }
            }
        }

        hits.Clear();
        Effect(aftershockVfxName, run.Point + (0.1f * Vector3.UnitY));
        return WaitForSeconds.Rearm(ref waveWait, run.Other);
    }

    private IEnumerator BerserkerRageRoutine()
    {
        var wait = rageWait ??= new WaitForSeconds(RageCheckInterval);
        while (true)
        {
            var ratio = stats.health / stats.maxHealth;
            if (ratio < berserkerThreshold && !isBerserkerActive)
            {
                isBerserkerActive = true;
                World.Log.Info("[BerserkerRage] Aktif oldu.", this);
            }
            else if (ratio > berserkerThreshold && isBerserkerActive)
            {
                isBerserkerActive = false;
                World.Log.Info("[BerserkerRage] Sonlandı.", this);
            }

            yield return wait;
        }
    }

    // Up over the first half, easing out; down onto the landing over the second, easing in; then the slam.
    // PERF: the leap runs on a restartable body (one still in the air keeps its own): step 0 leaves the crowd,
    // every step is one frame of the arc, the timer on the body.
    private StepRoutine Leap(Vector3 start, Vector3 landing)
    {
        var run = StepRoutine.For(ref leapBody, leapHandle, leapSteps ??= LeapStep);
        (run.Point, run.Aim) = (start, landing);
        return run;
    }

    private object? LeapStep(StepRoutine run, int step)
    {
        var landing = run.Aim;
        if (step == 0)
        {
            // Out of the crowd too: it would hold the Barbarian to the ground.
            HoldAgent(leaveCrowd: true);
            run.Value = 0f;
        }

        if (!(run.Value < (2f * LeapHalf) - TimeEpsilon))
        {
            Transform.Position = landing;
            LandWhereStanding();
            isLeaping = false;
            SlamImpact(landing);
            return StepRoutine.End;
        }

        // One that falls in the air comes down on the landing point and slams nothing.
        if (isDeath)
        {
            Transform.Position = landing;
            LandWhereStanding();
            isLeaping = false;
            return StepRoutine.End;
        }

        var top = run.Point + (LeapHeight * Vector3.UnitY);
        var timer = run.Value += World.Time.DeltaTime;
        Transform.Position = timer < LeapHalf
            ? Vector3.Lerp(run.Point, top, Easing.Evaluate(Ease.OutQuad, timer / LeapHalf))
            : Vector3.Lerp(top, landing, Easing.Evaluate(Ease.InQuad, Math.Min(1f, (timer - LeapHalf) / LeapHalf)));
        return null;
    }

    protected override void ReserveRoutines()
    {
        base.ReserveRoutines();
        leapBody ??= new StepRoutine(leapSteps ??= LeapStep);
        leapHandle ??= World.Routines.Reserve(this);
        aftershockBody ??= new StepRoutine(aftershockSteps ??= AftershockStep);
        aftershockHandle ??= World.Routines.Reserve(this);
        hits.EnsureCapacity(QueryRoom);
        waveWait ??= new WaitForSeconds(0f);
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        leapBody = null;
        leapSteps = null;
        aftershockBody = null;
        aftershockSteps = null;
        aftershockHandle = null;
    }

    private void Effect(string tag, Vector3 at)
    {
        if (tag.Length > 0 && poolingSystem is not null && poolingSystem.TryInstantiateAPS(tag, at, Quaternion.Identity, out var copy))
        {
            poolingSystem.DestroyAPS(copy, VfxTime);
        }
    }
}
