/*
 * Carries the ultimate from key press to flying spit. UseUltimate starts the body UltiDelay
 * returns; that body waits SpitDelay, then calls ThrowSpit, which takes a pooled copy, works out
 * its numbers from the ultimate's skill record and launches it. ReserveRoutines makes the bodies,
 * waits and handles ahead of use, and OnCloned drops the bodies tied to the zombie they were made
 * for.
 */
using System.Collections;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Routines;
using Wavebound.Game.Foundation.Routines;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Heroes;

public partial class Zombie
{
    private SpitThrow? spitThrow;
    private StepRoutine? boostBody;
    private Func<StepRoutine, int, object?>? boostSteps;

    protected override void ReserveRoutines()
    {
        base.ReserveRoutines();
        boostBody ??= new StepRoutine(boostSteps ??= BoostStep);
        boostHandle ??= World.Routines.Reserve(this);
        boostWait ??= new WaitForSeconds(BoostSeconds);
        spitThrow ??= new SpitThrow(this);
        spitHandle ??= World.Routines.Reserve(this);
        spitWait ??= new WaitForSeconds(SpitDelay);
        trailWait ??= new WaitForSeconds(TrailInterval);
        // Calling the iterator method runs none of its body: the skill data is first read when
        // ApplyPassive, having checked it, starts the trail.
        contagionTrail ??= ContagionTrailRoutine();
        contagionTrailHandle ??= World.Routines.Reserve(this);
    }

    /// <summary>
    /// These bodies and the step delegate hold the zombie that made them, so a copy keeping them
    /// would throw, boost and trail for its template.
    /// </summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        spitThrow = null;
        (contagionTrail, contagionTrailHandle) = (null, null);
        boostBody = null;
        boostSteps = null;
    }

    // A spit still waiting to fly keeps its body; one thrown meanwhile gets its own.
    private SpitThrow UltiDelay(Vector3 pos) =>
        (spitThrow is null || spitHandle is { IsRunning: true } ? spitThrow = new SpitThrow(this) : spitThrow).Restart(pos);

    private void ThrowSpit(Vector3 pos)
    {
        var ulti = characterSkillsData!.ultimateSkill;
        var from = ultiSpawnTransform.Exists() ? ultiSpawnTransform.Position : Transform.Position;
        if (poolingSystem is null || !poolingSystem.TryInstantiateAPS(SpitTag, from, Quaternion.Identity, out var copy))
        {
            World.Log.Error("ZombieSpit prefabı PoolingSystem içinde tanımlı değil.", this);
            return;
        }

        if (copy.GetComponent<SpitProjectile>() is not { } spit)
        {
            World.Log.Error("ZombieSpit prefabında SpitProjectile scripti yok.", this);
            poolingSystem.DestroyAPS(copy);
            return;
        }

        // With no poisoning time there is no poison per second: the spit still hits, and poisons nobody.
        var dps = ulti.dotDuration > 0f ? ulti.dotValue / ulti.dotDuration : 0f;
        var damage = stats.damage * ulti.effectValue * SkillUtility.SkillUpgrade(World.Store);
        // Here value is the puddle's lifetime in seconds, while dotDuration is how long an enemy
        // stays poisoned: a dotValue of 30 over 3 seconds passes 10 per second.
        spit.ThrowSpit(Transform, pos, damage, dps, ulti.dotDuration, ulti.value, ulti.effectRange, ultiLayer);
        // Reached only after a launch, and needs a living target but no hit: 200 damage heals 10.
        if (lifestealEnabled && targetEnemy.Exists() && !targetEnemy.isDeath)
        {
            TakeHealth(stats.damage * LifestealShare);
        }
    }

    // PERF: the spit's delay as a hand-written, restartable routine body: an iterator method would be a new
    // object on every ultimate. The first step waits, the second throws.
    private sealed class SpitThrow(Zombie zombie) : IEnumerator
    {
        /// <summary>
        /// 0 before the wait, 1 while waiting, 2 once thrown.
        /// </summary>
        private int step;
        private Vector3 pos;

        public object? Current { get; private set; }

        public SpitThrow Restart(Vector3 pos)
        {
            step = 0;
            this.pos = pos;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    step = 1;
                    Current = zombie.spitWait ??= new WaitForSeconds(SpitDelay);
                    return true;
                case 1:
                    // Moved on before the throw, so a further MoveNext cannot spit twice.
                    step = 2;
                    Current = null;
                    zombie.ThrowSpit(pos);
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => Restart(pos);
    }
}
