using Wavebound.Engine.Core;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Physics;

namespace Wavebound.Game.Content.Levels;

/// <summary>
/// Bakes the walkable mesh from the level's floors and walls when the level wakes. Made after every collider of
/// the level, so it wakes after them; the doors carve themselves out once the mesh exists.
/// </summary>
public sealed class LevelNavBaker : Behaviour
{
    public NavMeshSurface? surface;

    protected override void Awake()
    {
        if (!surface.Exists())
            return;
        // Colliders sized after they woke are copied into the query layer first, so their footprints are current.
        Physics.For(World).SyncTransforms();
        surface.BuildNavMesh();
    }
}
