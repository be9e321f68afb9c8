using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Game.Content.Levels;

/// <summary>
/// One wave area as built: named objects a wave manager can attach to, beside the plain data they came from.
/// The anchor's children are the spawn points, in the order of <see cref="WaveAreaLayout.SpawnPoints"/>, and
/// the door.
/// </summary>
public sealed class LevelArea
{
    internal LevelArea(WaveAreaLayout layout, GameObject anchor, GameObject? door, List<GameObject> spawnPoints, List<GameObject> crateSpots, List<GameObject> thornSpots)
    {
        Layout = layout;
        Anchor = anchor;
        Door = door;
        SpawnPoints = spawnPoints;
        CrateSpots = crateSpots;
        ThornSpots = thornSpots;
    }

    public WaveAreaLayout Layout { get; }

    public int Index => Layout.Index;

    public bool IsStart => Layout.IsStart;

    /// <summary>"Start Area" or "Wave n": where heroes run when the way opens; the area's components go here.</summary>
    public GameObject Anchor { get; }

    /// <summary>"Door": collider, walkable-mesh carve and model; removing the object opens the way. None for the last area.</summary>
    public GameObject? Door { get; }

    /// <summary>Where the squad gathers before the door (ground height, zero height).</summary>
    public Bounds GatherBox => Layout.GatherBox;

    /// <summary>"Spawn n.j" objects, turned the way their enemy faces; their enemy is <c>Layout.SpawnPoints[j].EnemyName</c>.</summary>
    public IReadOnlyList<GameObject> SpawnPoints { get; }

    /// <summary>Empty "Crate Spot" objects where crates go.</summary>
    public IReadOnlyList<GameObject> CrateSpots { get; }

    /// <summary>Empty "Thorn Spot" objects where thorn traps go.</summary>
    public IReadOnlyList<GameObject> ThornSpots { get; }

    /// <summary>This wave's enemies, grouped as the jackpot shows them; none for the start area.</summary>
    public WaveEnemies? Enemies => Layout.Enemies;

    public float EnemyStatMultiply => Layout.Enemies?.EnemyStatMultiply ?? 1f;
}
