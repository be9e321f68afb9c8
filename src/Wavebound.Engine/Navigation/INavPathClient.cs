using System.Numerics;

namespace Wavebound.Engine.Navigation;

/// <summary>Who the path queue works for: it reads each request when its turn comes and hands back the result.</summary>
public interface INavPathClient
{
    /// <summary>Current start and goal of the owner's request; false to drop it.</summary>
    bool GetRequest(int owner, out Vector3 start, out Vector3 goal);

    /// <summary>The path is only valid during the call; copy it.</summary>
    void PathReady(int owner, NavPath path);
}
