using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Physics;

/// <summary>
/// The world's physics queries and trigger/contact callbacks over its <see cref="Collider"/> components.
/// Each fixed step copies moved colliders into the query layer, diffs the overlapping pairs and then calls the
/// listeners, one by one, in pair order (earlier-created collider first, its object before the other's).
/// </summary>
public sealed partial class Physics : IWorldSystem
{
    private readonly World world;
    private readonly List<Component> listeners = [];
    private Collider?[] byHandle = new Collider?[64];
    private readonly List<Collider> changed = new(64);
    private int syncedVersion = -1;

    private Physics(World world) => this.world = world;

    /// <summary>The query layer itself: shapes by handle, for measurements and advanced use.</summary>
    public PhysicsWorld Data { get; } = new();

    public LayerTable Layers => Data.Layers;

    /// <summary>Whether queries that say <see cref="QueryTriggers.UseGlobal"/> report triggers (default true).</summary>
    public bool QueriesHitTriggers
    {
        get => Data.QueriesHitTriggers;
        set => Data.QueriesHitTriggers = value;
    }

    /// <summary>Bring moved colliders up to date before each query, so a query sees poses set this frame.</summary>
    public bool AutoSyncTransforms { get; set; } = true;

    /// <summary>The world's physics, added to the world on first use.</summary>
    public static Physics For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.GetSystem<Physics>() is { } existing)
        {
            return existing;
        }

        var created = new Physics(world);
        world.AddSystem(created);
        return created;
    }

    /// <summary>Stops (or restarts) trigger and contact callbacks between two layers.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Data.IgnoreLayerCollision(layerA, layerB, ignore);

    /// <summary>Copies every collider whose transform, size or layer changed into the query layer.</summary>
    /// <remarks>
    /// PERF: colliders report their own changes, so this walks only those instead of every collider in the world.
    /// A switched-off collider waits in the list until it is switched on or gone, as it waited to be copied before.
    /// </remarks>
    [MethodImpl(HotPath.Options)]
    public void SyncTransforms()
    {
        syncedVersion = world.PoseVersion;
        var kept = 0;
        for (var i = 0; i < changed.Count; i++)
        {
            var c = changed[i];
            if (c.Handle < 0 || !ReferenceEquals(c.System, this))
            {
                c.Queued = false;
            }
            else if (c.Enabled || c.SeenPose < 0)
            {
                c.Queued = false;
                Sync(c);
            }
            else
            {
                changed[kept++] = c;
            }
        }

        changed.RemoveRange(kept, changed.Count - kept);
    }

    /// <summary>A collider's pose, size or layer changed: it is copied at the next sync.</summary>
    internal void Changed(Collider c)
    {
        if (!c.Queued)
        {
            c.Queued = true;
            changed.Add(c);
        }
    }

    void IWorldSystem.FixedStep(float dt)
    {
        SyncTransforms();
        Data.Step();
        Dispatch();
    }

    internal void Register(Collider c)
    {
        c.System = this;
        c.Handle = Data.Add(c.WorldShape(), c.GameObject.Layer, c.IsTrigger, c.IsStatic, c);
        Data.SetEnabled(c.Handle, false);
        c.SeenPose = c.Transform.PoseVersion;
        c.SeenLayer = c.GameObject.Layer;
        if (c.Handle >= byHandle.Length)
        {
            Array.Resize(ref byHandle, Math.Max(c.Handle + 1, byHandle.Length * 2));

            // Each collider is queued once: room for all of them now, not at a crowded frame's first moves.
            changed.EnsureCapacity(byHandle.Length);
        }

        byHandle[c.Handle] = c;
        c.Transform.AddPoseWatcher(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.Handle < 0)
        {
            return;
        }

        Data.Remove(c.Handle);
        byHandle[c.Handle] = null;
        c.Handle = -1;
        c.Owner?.Transform.RemovePoseWatcher(c);
    }

    internal void SetEnabled(Collider c, bool enabled)
    {
        if (c.Handle < 0)
        {
            return;
        }

        if (enabled)
        {
            Sync(c);
        }

        Data.SetEnabled(c.Handle, enabled);
    }

    private void EnsureSynced()
    {
        if (AutoSyncTransforms && syncedVersion != world.PoseVersion)
        {
            SyncTransforms();
        }
    }

    [MethodImpl(HotPath.Options)]
    private void Sync(Collider c)
    {
        // PERF: the owner field itself; the checked getter (which throws when detached) is not inlined.
        var go = c.Owner ?? c.GameObject;
        var layer = go.Layer;
        if (layer != c.SeenLayer)
        {
            c.SeenLayer = layer;
            Data.SetLayer(c.Handle, layer);
        }

        var t = go.Transform;
        if (t.PoseVersion != c.SeenPose)
        {
            Data.SetShape(c.Handle, c.WorldShape());
            c.SeenPose = t.PoseVersion;
        }
    }
}
