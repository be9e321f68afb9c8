using System.Collections;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.Routines;
using Wavebound.Game.Foundation.Routines;
using Wavebound.Game.Skills;
using Wavebound.Game.Units.Heroes;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Heroes;

/// <summary>
/// The gunner: a muzzle flash on every shot, skills that work only under their exact names, and a barrage of
/// bombs as its ultimate. It plays no ultimate sound of its own; each bomb makes its own bang.
/// </summary>
public class Cat : Ranged
{
    public const string TacticalReload = "Tactical Reload";
    public const string SuppressingFire = "Suppressing Fire";
    public const string ExplosiveSpecialist = "Explosive Specialist";

    public const float ReloadFactor = 0.75f;

    /// <summary>What Explosive Specialist adds to the ultimate's damage factor.</summary>
    public const float SpecialistRaise = 0.25f;

    public const float BarrageDelay = 0.15f;

    public const float BombInterval = 0.1f;

    public const float BombFuse = 0.05f;

    /// <summary>Attacks counted for Suppressing Fire.</summary>
    public int hitCounter;

    public const int hitThreshold = 5;

    public const float slowPercent = 0.2f;

    public const float slowDuration = 1.5f;

    /// <summary>The muzzle flash, found on the muzzle copy once it exists.</summary>
    public ParticleEffect? muzzleVfx;

    /// <summary>The muzzle flash template.</summary>
    public GameObject? muzzle;

    /// <summary>Where the muzzle flash sits.</summary>
    public Transform? muzzlePos;

    // PERF: the barrage's waits and routine handle are made once and reused by every ultimate (a reused wait restarts).
    private WaitForSeconds? barrageWait;
    private WaitForSeconds? bombWait;
    private Routine? barrageHandle;
    private StepRoutine? barrageBody;
    private Func<StepRoutine, int, object?>? barrageSteps;

    // PERF: Explosive Specialist's own ultimate record and skill set are made with the squad and filled at the pick,
    // not made there in the middle of a fight; each is handed out once (a second raise makes its own, as before).
    private SkillInfoSO? specialistUlti;
    private CharacterSkillData? specialistSkills;

    protected override void OnCloned()
    {
        base.OnCloned();
        barrageBody = null;
        barrageSteps = null;
        specialistUlti = null;
        specialistSkills = null;
    }

    protected override void ReserveRoutines()
    {
        base.ReserveRoutines();
        barrageBody ??= new StepRoutine(barrageSteps ??= BarrageStep);
        barrageHandle ??= World.Routines.Reserve(this);
        barrageWait ??= new WaitForSeconds(BarrageDelay);
        bombWait ??= new WaitForSeconds(BombInterval);
        if (characterSkillsData?.upgradedSkill.skillName == ExplosiveSpecialist && characterSkillsData is { } skills)
        {
            specialistUlti ??= new SkillInfoSO();
            specialistSkills ??= new CharacterSkillData(skills.activeSkill, skills.passiveSkill, skills.upgradedSkill, specialistUlti);
        }
    }

    public override void Setup()
    {
        base.Setup();
        if (Enabled)
        {
            StartRoutine(DelayMuzzle());
        }
    }

    public override void Attack()
    {
        SpawnProjectile(arrowSpawnTransform ?? Transform);
        muzzleVfx?.Play();
        if (!isActiveSkill || characterSkillsData?.activeSkill.skillName != SuppressingFire)
        {
            return;
        }

        if (++hitCounter >= hitThreshold)
        {
            hitCounter = 0;
            if (HasTarget)
            {
                targetEnemy!.ApplySlow(slowPercent, slowDuration);
            }
        }
    }

    public override void ApplyActiveSkill()
    {
        base.ApplyActiveSkill();
        if (characterSkillsData?.activeSkill.skillName == SuppressingFire)
        {
            hitCounter = 0;
        }
    }

    public override void ApplyPassive()
    {
        base.ApplyPassive();
        if (characterSkillsData?.passiveSkill.skillName == TacticalReload)
        {
            stats.reloadDuration *= ReloadFactor;
        }
    }

    /// <summary>
    /// Explosive Specialist raises this Cat's own copy of the ultimate record: the shared asset stays as loaded,
    /// so the raise lasts this battle and does not pile up over the run.
    /// </summary>
    public override void ApplyUpgraded()
    {
        base.ApplyUpgraded();
        if (characterSkillsData is not { } skills || skills.upgradedSkill.skillName != ExplosiveSpecialist)
        {
            return;
        }

        var ulti = specialistUlti is { } made ? SkillCopy.Into(skills.ultimateSkill, made) : SkillCopy.Of(skills.ultimateSkill);
        ulti.effectValue += SpecialistRaise;
        var raised = specialistSkills ?? new CharacterSkillData(skills.activeSkill, skills.passiveSkill, skills.upgradedSkill, ulti);
        raised.activeSkill = skills.activeSkill;
        raised.passiveSkill = skills.passiveSkill;
        raised.upgradedSkill = skills.upgradedSkill;
        raised.ultimateSkill = ulti;
        characterSkillsData = raised;
        specialistUlti = null;
        specialistSkills = null;
        World.Log.Info($"{GameObject.Name}: Explosive Specialist aktif → yeni ulti çarpanı = {ulti.effectValue.ToString(System.Globalization.CultureInfo.InvariantCulture)}", this);
    }

    public override void UseUltimate(Vector3 pos)
    {
        if (!UltimateReady || characterSkillsData is null)
        {
            return;
        }

        base.UseUltimate(pos);
        anim?.SetTrigger(HeroAnim.Skill);
        if (Vector3.DistanceSquared(pos, Transform.Position) > 1e-8f)
        {
            Transform.LookAt(pos);
        }

        barrageHandle = StartRoutine(UltiDelay(pos), barrageHandle);
    }

    private IEnumerator DelayMuzzle()
    {
        yield return new WaitForSeconds(1f);
        if (muzzle is null || muzzlePos is null)
        {
            yield break;
        }

        var copy = World.Instantiate(muzzle, muzzlePos.Position, muzzlePos.Rotation);
        muzzleVfx = copy.GetComponent<ParticleEffect>();
        copy.Transform.SetParent(muzzlePos);
        copy.Transform.LocalPosition = Vector3.Zero;
    }

    // PERF: the barrage runs on a restartable body (one still falling keeps its own, a new one gets another):
    // step 0 takes the record and waits, each next one drops a bomb, the last one logs.
    private StepRoutine UltiDelay(Vector3 pos)
    {
        var run = StepRoutine.For(ref barrageBody, barrageHandle, barrageSteps ??= BarrageStep);
        run.Point = pos;
        return run;
    }

    private object? BarrageStep(StepRoutine run, int step)
    {
        if (step == 0)
        {
            run.Subject = characterSkillsData!.ultimateSkill;
            return barrageWait ??= new WaitForSeconds(BarrageDelay);
        }

        var record = (SkillInfoSO)run.Subject!;
        var i = step - 1;
        if (i < record.value)
        {
            var point = SkillUtility.GetRandomPointInRange(World.Random, run.Point, record.effectRange * 0.5f, 0f);
            BombSpawn(ultiSpawnTransform ?? Transform, point, BombFuse, record);
            return bombWait ??= new WaitForSeconds(BombInterval);
        }

        World.Log.Info($"{GameObject.Name} Use Ulti", this);
        return StepRoutine.End;
    }
}
