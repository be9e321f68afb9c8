/*
 * Stores a tree of local poses and works out world poses from them only when they are read. A
 * change to a local value goes through MarkDirty, which flags the transform and its descendants,
 * raises the version counters and tells the watchers. The next read of a world value goes through
 * Refresh, which climbs to the nearest ancestor that is still up to date and caches the results on
 * the way back down. World-space setters convert their value into the parent's space and then
 * store it as a local one, so the parent link must be right before they are used.
 */
using System.Numerics;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.Core;

/// <summary>Position, rotation and scale of an object, relative to its parent; children kept in sibling order.</summary>
public sealed class Transform : Component
{
    /// <summary>
    /// Mirrors the parent links: a transform listed here has this one as its parent, so code that
    /// changes one side must change the other.
    /// </summary>
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    /// <summary>
    /// While true, localToWorld and worldRotation are stale and must be read through Refresh. It
    /// starts true, so changes made before the first read raise no version and call no watcher.
    /// </summary>
    private bool dirty = true;
    private List<IPoseWatcher>? poseWatchers;

    public Transform? Parent => parent;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// Room for <paramref name="extra"/> more children, so effects attached in the middle of play do not grow the
    /// list there.
    /// </summary>
    public void MakeChildRoom(int extra) => children.EnsureCapacity(children.Count + extra);

    /// <summary>The topmost ancestor (itself when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null)
            {
                t = t.parent;
            }

            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalizing here keeps rounding errors from building up over repeated Rotate calls.
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // Under an unrotated parent at (10, 0, 0) with scale 2, the world position (14, 0, 0) is
        // stored as local (2, 0, 0).
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        // Takes the parent's turn back out: with the parent at 90 degrees about Y, a world turn of
        // 120 is stored as 30.
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * Quaternion.Normalize(value);
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    /// <summary>Approximate world scale (product of the scales up the chain).</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>
    /// Uses the rotation alone, so unlike TransformPoint neither position nor scale affects the
    /// result and the length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns so that forward points at the target (full turn, not only about the vertical).</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        // Within about a millionth of a unit (1e-6 squared is 1e-12) there is no usable direction,
        // so the rotation stays as it is.
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Rotations.LookRotation(direction, up);
        }
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>
    /// Multiplying on the right turns about the object's own axes, not the parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Rotations.FromEuler(eulerDegrees);

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Re-parents; by default the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        GameObject.ThrowIfDestroyed();
        newParent?.GameObject.ThrowIfDestroyed();
        // Setting the same parent again changes nothing, not even the sibling order, and sends no
        // notification.
        if (ReferenceEquals(newParent, parent))
        {
            return;
        }

        // The walk starts at the new parent itself, so parenting to oneself is refused too. A loop
        // would keep Root and Refresh climbing forever. Nothing has been relinked yet, so a
        // refused call leaves the tree intact.
        for (var p = newParent; p is not null; p = p.parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException($"Cannot parent {Name} under its own descendant.");
            }
        }

        // The world pose must be read while the old parent is still linked. Reading it also clears
        // the dirty flag, so the change below does reach the watchers.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var oldParent = parent;
        oldParent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            // A world scale of 6 under a parent of scale 2 becomes 3.
            LocalScale = SafeDivide(scale, parentScale);
        }
        else
        {
            MarkDirty();
        }

        GameObject.OnParentChanged(oldParent);
    }

    /// <summary>
    /// Only a missing parent leads to the scene's root order.
    /// </summary>
    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? GameObject.SceneRootIndex();

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            GameObject.SetSceneRootIndex(index);
            return;
        }

        parent.children.Remove(this);
        // The limit is the count after removal: with four children, int.MaxValue clamps to 3,
        // which appends.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a direct child by name.</summary>
    public Transform? Find(string childName)
    {
        foreach (var child in children)
        {
            if (child.Name == childName)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>
    /// True for the transform itself as well, and for ancestors at any height.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    internal List<Transform> Children => children;

    /// <summary>
    /// Skips MarkDirty, so watchers hear nothing and a world pose already computed stays readable.
    /// </summary>
    internal void DetachForDestroy()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    internal void CopyLocalPose(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        MarkDirty();
    }

    /// <summary>
    /// Leaves out SetParent's checks, notification and pose keeping. The child must have no parent
    /// yet, since no old list is cleaned up.
    /// </summary>
    internal void AttachChildForClone(Transform child)
    {
        child.parent = this;
        children.Add(child);
        child.MarkDirty();
    }

    internal override void ResetEngineState(GameObject owner)
    {
        base.ResetEngineState(owner);
    }

    /// <summary>Each watcher hears every change of <see cref="PoseVersion"/> and of the object's layer.</summary>
    internal void AddPoseWatcher(IPoseWatcher watcher) => (poseWatchers ??= []).Add(watcher);

    /// <summary>
    /// Removes one entry per call, so a watcher added twice must be removed twice.
    /// </summary>
    internal void RemovePoseWatcher(IPoseWatcher watcher) => poseWatchers?.RemoveSame(watcher);

    internal void LayerChanged()
    {
        if (poseWatchers is { } watchers)
        {
            for (var i = 0; i < watchers.Count; i++)
            {
                watchers[i].LayerChanged();
            }
        }
    }

    /// <summary>Goes up whenever the world pose changes after having been read (physics and agents watch it).</summary>
    internal int PoseVersion { get; private set; }

    private void MarkDirty()
    {
        // Stopping here is sound because a dirty transform has only dirty descendants: refreshing
        // a child refreshes its parent first. Three moves without a read between them therefore
        // raise PoseVersion once.
        if (dirty)
        {
            return;
        }

        dirty = true;
        PoseVersion++;
        if (Owner is { } go)
        {
            // Counts once per transform: moving a parent with two childless, up-to-date children
            // adds three.
            go.World.PoseVersion++;
        }

        if (poseWatchers is { } watchers)
        {
            for (var i = 0; i < watchers.Count; i++)
            {
                watchers[i].PoseChanged();
            }
        }

        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!dirty)
        {
            return;
        }

        // Vectors multiply from the left, so scale applies first, then rotation, then translation.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                    Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * parent.LocalToWorldMatrix;
            // Quaternions compose in the opposite order to the matrices above: the local turn on
            // the right applies first. Keeping the rotation separate leaves scale out of it.
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }

        dirty = false;
    }

    /// <summary>
    /// An axis where the divisor is zero keeps the undivided value, avoiding infinity or NaN.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? a.X : a.X / b.X, b.Y == 0 ? a.Y : a.Y / b.Y, b.Z == 0 ? a.Z : a.Z / b.Z);

    public override string ToString() => $"{Name} (Transform)";
}
