using System.Numerics;
using Wavebound.Engine.Core;

namespace Wavebound.Game.Units.Platform;

/// <summary>The walkable-mesh queries the units ask (all area types).</summary>
public interface IUnitNavigation : IWorldSystem
{
    /// <summary>The nearest walkable point within <paramref name="maxDistance"/>, if any.</summary>
    bool SamplePosition(Vector3 point, float maxDistance, out Vector3 walkable);

    /// <summary>True when a complete path joins the two points.</summary>
    bool HasCompletePath(Vector3 from, Vector3 to);
}
