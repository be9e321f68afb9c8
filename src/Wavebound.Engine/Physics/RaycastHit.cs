/*
 * Carries one ray hit by value, reading transform and object through its collider.
 */
using System.Numerics;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Physics;

/// <summary>Where a ray entered a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>
    /// Throws on a default hit, whose Collider is null.
    /// </summary>
    public Transform Transform => Collider.Transform;

    public GameObject GameObject => Collider.GameObject;
}
