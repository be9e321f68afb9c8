using System.Numerics;

namespace Wavebound.Game.Content.Levels;

/// <summary>A door across a corridor; <see cref="Position"/> is the middle of its foot.</summary>
public sealed record DoorLayout(Vector3 Position, float Width);
