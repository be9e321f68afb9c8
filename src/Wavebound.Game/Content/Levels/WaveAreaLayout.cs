using System.Numerics;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Game.Content.Levels;

/// <summary>
/// One wave area: the start area (index 0) or wave 1 to 5. Its floor is a <see cref="Width"/> × <see cref="Depth"/>
/// rectangle centred on <see cref="Anchor"/>, where heroes run when its door opens.
/// </summary>
/// <param name="Door">The door that closes the way to the next area; none for the last area.</param>
/// <param name="GatherBox">Where the squad gathers before the door (on the ground, height 0).</param>
/// <param name="Enemies">This wave's enemies; none for the start area.</param>
/// <param name="SpawnPoints">One per enemy, in the order of <see cref="WaveEnemies.Groups"/>.</param>
public sealed record WaveAreaLayout(
    int Index,
    Vector3 Anchor,
    float Width,
    float Depth,
    DoorLayout? Door,
    Bounds GatherBox,
    WaveEnemies? Enemies,
    IReadOnlyList<SpawnPointLayout> SpawnPoints,
    IReadOnlyList<ObstacleLayout> Obstacles,
    IReadOnlyList<Vector3> CrateSpots,
    IReadOnlyList<Vector3> ThornSpots)
{
    public bool IsStart => Index == 0;

    public float MinZ => Anchor.Z - (Depth * 0.5f);

    public float MaxZ => Anchor.Z + (Depth * 0.5f);

    public float HalfWidth => Width * 0.5f;
}
