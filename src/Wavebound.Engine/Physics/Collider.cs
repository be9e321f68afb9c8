using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.Physics;

/// <summary>
/// A shape on its object's layer, placed by its transform. It registers with the world's <see cref="Physics"/>
/// when it wakes, so query results follow the order colliders were created in. A trigger reports overlaps
/// (<see cref="ITriggerListener"/>); two solid colliders report contacts (<see cref="IContactListener"/>).
/// </summary>
public abstract class Collider : Behaviour, IPoseWatcher
{
    private bool isTrigger;
    private bool isStatic;
    private Vector3 center;

    internal int Handle { get; set; } = -1;

    internal Physics? System { get; set; }

    /// <summary>Pose version last copied into the query layer; -1 forces a copy.</summary>
    internal int SeenPose { get; set; } = -1;

    internal int SeenLayer { get; set; } = -1;

    /// <summary>Waiting in the physics' list of colliders to copy into the query layer.</summary>
    internal bool Queued { get; set; }

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            if (Handle >= 0)
            {
                System!.Data.SetTrigger(Handle, value);
            }
        }
    }

    /// <summary>
    /// A static collider is not expected to move: it pairs only with moving ones and costs nothing per step.
    /// Moving one still works, at the price of rebuilding the static broad phase.
    /// </summary>
    public bool IsStatic
    {
        get => isStatic;
        set
        {
            isStatic = value;
            if (Handle >= 0)
            {
                System!.Data.SetStatic(Handle, value);
            }
        }
    }

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>World bounds of the shape as the query layer last saw it.</summary>
    public Bounds Bounds
    {
        get
        {
            var s = Handle >= 0 ? System!.Data.GetShape(Handle) : WorldShape();
            return new Bounds((s.Min + s.Max) * 0.5f, s.Max - s.Min);
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => ShapeOverlap.ClosestPoint(WorldShape(), point);

    /// <summary>The shape in world space, from the transform as it is now.</summary>
    internal abstract ShapeData WorldShape();

    /// <summary>Size settings changed: copy the shape at the next sync.</summary>
    protected void ShapeChanged()
    {
        SeenPose = -1;
        System?.Changed(this);
    }

    void IPoseWatcher.PoseChanged() => System?.Changed(this);

    void IPoseWatcher.LayerChanged() => System?.Changed(this);

    protected internal override void Awake() => Physics.For(World).Register(this);

    protected internal override void OnEnable() => System?.SetEnabled(this, true);

    protected internal override void OnDisable() => System?.SetEnabled(this, false);

    protected internal override void OnDestroy() => System?.Unregister(this);

    protected override void OnCloned()
    {
        Handle = -1;
        System = null;
        SeenPose = -1;
        SeenLayer = -1;
        Queued = false;
    }

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
