using System.Collections;
using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.Routines;
using Wavebound.Engine.Tweening;
using Wavebound.Game.Content;
using Wavebound.Game.Foundation.Routines;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Heroes;

namespace Wavebound.Game.Heroes;

/// <summary>
/// The squad's healer: its punch lands at the end of an arm stretch, it repairs itself while below half health
/// (Repair Protocol), beams health now and then to the most wounded ally near it (NanoBeam), and throws a device
/// that heals every ally around it once a second as its ultimate.
/// </summary>
public class Robot : Melee
{
    public const string UltimateSound = "robot-ulti";

    public const string ThrowSound = "robot-ultiAttıktanSonra";

    /// <summary>Pool tag of the thrown device.</summary>
    public const string DeviceTag = "HealingDevice";

    public const float ThrowDelay = 0.2f;

    public const float RepairInterval = 5f;

    /// <summary>Health share below which the protocol repairs.</summary>
    public const float RepairBelow = 0.5f;

    public const float BeamRange = 10f;

    public const float BeamShare = 0.15f;

    public const float BeamMinWait = 5f;

    public const float BeamMaxWait = 10f;

    /// <summary>The damage raise the upgraded device gives each ally it first heals, and for how long.</summary>
    public const float BuffShare = 0.1f;

    public const float BuffSeconds = 5f;

    /// <summary>The arm's model: its blend shape 0 is the stretch.</summary>
    public ModelRenderer? skinnedMeshRenderer;

    /// <summary>Seconds each half of the stretch takes.</summary>
    public float blendDuration = 0.1f;

    /// <summary>The stretch's weight now, 0 to 100.</summary>
    public float currentBlendValue;

    public TweenHandle blendTween;

    public Routine? nanoBeamRoutine;

    /// <summary>The running Repair Protocol; cleared when it ends.</summary>
    public Routine? repairRoutine;

    /// <summary>The protocol has repaired at least once in its current run.</summary>
    public bool repairing;

    /// <summary>Pool tag of the beam drawn from the Robot to the ally it heals; empty for none.</summary>
    public string beamVfxName = "";

    private readonly List<Collider> allies = [];
    private Func<float>? blendGet;
    private Action<float>? blendSet;
    private Action? strike;
    private Action<Transform>? buffAlly;
    private WaitForSeconds? repairWait;
    private WaitForSeconds? beamWait;
    private WaitForSeconds? throwWait;
    private Routine? throwHandle;
    private StepRoutine? throwBody;
    private Func<StepRoutine, int, object?>? throwSteps;

    // The protocol's and the beam's watches, made at set-up and started once, at the pick that brings each.
    private IEnumerator? repairCheck;
    private IEnumerator? nanoBeam;
    private Routine? repairHandle;
    private Routine? nanoBeamHandle;

    protected override void OnCloned()
    {
        base.OnCloned();
        throwBody = null;
        throwSteps = null;
        (repairCheck, nanoBeam, repairHandle, nanoBeamHandle) = (null, null, null, null);
    }

    protected override void ReserveRoutines()
    {
        base.ReserveRoutines();
        throwBody ??= new StepRoutine(throwSteps ??= ThrowStep);
        throwHandle ??= World.Routines.Reserve(this);
        throwWait ??= new WaitForSeconds(ThrowDelay);
        allies.EnsureCapacity(QueryRoom);
        repairWait ??= new WaitForSeconds(RepairInterval);
        beamWait ??= new WaitForSeconds(0f);
        repairCheck ??= RepairProtocolRoutine();
        nanoBeam ??= NanoBeamRoutine();
        repairHandle ??= World.Routines.Reserve(this);
        nanoBeamHandle ??= World.Routines.Reserve(this);
    }

    protected override void Awake()
    {
        base.Awake();

        // PERF: bound once, so a swing or a throw makes no closure.
        blendGet = () => currentBlendValue;
        blendSet = SetBlend;
        strike = Strike;
        buffAlly = BuffAlly;
    }

    public override void ApplyPassive()
    {
        base.ApplyPassive();
        repairRoutine ??= StartRoutine(TakeMade(ref repairCheck) ?? RepairProtocolRoutine(), repairHandle);
    }

    public override void ApplyActiveSkill()
    {
        base.ApplyActiveSkill();
        nanoBeamRoutine ??= StartRoutine(TakeMade(ref nanoBeam) ?? NanoBeamRoutine(), nanoBeamHandle);
    }

    public override void ApplyUpgraded()
    {
        // The device buff reads isUpgradedSkill, set by the pick before this call.
    }

    /// <summary>The first half of a strike: the arm reaches toward the target, a quarter of the way per unit.</summary>
    public void TriggerBlendShapeIn()
    {
        blendTween.Kill();
        if (!targetEnemy.Exists())
        {
            return;
        }

        var reach = Math.Min(Vector3.Distance(Transform.Position, targetEnemy.Transform.Position) * 0.25f, 1f) * 100f;
        blendTween = World.Tweens.To(blendGet!, blendSet!, reach, blendDuration).SetEase(Ease.Linear).SetRecyclable().Handle();
    }

    /// <summary>The second half: the arm pulls back, and the hit lands when it is home.</summary>
    public void TriggerBlendShapeOut()
    {
        blendTween.Kill();
        blendTween = World.Tweens.To(blendGet!, blendSet!, 0f, blendDuration).SetEase(Ease.Linear).SetRecyclable().OnComplete(strike!).Handle();
    }

    public float GetHealthRatio() => stats.health / stats.maxHealth;

    /// <summary>The Robot's swing: it stretches the arm and pulls it back, and the hit lands when the arm is home.</summary>
    public static AnimationClip AttackClip() =>
        new AnimationClip(UnitAnim.Attack, UnitAnimations.AttackLength, ProceduralMotion.Attack)
            .WithEvent(0.3f, nameof(TriggerBlendShapeIn))
            .WithEvent(0.5f, nameof(TriggerBlendShapeOut));

    public override void UseUltimate(Vector3 pos)
    {
        if (!UltimateReady || characterSkillsData is null)
        {
            return;
        }

        base.UseUltimate(pos);
        audioManager?.Play(UltimateSound);
        audioManager?.Play(ThrowSound);
        anim?.SetTrigger(HeroAnim.Skill);

        // Turned about the upright only: a look at the ground point would tip the Robot over.
        var level = new Vector3(pos.X, Transform.Position.Y, pos.Z);
        if (Vector3.DistanceSquared(level, Transform.Position) > 1e-8f)
        {
            Transform.LookAt(level);
        }

        throwHandle = StartRoutine(UltiDelay(pos), throwHandle);
    }

    private void SetBlend(float weight)
    {
        currentBlendValue = weight;
        if (skinnedMeshRenderer is { BlendShapeCount: > 0 })
        {
            skinnedMeshRenderer.SetBlendShapeWeight(0, weight);
        }
    }

    // A Robot that fell while its arm came back lands no punch.
    private void Strike()
    {
        if (!isDeath)
        {
            Attack();
        }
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

        var from = ultiSpawnTransform.Exists() ? ultiSpawnTransform.Position : Transform.Position;
        if (poolingSystem is null || !poolingSystem.TryInstantiateAPS(DeviceTag, from, Quaternion.Identity, out var copy))
        {
            World.Log.Error("HealingDevice prefabı PoolingSystem içinde tanımlı değil.", this);
            return StepRoutine.End;
        }

        if (copy.GetComponent<HealingDeviceProjectile>() is not { } device)
        {
            World.Log.Error("HealingDevice prefabında HealingDeviceProjectile scripti yok.", this);
            poolingSystem.DestroyAPS(copy);
            return StepRoutine.End;
        }

        var ulti = characterSkillsData!.ultimateSkill;
        device.ThrowDevice(Transform, run.Point, ulti.value, ulti.effectValue, ulti.effectRange, LayerMask.FromLayer(UnitLayers.Ally), buffAlly);
        return StepRoutine.End;
    }

    private void BuffAlly(Transform ally)
    {
        if (isUpgradedSkill && ally.GetComponent<PlayerCharacterBase>() is { isDeath: false } hero)
        {
            hero.ApplyTemporaryDamageOverwrite(BuffShare, BuffSeconds);
        }
    }

    // Waits for the first drop below half health, repairs in 5 s steps until back at half, then ends for good.
    private IEnumerator RepairProtocolRoutine()
    {
        var wait = repairWait ??= new WaitForSeconds(RepairInterval);
        while (true)
        {
            // A fallen Robot is not repaired: the revival brings it back at half, which ends a run.
            if (!isDeath && GetHealthRatio() < RepairBelow)
            {
                repairing = true;
                TakeHealth(stats.maxHealth * Math.Clamp(characterSkillsData!.ultimateSkill.effectValue, 0f, 1f));
            }
            else if (!isDeath && repairing)
            {
                repairing = false;
                repairRoutine = null;
                yield break;
            }

            yield return wait;
        }
    }

    private IEnumerator NanoBeamRoutine()
    {
        World.Log.Info("[NanoBeam] Routine başladı.", this);
        var mask = LayerMask.FromLayer(UnitLayers.Ally);
        while (true)
        {
            var seconds = World.Random.Range(BeamMinWait, BeamMaxWait);
            World.Log.Info($"[NanoBeam] Bekleme süresi: {seconds:F1} saniye", this);
            yield return WaitForSeconds.Rearm(ref beamWait, seconds);
            Beam(mask);
        }
    }

    private void Beam(LayerMask mask)
    {
        Physics.OverlapSphere(Transform.Position, BeamRange, allies, mask);
        World.Log.Info($"[NanoBeam] {allies.Count} müttefik bulundu (layer tabanlı).", this);
        if (allies.Count == 0)
        {
            World.Log.Info("[NanoBeam] Erişilebilir müttefik yok.", this);
            return;
        }

        // Strictly lower replaces, so a tie keeps the first found; a fallen ally cannot take a heal.
        PlayerCharacterBase? chosen = null;
        var lowest = float.MaxValue;
        foreach (var collider in allies)
        {
            if (collider.GameObject.GetComponent<PlayerCharacterBase>() is { isDeath: false } hero && hero.stats.maxHealth > 0f)
            {
                var ratio = hero.stats.health / hero.stats.maxHealth;
                if (ratio < lowest)
                {
                    lowest = ratio;
                    chosen = hero;
                }
            }
        }

        allies.Clear();
        if (chosen is null)
        {
            World.Log.Info("[NanoBeam] Uygun component bulunamadı.", this);
            return;
        }

        var amount = chosen.stats.maxHealth * BeamShare;
        chosen.TakeHealth(amount);
        ShowBeam(chosen);
        World.Log.Info($"[NanoBeam] {chosen.GameObject.Name} → +{amount:F1} HP (%15)", this);
    }

    private void ShowBeam(PlayerCharacterBase ally)
    {
        if (beamVfxName.Length == 0 || poolingSystem is null || !poolingSystem.TryInstantiateAPS(beamVfxName, Transform.Position, out var copy))
        {
            return;
        }

        if (copy.GetComponent<LineRenderer>() is { } line)
        {
            line.SetPosition(0, Transform.Position + (1.2f * Vector3.UnitY));
            line.SetPosition(1, ally.Transform.Position + Vector3.UnitY);
        }

        poolingSystem.DestroyAPS(copy, 0.4f);
    }
}
