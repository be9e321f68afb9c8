using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Physics;

namespace Wavebound.Engine.Navigation;

/// <summary>
/// Builds the world's walkable grid at run time: solid colliders on <see cref="FloorLayers"/> give floor areas
/// (walkable on their top), solid colliders on <see cref="ObstacleLayers"/> give static obstacles, plus whatever
/// the level adds to <see cref="Extra"/>. Objects with a carving <see cref="NavMeshObstacle"/> are left to it.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    public float CellSize { get; set; } = 0.5f;

    public float AgentRadius { get; set; } = 0.4f;

    public LayerMask FloorLayers { get; set; }

    public LayerMask ObstacleLayers { get; set; }

    /// <summary>Floors and obstacles given by code, added to those found among the colliders.</summary>
    public NavMeshBuilder Extra { get; } = new();

    /// <summary>The grid this surface built last (none before the first build).</summary>
    public NavGrid? Data { get; private set; }

    /// <summary>Builds the grid from the scene as it is now and makes it the world's walkable mesh.</summary>
    public NavGrid BuildNavMesh()
    {
        var builder = new NavMeshBuilder { CellSize = CellSize, AgentRadius = AgentRadius };
        Extra.CopyTo(builder);
        foreach (var c in World.FindObjectsOfType<Collider>())
        {
            if (c.IsTrigger || !c.IsActiveAndEnabled || c.GetComponent<NavMeshObstacle>() is { Carving: true, IsActiveAndEnabled: true })
            {
                continue;
            }

            var layer = c.GameObject.Layer;
            if (FloorLayers.Contains(layer))
            {
                builder.AddFloor(Footprint(c, top: true));
            }
            else if (ObstacleLayers.Contains(layer))
            {
                builder.AddObstacle(Footprint(c, top: false));
            }
        }

        Data = builder.Build();
        Navigation.For(World).SetGrid(Data);
        return Data;
    }

    private static NavShape Footprint(Collider c, bool top)
    {
        var bounds = c.Bounds;
        var height = top ? bounds.Max.Y : bounds.Center.Y;
        var center = new Vector3(bounds.Center.X, height, bounds.Center.Z);
        if (c is BoxCollider box)
        {
            var forward = box.Transform.Forward;
            var yaw = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
            var scale = Vector3.Abs(box.Transform.LossyScale);
            return NavShape.Box(center, new Vector2(box.Size.X * scale.X, box.Size.Z * scale.Z), yaw);
        }

        return NavShape.Circle(center, MathF.Max(bounds.Size.X, bounds.Size.Z) * 0.5f);
    }
}
