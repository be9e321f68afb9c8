using System.Collections;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Routines;
using Wavebound.Engine.Tweening;
using Wavebound.Game.Battle.Feedback;
using Wavebound.Game.Skills;
using Wavebound.Game.Units;
using Wavebound.Game.Units.Heroes;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Heroes;

/// <summary>
/// The tank: every hit it takes loses a share, a larger one while it is badly hurt (Juggernaut), and its
/// ultimate is a straight rush that hits and throws back each enemy in its path once.
/// </summary>
public partial class Knight : Melee
{
    public const string UltimateSound = "knight-ulti";

    /// <summary>How far the Charge throws an enemy back.</summary>
    public const float KnockBackDistance = 5f;

    /// <summary>Seconds of game time the Charge lasts.</summary>
    public float chargeDuration = 2f;

    /// <summary>Charge speed, units per second.</summary>
    public float moveSpeed = 12f;

    /// <summary>Radius of the hit sphere tested round the Knight on every frame of the Charge.</summary>
    public float hitRadius = 1.2f;

    /// <summary>Pool tag of the effect shown round the Knight during the Charge; empty for none.</summary>
    public string chargeVfxName = "";

    public Vector3 vfxOffset = new(0f, 0.1f, 0f);

    public bool isCharging;

    /// <summary>Enemies already hit by the current Charge.</summary>
    public HashSet<EnemiesBase> hitEnemies = [];

    public SkillInfoSO? ultiData;

    public float passiveReduction;

    public float juggernautThreshold = 0.3f;

    public float juggernautReduction = 0.15f;

    public bool juggernautActive;

    public Routine? juggernautRoutine;

    private readonly List<Collider> hits = [];
    private WaitForSeconds? juggernautWait;
    private Routine? chargeHandle;

    // The Juggernaut's watch, made at set-up and started once, at the pick that brings it.
    private IEnumerator? juggernautCheck;
    private Routine? juggernautHandle;
    private const int HitRoom = 32;
    private const float JuggernautCheckSeconds = 0.5f;

    protected override void Awake()
    {
        base.Awake();

        // Copies of a template share its sets (only lists are copied): each Knight needs its own, with room for a
        // crowded charge so the first hit does not lay out its buckets in the middle of the fight.
        hitEnemies = new HashSet<EnemiesBase>(HitRoom);
    }

    public override void Tick()
    {
        // The Charge owns the Knight's position: the usual steps would send the agent after its old path.
        if (!isCharging)
        {
            base.Tick();
        }
    }

    public override void Attack()
    {
        if (!isCharging)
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

        juggernautThreshold = skills.activeSkill.effectValue;
        juggernautReduction = skills.activeSkill.effectRange;
        juggernautRoutine ??= StartRoutine(TakeMade(ref juggernautCheck) ?? JuggernautCheckRoutine(), juggernautHandle);
    }

    public override void ApplyPassive()
    {
        base.ApplyPassive();
        if (characterSkillsData is { } skills)
        {
            passiveReduction = skills.passiveSkill.effectValue;
        }
    }

    /// <summary>The share of a hit removed now: the passive's, and Juggernaut's while it is on.</summary>
    public float GetTotalDamageReduction() => passiveReduction + (juggernautActive ? juggernautReduction : 0f);

    public override void UseUltimate(Vector3 pos)
    {
        if (!UltimateReady)
        {
            return;
        }

        base.UseUltimate(pos);
        audioManager?.Play(UltimateSound);
        if (isCharging)
        {
            return;
        }

        if (Vector3.DistanceSquared(pos, Transform.Position) > 1e-8f)
        {
            Transform.LookAt(pos);
        }

        World.Log.Info("Knight: UseUltimate(Vector3) çağrıldı.", this);
        StartCharge();
    }

    public void StartCharge()
    {
        if (isCharging || characterSkillsData is null)
        {
            return;
        }

        ultiData = characterSkillsData.ultimateSkill;
        World.Log.Info("Knight: Charge başlıyor.", this);
        // PERF: the effect comes from the pool, not as a new copy on every Charge; it rides on the Knight meanwhile.
        if (chargeVfxName.Length > 0 && poolingSystem.Exists() && poolingSystem.TryInstantiateAPS(chargeVfxName, Transform.Position + vfxOffset, Quaternion.Identity, out var vfx))
        {
            vfx.Transform.SetParent(Transform);
            poolingSystem.DestroyAPS(vfx, chargeDuration + 0.5f);
        }

        // Marked at once, so a second ultimate in this frame spends its cooldown without a second rush.
        isCharging = true;
        chargeHandle = StartRoutine(ChargeBody(), chargeHandle);
    }

    private IEnumerator JuggernautCheckRoutine()
    {
        while (true)
        {
            juggernautActive = stats.health / stats.maxHealth <= juggernautThreshold;
            yield return juggernautWait ??= new WaitForSeconds(JuggernautCheckSeconds);
        }
    }

    private void HitAround()
    {
        Physics.OverlapSphere(Transform.Position, hitRadius, hits, ultiLayer);

        // PERF: worked out on the first new hit of a frame only; the upgrade lookup builds its keys each time.
        var damage = 0f;
        var priced = false;
        foreach (var collider in hits)
        {
            var enemy = collider.GameObject.GetComponent<EnemiesBase>();
            if (enemy is null || enemy.isDeath || !hitEnemies.Add(enemy))
            {
                continue;
            }

            if (!priced)
            {
                damage = stats.damage * ultiData!.effectValue * SkillUtility.SkillUpgrade(World.Store);
                priced = true;
            }

            World.Log.Info($"Knight: {enemy.GameObject.Name} ile çarpışma!", this);
            using (Strike(HitKind.Ultimate))
            {
                enemy.TakeDamage(damage, this);
            }

            // Level as well: the Knight stands a little above the ground enemies walk on, and a push along the
            // full line would sink them.
            var away = VectorMath.Flat(enemy.Transform.Position - Transform.Position);
            var push = away.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(away);
            // As far as the walkable ground goes, up to the full throw: one thrown into a wall could never walk out again.
            if (enemy.Exists() && WalkableGround.KnockBackRoom(World, enemy.Transform.Position, push, KnockBackDistance) is var room and > 0f)
            {
                // Recyclable: no reference outlives the push, and a kill by the enemy's transform finds only its own.
                enemy.Transform.MoveTo(enemy.Transform.Position + (room * push), 0.3f).SetEase(Ease.OutQuad).SetRecyclable();
            }
        }
    }
}
