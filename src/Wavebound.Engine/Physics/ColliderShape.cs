namespace Wavebound.Engine.Physics;

/// <summary>The kinds of collider the query layer knows.</summary>
public enum ColliderShape : byte
{
    Sphere,
    Box,
    Capsule,
}
