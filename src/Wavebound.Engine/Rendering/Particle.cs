using System.Numerics;

namespace Wavebound.Engine.Rendering;

/// <summary>One live particle; positions are in world space, or in the effect's space when it simulates locally.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>0..1 variation picked at birth (size and colour spread).</summary>
    public float Seed;

    /// <summary>Age over lifetime, 0..1.</summary>
    public readonly float Progress => Lifetime > 0f ? Math.Min(Age / Lifetime, 1f) : 1f;
}
