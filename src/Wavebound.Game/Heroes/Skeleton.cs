using System.Collections;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Routines;
using Wavebound.Game.Foundation.Routines;
using Wavebound.Game.Skills;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Heroes;

namespace Wavebound.Game.Heroes;

/// <summary>
/// The bomber: its ultimate lobs a bomb at the aimed point, the first time it falls it leaves that bomb behind
/// (death trap), and Rattle Armor softens a few hits in every cycle before resting. Its ultimate makes no
/// sound of its own; the bomb bangs.
/// </summary>
public class Skeleton : Ranged
{
    public const float BombDelay = 0.52f;

    public const float BombFuse = 0.05f;

    /// <summary>The active record, kept when Rattle Armor is picked; the armor works while it is set.</summary>
    public SkillInfoSO? activeSkill;

    /// <summary>Hits counted in the current Rattle Armor cycle.</summary>
    public int hitCounter;

    public Routine? armorCooldownRoutine;

    /// <summary>Rattle Armor is counting (false while it rests).</summary>
    public bool canReduceDamage = true;

    /// <summary>The passive record, kept when the death trap is picked; the trap works while it is set.</summary>
    public SkillInfoSO? passiveSkill;

    /// <summary>The death trap has been thrown: once a battle, revivals included.</summary>
    public bool trapSpawned;

    private const int MaxPreparedLines = 32;

    private string?[] countLines = [];
    private WaitForSeconds? bombWait;
    private WaitForSeconds? restWait;
    private Routine? restHandle;
    private WaitThen? restBody;
    private Routine? bombHandle;
    private Routine? trapHandle;
    private StepRoutine? bombBody;
    private StepRoutine? trapBody;
    private Func<StepRoutine, int, object?>? bombSteps;

    protected override void ReserveRoutines()
    {
        base.ReserveRoutines();
        bombBody ??= new StepRoutine(bombSteps ??= BombStep);
        trapBody ??= new StepRoutine(bombSteps ??= BombStep);
        bombHandle ??= World.Routines.Reserve(this);
        trapHandle ??= World.Routines.Reserve(this);
        bombWait ??= new WaitForSeconds(BombDelay);
        restWait ??= new WaitForSeconds(0f);
        restBody ??= new WaitThen(EndRest);

        // The armour's hit lines are made with the squad, not as the armour is picked in the middle of a fight.
        PrepareCountLines(characterSkillsData?.activeSkill);
        restHandle ??= World.Routines.Reserve(this);
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        bombBody = null;
        trapBody = null;
        bombSteps = null;
        (restBody, restHandle) = (null, null);
    }

    /// <summary>A counted hit loses the active record's <c>effectValue</c> share, clamped to 0–1.</summary>
    public override void TakeDamage(float damage, EnemiesBase? attacker)
    {
        var counted = !isDeath && canReduceDamage && activeSkill is not null && hitCounter < activeSkill.value;
        if (counted)
        {
            damage *= 1f - Math.Clamp(activeSkill!.effectValue, 0f, 1f);
        }

        base.TakeDamage(damage, attacker);
        if (!counted)
        {
            return;
        }

        hitCounter++;
        World.Log.Info(CountLine(hitCounter), this);
        if (hitCounter >= activeSkill!.value && armorCooldownRoutine is null)
        {
            ResetArmor();
        }
    }

    public override void Death()
    {
        base.Death();
        if (!trapSpawned && passiveSkill is not null)
        {
            trapSpawned = true;
            trapHandle = StartRoutine(UltiDelay(ref trapBody, trapHandle, Transform.Position), trapHandle);
        }
    }

    /// <summary>Arms the death trap; it is picked once a battle, so a trap already thrown is not armed again.</summary>
    public override void ApplyPassive()
    {
        base.ApplyPassive();
        passiveSkill = characterSkillsData?.passiveSkill;
    }

    public override void ApplyActiveSkill()
    {
        base.ApplyActiveSkill();
        activeSkill = characterSkillsData?.activeSkill;
        PrepareCountLines(activeSkill);

        hitCounter = 0;
        canReduceDamage = true;
        StopRoutine(armorCooldownRoutine);
        armorCooldownRoutine = null;
    }

    public override void ApplyUpgraded()
    {
        base.ApplyUpgraded();
        World.Log.Info("[Skeleton] Haunted Instinct yüklendi → Ulti gücü artırıldı.", this);
    }

    public override void UseUltimate(Vector3 pos)
    {
        if (!UltimateReady || characterSkillsData is null)
        {
            return;
        }

        base.UseUltimate(pos);
        anim?.SetTrigger(HeroAnim.Skill);

        // Turned about the upright only: a look at the ground point would tip the Skeleton over.
        var level = new Vector3(pos.X, Transform.Position.Y, pos.Z);
        if (Vector3.DistanceSquared(level, Transform.Position) > 1e-8f)
        {
            Transform.LookAt(level);
        }

        bombHandle = StartRoutine(UltiDelay(ref bombBody, bombHandle, pos), bombHandle);
    }

    // PERF: the rest comes every few hits; it runs on one rewound body and handle instead of a new iterator.
    private void ResetArmor()
    {
        canReduceDamage = false;
        World.Log.Info("[Skeleton] Rattle Armor cooldown başladı", this);

        // A negative rest is no rest.
        var rest = WaitForSeconds.Rearm(ref restWait, Math.Max(0f, activeSkill?.dotDuration ?? 0f));
        restBody ??= new WaitThen(EndRest);
        armorCooldownRoutine = restHandle = StartRoutine(restBody.Rewind(rest), restHandle);
    }

    private void EndRest()
    {
        hitCounter = 0;
        armorCooldownRoutine = null;
        canReduceDamage = true;
        World.Log.Info("[Skeleton] Rattle Armor tekrar aktif", this);
    }

    private void PrepareCountLines(SkillInfoSO? armour)
    {
        for (var i = 1; armour is not null && i < armour.value + 1f && i <= MaxPreparedLines; i++)
        {
            CountLine(i);
        }
    }

    // PERF: a cycle's lines are made ahead, not on every hit the armor softens.
    private string CountLine(int count)
    {
        if (count >= countLines.Length)
        {
            Array.Resize(ref countLines, count + 1);
        }

        return countLines[count] ??= $"[Skeleton] Rattle Armor → {count}. darbe, hasar azaltıldı";
    }

    // PERF: the bomb's delay runs on a restartable body, one for the ultimate and one for the death trap (one
    // still waiting keeps its own): step 0 waits, step 1 drops the bomb.
    private StepRoutine UltiDelay(ref StepRoutine? cache, Routine? running, Vector3 pos)
    {
        var run = StepRoutine.For(ref cache, running, bombSteps ??= BombStep);
        run.Point = pos;
        return run;
    }

    private object? BombStep(StepRoutine run, int step)
    {
        if (step == 0)
        {
            return bombWait ??= new WaitForSeconds(BombDelay);
        }

        if (characterSkillsData is not { } skills)
        {
            return StepRoutine.End;
        }

        var record = isUpgradedSkill ? skills.upgradedSkill : skills.ultimateSkill;
        BombSpawn(ultiSpawnTransform ?? Transform, run.Point, BombFuse, record);
        World.Log.Info($"{GameObject.Name} Use Ulti", this);
        return StepRoutine.End;
    }
}
