using System.Numerics;

namespace Wavebound.Game.Units.Platform;

/// <summary>A unit's agent on the walkable mesh.</summary>
public interface IUnitAgent
{
    float Speed { get; set; }

    Vector3 Destination { get; }

    /// <summary>Stopped agents keep their path but stand still.</summary>
    bool IsStopped { get; set; }

    /// <summary>The agent's own arrival distance.</summary>
    float StoppingDistance { get; }

    float RemainingDistance { get; }

    bool PathPending { get; }

    bool HasPath { get; }

    Vector3 Velocity { get; }

    /// <summary>Whether the agent turns its unit toward where it walks.</summary>
    bool UpdateRotation { get; set; }

    bool IsOnNavMesh { get; }

    /// <summary>The component is enabled.</summary>
    bool Enabled { get; }

    void SetDestination(Vector3 destination);
}
