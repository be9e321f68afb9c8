using System.Numerics;

namespace Wavebound.Game.Content.Levels;

/// <summary>
/// A solid obstacle standing on the floor. <see cref="Position"/> is its foot on the ground; <see cref="Size"/> is
/// width (x), height and depth (z), axis-aligned; a cover's footprint is a circle of diameter <c>Size.X</c>.
/// </summary>
public sealed record ObstacleLayout(ObstacleShape Shape, Vector3 Position, Vector3 Size);
