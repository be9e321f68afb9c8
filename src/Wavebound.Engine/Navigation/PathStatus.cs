namespace Wavebound.Engine.Navigation;

/// <summary>How a planned path relates to the requested destination.</summary>
public enum PathStatus : byte
{
    /// <summary>The path ends at the destination.</summary>
    Complete,

    /// <summary>The destination is off the mesh or unreachable; the path ends at the nearest reachable point.</summary>
    Partial,

    /// <summary>No path: the start is off the mesh (beyond the snap radius) or the input was not a position.</summary>
    Invalid,
}
