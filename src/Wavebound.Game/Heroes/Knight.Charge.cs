using System.Collections;
using System.Numerics;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Routines;
using Wavebound.Game.Units.Heroes;

namespace Wavebound.Game.Heroes;

public partial class Knight
{
    private ChargeRush? chargeRush;

    protected override void OnCloned()
    {
        base.OnCloned();
        chargeRush = null;
        (juggernautCheck, juggernautHandle) = (null, null);
    }

    // The rush's body and handle are made at set-up, so the first Charge mid-fight makes neither.
    protected override void ReserveRoutines()
    {
        base.ReserveRoutines();
        chargeRush ??= new ChargeRush(this);
        chargeHandle ??= World.Routines.Reserve(this);
        juggernautWait ??= new WaitForSeconds(JuggernautCheckSeconds);
        juggernautCheck ??= JuggernautCheckRoutine();
        juggernautHandle ??= World.Routines.Reserve(this);
        hits.EnsureCapacity(QueryRoom);
    }

    // A rush still being run by a routine keeps its body; a new one then gets its own.
    private ChargeRush ChargeBody() =>
        (chargeRush is null || chargeHandle is { IsRunning: true } ? chargeRush = new ChargeRush(this) : chargeRush).Restart();

    // PERF: the Charge as a hand-written, restartable routine body: an iterator method would be a new object
    // on every Charge. Each MoveNext runs one frame of the rush.
    private sealed class ChargeRush(Knight knight) : IEnumerator
    {
        private bool started;
        private bool done;
        private float timer;
        private Vector3 direction;
        private Navigation? navigation;

        public object? Current => null;

        public ChargeRush Restart()
        {
            started = false;
            done = false;
            timer = 0f;
            navigation = null;
            return this;
        }

        public bool MoveNext()
        {
            if (done)
            {
                return false;
            }

            if (!started)
            {
                started = true;
                knight.anim?.SetTrigger(HeroAnim.Skill);
                knight.isCharging = true;
                knight.hitEnemies.Clear();

                // Along the ground: a look at a raised or lowered point tilts the Knight, and the rush must not climb or dive.
                direction = VectorMath.Normalized(VectorMath.Flat(knight.Transform.Forward));
                knight.HoldAgent();
                navigation = Navigation.For(knight.World);
            }

            if (timer < knight.chargeDuration - TimeEpsilon)
            {
                var dt = knight.World.Time.DeltaTime;
                var next = knight.Transform.Position + (direction * knight.moveSpeed * dt);

                // The rush ends at a wall: carried off the walkable ground, the Knight could never walk again.
                if (navigation!.Grid is null || navigation.LineClear(knight.Transform.Position, next))
                {
                    knight.Transform.Position = next;
                }

                knight.HitAround();
                timer += dt;
                return true;
            }

            done = true;
            navigation = null;
            knight.isCharging = false;
            knight.LandWhereStanding();
            knight.World.Log.Info("Knight: Charge bitti.", knight);
            return false;
        }

        public void Reset() => Restart();
    }
}
