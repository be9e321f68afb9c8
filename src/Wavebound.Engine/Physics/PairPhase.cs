namespace Wavebound.Engine.Physics;

/// <summary>Stage of an overlapping pair between two fixed steps.</summary>
public enum PairPhase : byte
{
    Enter,
    Stay,
    Exit,
}
