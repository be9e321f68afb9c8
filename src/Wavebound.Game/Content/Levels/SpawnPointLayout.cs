using System.Numerics;

namespace Wavebound.Game.Content.Levels;

/// <summary>Where one enemy of a wave appears, which way it faces (yaw in degrees) and which kind it is.</summary>
public sealed record SpawnPointLayout(Vector3 Position, float Yaw, string EnemyName, bool Boss);
