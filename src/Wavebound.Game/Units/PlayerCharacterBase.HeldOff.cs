using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Units;

public abstract partial class PlayerCharacterBase
{
    /// <summary>Seconds a gathering hero may get no nearer to the fallen leader before it fights its way on.</summary>
    public const float HeldOffSeconds = 1f;

    // Getting nearer by this much counts as getting on.
    private const float HeldOffProgress = 0.5f;

    // Within this of the body a hero stands in the leader's revive area, and only revives.
    private const float ReviveReach = 2f;

    private float heldOffClock;
    private float heldOffNearest = float.PositiveInfinity;
    private bool heldOff;

    /// <summary>
    /// A gathering hero kept from the fallen leader (a crowd pins it away from the body) fights whatever is within
    /// its reach, and gathers again once nothing is; true while it fights. Only gathering, the two stood beaten by
    /// the crowd, revived each other whenever one fell, and the battle never ended.
    /// </summary>
    private bool FightsItsWayToTheLeader(Transform leader)
    {
        var d = VectorMath.Flat(leader.Position - Transform.Position).Length();
        if (d <= ReviveReach)
        {
            ForgetHeldOff();
            return false;
        }

        if (!heldOff)
        {
            if (d < heldOffNearest - HeldOffProgress)
            {
                heldOffNearest = d;
                heldOffClock = 0f;
                return false;
            }

            heldOffClock += World.Time.DeltaTime;
            if (heldOffClock < HeldOffSeconds)
            {
                return false;
            }

            heldOff = true;
        }

        if (isAttack && HasTarget && !targetEnemy!.isDeath)
        {
            return true;
        }

        var enemy = NearestChar.NearestEnemySelect(World, Transform, stats.range, enemyLayer, this, scratch);
        // The search reaches an enemy's body, the attack only its centre: a fight the attack would end at once
        // left the hero stopped for good where it stood, in the way of the other ally.
        if (enemy is null || !ObstacleControl(enemy.Transform) || DistanceTo(enemy.Transform) > stats.range)
        {
            ForgetHeldOff();
            heldOffNearest = d;
            return false;
        }

        move = false;
        StopAgent();
        targetEnemy = enemy;
        isAttack = true;
        TakeAttack();
        return true;
    }

    private void ForgetHeldOff()
    {
        heldOff = false;
        heldOffClock = 0f;
        heldOffNearest = float.PositiveInfinity;
    }
}
