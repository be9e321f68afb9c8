using System.Collections;
using System.Numerics;
using Wavebound.Engine.Routines;
using Wavebound.Game.Skills;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Heroes;

public partial class Elf
{
    private ArrowRain? arrowRain;

    protected override void OnCloned()
    {
        base.OnCloned();
        arrowRain = null;
        rainHandle = null;
    }

    // The rain's body, waits and handle are made with the squad, not at the first ultimate in the middle of a fight.
    protected override void ReserveRoutines()
    {
        base.ReserveRoutines();
        arrowRain ??= new ArrowRain(this);
        rainHandle ??= World.Routines.Reserve(this);
        rainStart ??= new WaitForSeconds(RainDelay);
        rainWait ??= new WaitForSeconds(RainInterval);
        upgradedRainWait ??= new WaitForSeconds(UpgradedRainInterval);

        // The rain and the burst look round a crowded wave: their lists' room is made now, not at a volley.
        colliders.EnsureCapacity(2 * QueryRoom);
        units.EnsureCapacity(2 * QueryRoom);
    }

    /// <summary>The rain: <c>value</c> arrows, one per interval, each hitting every unit in the circle when it was dropped.</summary>
    public IEnumerator UltiAttack(SkillInfoSO record, Vector3 pos)
    {
        // A rain still falling keeps its body; one started meanwhile gets its own.
        var rain = arrowRain is null || rainHandle is { IsRunning: true } ? arrowRain = new ArrowRain(this) : arrowRain;
        return rain.Restart(record, pos);
    }

    // PERF: the rain as a hand-written, restartable routine body: an iterator method would be a new object on
    // every ultimate. Each MoveNext runs what one step of the rain did between waits.
    private sealed class ArrowRain(Elf elf) : IEnumerator
    {
        private const int Top = 0;
        private const int Falling = 1;
        private const int Done = 2;

        private int state;
        private SkillInfoSO? record;
        private Vector3 pos;
        private float radius;
        private float damage;
        private WaitForSeconds? wait;
        private int dropped;

        public object? Current { get; private set; }

        public ArrowRain Restart(SkillInfoSO record, Vector3 pos)
        {
            state = Top;
            this.record = record;
            this.pos = pos;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            if (state == Top)
            {
                state = Falling;
                dropped = 0;
                Current = elf.rainStart ??= new WaitForSeconds(RainDelay);
                return true;
            }

            if (state == Done)
            {
                return false;
            }

            // Worked out once the start wait is over, as the upgrade may come meanwhile.
            if (dropped == 0)
            {
                radius = elf.isUltiUpgraded ? record!.effectRange * UpgradedRainWidth : record!.effectRange;
                wait = elf.isUltiUpgraded
                    ? elf.upgradedRainWait ??= new WaitForSeconds(UpgradedRainInterval)
                    : elf.rainWait ??= new WaitForSeconds(RainInterval);
                damage = elf.stats.damage * record.effectValue;
            }

            if (dropped >= record!.value)
            {
                state = Done;
                Current = null;
                return false;
            }

            dropped++;
            var landing = SkillUtility.GetRandomPointInRange(elf.World.Random, pos, radius, RainGround);
            var arrow = elf.TakeArrow(landing + (RainDropHeight * Vector3.UnitY), Quaternion.Identity);
            if (arrow is not null)
            {
                SkillUtility.GetUnitsInRange(elf.World, pos, radius, elf.ultiLayer, elf.units, elf.colliders);
                arrow.SetUltiProjectile(elf.Transform, landing, damage, elf.units);
                elf.units.Clear();
            }

            Current = wait;
            return true;
        }

        public void Reset() => Restart(record!, pos);
    }
}
