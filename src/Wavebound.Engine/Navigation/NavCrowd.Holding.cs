using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Navigation;

public sealed partial class NavCrowd
{
    /// <summary>Destinations this close count as the same for holding behind a crowd.</summary>
    public const float HoldSameDestination = 0.25f;

    /// <summary>Seconds a held agent waits without an arrived neighbour before it walks on.</summary>
    public const float HoldRelease = 0.3f;

    /// <summary>
    /// An agent touching one that has reached (or is held near) the same destination, and no further from it than
    /// one more body, stops there: a crowd settles in rings instead of pressing and sliding round its centre.
    /// A held agent that has lost every such neighbour for a moment walks on.
    /// </summary>
    [MethodImpl(HotPath.Options)]
    private void KeepOrJoinHold(NavAgent a, float dt)
    {
        if (!a.HasPath || a.isStopped || (a.arrived && !a.held))
        {
            return;
        }

        // Support must come from an agent nearer the front (lower depth), so two held agents can never keep
        // each other standing once the one that really arrived has gone.
        var baseIndex = a.Index * MaxNeighbours;
        var depth = int.MaxValue;
        for (var k = 0; k < neighbourCount[a.Index]; k++)
        {
            var b = agents[neighbours[baseIndex + k]]!;
            var bDepth = b.held ? b.holdDepth : 0;
            if (!b.arrived || !b.HasPath || bDepth >= depth - 1 || (a.held && bDepth >= a.holdDepth)
                || NavMath.GroundDistanceSquared(a.Destination, b.Destination) > HoldSameDestination * HoldSameDestination)
            {
                continue;
            }

            var touch = a.Radius + b.Radius;
            var reach = a.held ? touch + SeparationRange + ContactSkin : touch + ContactSkin;
            if (NavMath.GroundDistance(a.position, b.position) < reach && a.RemainingDistance <= b.RemainingDistance + (1.5f * touch))
            {
                depth = bDepth + 1;
            }
        }

        if (depth != int.MaxValue)
        {
            a.unsupported = 0f;
            a.holdDepth = depth;
            if (!a.arrived)
            {
                a.arrived = true;
                a.held = true;
                a.arrivedAt = a.RemainingDistance;
            }
        }
        else if (a.held && (a.unsupported += dt) >= HoldRelease)
        {
            a.arrived = false;
            a.held = false;
            a.unsupported = 0f;
        }
    }
}
