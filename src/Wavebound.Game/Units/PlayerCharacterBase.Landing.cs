using Wavebound.Engine.Mathematics;

namespace Wavebound.Game.Units;

public abstract partial class PlayerCharacterBase
{
    /// <summary>
    /// Stops the agent and drops its path while a kit moves the hero itself (a rush, a leap), so it neither walks
    /// the hero back nor fights the move; <paramref name="leaveCrowd"/> also takes it out of the crowd, which would
    /// hold a leaping hero to the ground.
    /// </summary>
    protected void HoldAgent(bool leaveCrowd = false)
    {
        if (agent is null)
        {
            return;
        }

        agent.ResetPath();
        agent.IsStopped = true;
        if (leaveCrowd)
        {
            agent.Enabled = false;
        }
    }

    /// <summary>
    /// Ends a kit's own move (or a warp) where the hero stands: upright, its agent back on the walkable ground
    /// there, and no approach or target left over from before, so the next search starts afresh.
    /// </summary>
    protected void LandWhereStanding()
    {
        var yaw = VectorMath.Flat(Transform.Forward);
        if (yaw.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = Rotations.LookRotation(yaw);
        }

        if (agent is not null)
        {
            agent.Enabled = true;
            agent.Warp(Transform.Position);
        }

        EndApproach();
        isAttack = false;
        targetEnemy = null;
    }
}
