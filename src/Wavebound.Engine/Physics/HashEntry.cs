using System.Numerics;

namespace Wavebound.Engine.Physics;

/// <summary>A collider in a hash bucket, with its bounds copied in so most candidates are rejected without touching the table.</summary>
internal readonly record struct HashEntry(int Slot, Vector3 Min, Vector3 Max)
{
    public bool Overlaps(Vector3 min, Vector3 max)
        => Min.X <= max.X && Max.X >= min.X && Min.Z <= max.Z && Max.Z >= min.Z && Min.Y <= max.Y && Max.Y >= min.Y;
}
