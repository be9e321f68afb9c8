using System.Collections;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Routines;
using Wavebound.Game.Foundation.Routines;
using Wavebound.Game.Skills;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Heroes;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Heroes;

/// <summary>
/// The brawler that spreads slowing puddles behind it (passive), shrugs off part of each hit (active), and spits
/// a poison puddle as its ultimate, swinging faster for a while after.
/// </summary>
public partial class Zombie : Melee
{
    public const string UltimateSound = "zombie-ulti";

    public const string ContagionZoneTag = "ContagionZone";

    public const string SpitTag = "ZombieSpit";

    public const float TrailInterval = 0.5f;

    public const float SpitDelay = 0.2f;

    /// <summary>The attack cooldown's factor while the boost runs.</summary>
    public const float BoostFactor = 0.8f;

    public const float BoostSeconds = 5f;

    /// <summary>Share of the damage stat each ultimate heals once lifesteal is on.</summary>
    public const float LifestealShare = 0.05f;

    public Routine? contagionTrailRoutine;

    public Routine? attackSpeedBoostRoutine;

    public bool lifestealEnabled;

    public bool isDamageReductionActive;

    public SkillInfoSO? activeSkill;

    private float boostSavedCooldown;
    private WaitForSeconds? trailWait;
    private WaitForSeconds? boostWait;
    private WaitForSeconds? spitWait;

    // PERF: finished routine handles, run again by the next ultimate instead of new ones.
    private Routine? spitHandle;
    private Routine? boostHandle;

    // The trail, made at set-up and started once, at the pick that brings it.
    private IEnumerator? contagionTrail;
    private Routine? contagionTrailHandle;

    public override void TakeDamage(float damage, EnemiesBase? attacker)
    {
        if (isDamageReductionActive && activeSkill is not null)
        {
            // A reduction of 1 or more would heal: a hit is never less than nothing.
            damage *= Math.Max(0f, 1f - activeSkill.effectValue);
        }

        base.TakeDamage(damage, attacker);
    }

    public override void ApplyActiveSkill()
    {
        base.ApplyActiveSkill();
        activeSkill = characterSkillsData?.activeSkill;
        isDamageReductionActive = activeSkill is not null;
    }

    public override void ApplyPassive()
    {
        base.ApplyPassive();
        if (characterSkillsData is not null)
        {
            contagionTrailRoutine ??= StartRoutine(TakeMade(ref contagionTrail) ?? ContagionTrailRoutine(), contagionTrailHandle);
        }
    }

    public override void ApplyUpgraded()
    {
        base.ApplyUpgraded();
        lifestealEnabled = true;
    }

    public override void UseUltimate(Vector3 pos)
    {
        if (!UltimateReady || characterSkillsData is null)
        {
            return;
        }

        base.UseUltimate(pos);
        anim?.SetTrigger(HeroAnim.Skill);
        audioManager?.Play(UltimateSound);
        if (Vector3.DistanceSquared(pos, Transform.Position) > 1e-8f)
        {
            Transform.LookAt(pos);
        }

        spitHandle = StartRoutine(UltiDelay(pos), spitHandle);
        if (attackSpeedBoostRoutine is not null)
        {
            StopRoutine(attackSpeedBoostRoutine);
            stats.attackCooldown = boostSavedCooldown;
        }

        attackSpeedBoostRoutine = boostHandle = StartRoutine(AttackSpeedBoostRoutine(), boostHandle);
    }

    private IEnumerator ContagionTrailRoutine()
    {
        var passive = characterSkillsData!.passiveSkill;
        var enemies = LayerMask.FromLayer(UnitLayers.Enemy);
        while (true)
        {
            if (poolingSystem is null || !poolingSystem.TryInstantiateAPS(ContagionZoneTag, Transform.Position, Quaternion.Identity, out var puddle))
            {
                World.Log.Error("ContagionZone prefabı PoolingSystem içinde tanımlı değil.", this);
            }
            else
            {
                puddle.GetComponent<ContagionZone>()?.Initialize(passive.effectValue, passive.dotDuration, passive.value, enemies);
            }

            yield return trailWait ??= new WaitForSeconds(TrailInterval);
        }
    }

    // PERF: a new boost stops the last one first, so every boost runs on one rewound body.
    private StepRoutine AttackSpeedBoostRoutine() => StepRoutine.For(ref boostBody, boostHandle, boostSteps ??= BoostStep);

    private object? BoostStep(StepRoutine run, int step)
    {
        if (step == 0)
        {
            boostSavedCooldown = stats.attackCooldown;
            stats.attackCooldown *= BoostFactor;
            return boostWait ??= new WaitForSeconds(BoostSeconds);
        }

        attackSpeedBoostRoutine = null;
        stats.attackCooldown = boostSavedCooldown;
        return StepRoutine.End;
    }
}
