/*
 * Turns a chosen skill into a flag plus a virtual hook, and runs the ultimate from firing to ready
 * again. UseUltimate works out the cooldown and passes it to StartUltimateCooldown, whose routine
 * clears canUseUltimate, waits, then sets it again. AI heroes reach UseUltimate through
 * FireAiUltimate after a random delay. The iterators here and the restartable bodies share
 * BeginUltimateCooldown and FireAiUltimate, so both paths must keep the same steps.
 */
using System.Collections;
using System.Numerics;
using Wavebound.Engine.Routines;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Skills;

namespace Wavebound.Game.Units;

public abstract partial class PlayerCharacterBase
{
    /// <summary>The tag of the ultimate button's cooldown overlay.</summary>
    public const string UltiMaskTag = "UltiMask";

    /// <summary>Pool tag of the sparkle round a hero that has just learnt a skill.</summary>
    public const string SkillSelectTag = "SkillSelect";

    // Seconds after an automatic ultimate before the next may be planned.
    private const float AiUltimateRestSeconds = 1f;

    /// <summary>Off cooldown and alive.</summary>
    public bool UltimateReady => canUseUltimate && !isDeath;

    /// <summary>
    /// The flag is set before its hook runs because the base hooks test it. An Ultimate slot only
    /// logs a warning, yet still gets the sparkle.
    /// </summary>
    public virtual void ApplySelectedSkill(SkillInfoSO skill)
    {
        switch (skill.slotType)
        {
            case SkillSlotType.Active:
                isActiveSkill = true;
                ApplyActiveSkill();
                break;
            case SkillSlotType.Passive:
                isPassiveSkill = true;
                ApplyPassive();
                break;
            case SkillSlotType.Upgraded:
                isUpgradedSkill = true;
                ApplyUpgraded();
                break;
            case SkillSlotType.Ultimate:
                World.Log.Warning("Ulti burada değil paşam, UseUltimate ile tetiklenmeli.", this);
                break;
        }

        if (poolingSystem is not null && poolingSystem.TryInstantiateAPS(SkillSelectTag, Transform.Position, Quaternion.Identity, out var sparkle))
        {
            sparkle.Transform.SetParent(Transform);
            sparkle.Transform.LocalPosition = Vector3.Zero;
            poolingSystem.DestroyAPS(sparkle, 2f);
        }
    }

    public virtual void ApplyActiveSkill()
    {
        World.Log.Info("return", this);
        if (isActiveSkill)
        {
            World.Log.Info($"{GameObject.Name}: Active skill used:", this);
        }
    }

    public virtual void ApplyPassive()
    {
        World.Log.Info("Çalıştım", this);
        if (isPassiveSkill)
        {
            World.Log.Info($"{GameObject.Name}: Passive skill applied:", this);
        }
    }

    public virtual void ApplyUpgraded()
    {
        if (isUpgradedSkill)
        {
            World.Log.Info($"{GameObject.Name}: Upgraded skill activated:", this);
        }
    }

    /// <summary>Starts the ultimate's cooldown; kits fire the effect toward <paramref name="pos"/>.</summary>
    public virtual void UseUltimate(Vector3 pos)
    {
        if (World.FindWithTag(UltiMaskTag)?.GetComponent<ICooldownMask>() is { } mask)
        {
            ultimateCooldownMask = mask;
        }
        else
        {
            World.Log.Warning("CooldownMask (tag = UltiMask) bulunamadı.", this);
        }

        // Without skill data no cooldown starts, so canUseUltimate is left as it was.
        if (characterSkillsData is null)
        {
            return;
        }

        var cooldown = characterSkillsData.ultimateSkill.cooldown;
        // The tenth comes off before the flat 3 seconds, so order matters: 20 gives 18, then 15,
        // while the reverse would give 15.3.
        if (World.Store.HasKey(SaveKeys.SkillUnlocked(0)))
        {
            cooldown *= 0.9f;
        }

        // firstUlti is spent only once the unlock key exists, so ultimates used earlier don't use
        // up the reduction.
        if (firstUlti && World.Store.HasKey(SaveKeys.SkillUnlocked(7)))
        {
            firstUlti = false;
            cooldown -= 3f;
        }

        StartUltimateCooldown(cooldown);
    }

    /// <summary>
    /// Used only when a cooldown starts while the reusable body's routine is still running.
    /// </summary>
    private IEnumerator UltimateCooldown(float seconds)
    {
        BeginUltimateCooldown(seconds);
        yield return new WaitForSeconds(seconds);
        canUseUltimate = true;
    }

    private void BeginUltimateCooldown(float seconds)
    {
        canUseUltimate = false;
        // Every hero loses canUseUltimate, but only the leader drives the on-screen overlay.
        if (ultimateCooldownMask is not null && IsLeader)
        {
            World.Log.Info("Çalıştım Cooldown Mask", this);
            ultimateCooldownMask.StartCooldown(seconds);
        }
    }

    // AI heroes fire their ultimate on their own a random moment after their target comes in range.
    private IEnumerator AiUltimateRoutine()
    {
        // Stays set through the delay and the rest, up to about 4 seconds, even if nothing was
        // fired.
        aiUltiStarted = true;
        yield return new WaitForSeconds(World.Random.Range(0f, 3f));
        FireAiUltimate();
        yield return new WaitForSeconds(AiUltimateRestSeconds);
        aiUltiStarted = false;
    }

    /// <summary>
    /// Checked after the delay, since in up to 3 seconds the hero may have died or lost its target;
    /// the aim is the target's position now.
    /// </summary>
    private void FireAiUltimate()
    {
        if (canUseUltimate && !isDeath && HasTarget)
        {
            UseUltimate(targetEnemy!.Transform.Position);
        }
    }
}
