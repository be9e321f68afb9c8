using System.Numerics;

namespace Wavebound.Game.Content.Levels;

/// <summary>Scenery outside the walkable floor: looks only, nothing collides with it.</summary>
public sealed record PropLayout(PropKind Kind, Vector3 Position, float Yaw, float Scale);
