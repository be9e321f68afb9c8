namespace Wavebound.Engine.Rendering;

/// <summary>The shapes models are built from. Sizes at scale 1 are given per shape; all are centred on the origin.</summary>
public enum PrimitiveShape
{
    /// <summary>1 × 1 × 1 cube.</summary>
    Box,

    /// <summary>Diameter 1.</summary>
    Sphere,

    /// <summary>Diameter 1, height 2 along y, round ends.</summary>
    Capsule,

    /// <summary>Diameter 1, height 2 along y, flat ends.</summary>
    Cylinder,

    /// <summary>Base diameter 1 at y = −0.5, tip at y = +0.5.</summary>
    Cone,

    /// <summary>1 × 1 square in the x/z plane facing +y.</summary>
    Plane,
}
