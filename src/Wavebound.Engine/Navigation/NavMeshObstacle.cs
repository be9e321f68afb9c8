using System.Numerics;
using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Navigation;

/// <summary>
/// Cuts its footprint (grown by the agent radius) out of the walkable mesh while enabled and carving: crates,
/// doors. Stopping carving, disabling or destroying it opens the way again. A moved obstacle re-carves.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
    private bool carving = true;

    public NavShapeKind Shape { get; set; } = NavShapeKind.Box;

    /// <summary>Centre in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Full local size of a box obstacle (x and z are used).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Radius of a circle obstacle, scaled by the larger of the x and z scales.</summary>
    public float Radius { get; set; } = 0.5f;

    public bool Carving
    {
        get => carving;
        set
        {
            carving = value;
            if (Nav is { } nav)
            {
                Refresh(nav);
            }
        }
    }

    internal int Carver { get; set; } = -1;

    private Navigation? Nav { get; set; }

    private int SeenPose { get; set; } = -1;

    /// <summary>The footprint on the ground as the transform places it now.</summary>
    public NavShape Footprint()
    {
        var t = Transform;
        var center = t.TransformPoint(Center);
        var scale = Vector3.Abs(t.LossyScale);
        if (Shape == NavShapeKind.Circle)
        {
            return NavShape.Circle(center, Radius * MathF.Max(scale.X, scale.Z));
        }

        var forward = t.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        return NavShape.Box(center, new Vector2(Size.X * scale.X, Size.Z * scale.Z), yaw);
    }

    protected internal override void OnEnable()
    {
        Nav = Navigation.For(World);
        Nav.Register(this);
    }

    protected internal override void OnDisable() => Nav?.Unregister(this);

    protected override void OnCloned()
    {
        Carver = -1;
        Nav = null;
        SeenPose = -1;
    }

    /// <summary>Carves, re-carves after a move, or uncarves, as the settings say.</summary>
    [MethodImpl(HotPath.Options)]
    internal void Refresh(Navigation nav)
    {
        if (nav.Grid is not { } grid || !carving || !IsActiveAndEnabled)
        {
            Uncarve(nav);
            return;
        }

        var version = Transform.PoseVersion;
        if (Carver >= 0 && version == SeenPose)
        {
            return;
        }

        var shape = Footprint();
        SeenPose = Transform.PoseVersion;
        if (Carver >= 0)
        {
            grid.MoveCarver(Carver, shape);
        }
        else
        {
            Carver = grid.AddCarver(shape);
        }
    }

    internal void Uncarve(Navigation nav)
    {
        if (Carver >= 0 && nav.Grid is { } grid)
        {
            grid.RemoveCarver(Carver);
        }

        Carver = -1;
    }
}
