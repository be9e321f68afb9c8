using System.Numerics;

namespace Wavebound.Game.Content.Levels;

/// <summary>The walkway from one area's front edge to the next area's back edge, along +z.</summary>
public sealed record CorridorLayout(float StartZ, float EndZ, float Width)
{
    public float Length => EndZ - StartZ;

    public Vector3 Center => new(0f, 0f, (StartZ + EndZ) * 0.5f);
}
