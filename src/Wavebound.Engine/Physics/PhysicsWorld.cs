using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Physics;

/// <summary>
/// The collider table with its broad phase, queries and trigger/contact bookkeeping. Colliders are
/// integer handles; results are ordered by registration (see the query methods).
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Broad-phase cell edge in metres (x/z).</summary>
    public const float DefaultCellSize = 2f;

    private readonly SpatialHash2D staticHash;
    private readonly SpatialHash2D dynamicHash;
    private readonly int[] layerCollision = new int[LayerTable.Count];
    private ColliderSlot[] slots = new ColliderSlot[64];

    // Query stamps, apart from the slots so the candidate loops stay in cache: a collider seen in several cells is tested once.
    private int[] stamps = new int[64];
    private int highWater;
    // PERF: these lists hold each slot at most once, so they grow with the slots as colliders come in, never at
    // a removal, a free or a change in the middle of play.
    private int[] freeSlots = new int[64];
    private int freeCount;
    private int[] removedSinceStep = new int[64];
    private int removedSinceStepCount;
    private int[] releaseAtStep = new int[64];
    private int releaseAtStepCount;
    private int[] members = new int[64];
    private int nextOrder;
    private int stamp;
    private bool staticDirty;
    private bool dynamicDirty;

    public PhysicsWorld(float cellSize = DefaultCellSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellSize);
        staticHash = new SpatialHash2D(cellSize);
        dynamicHash = new SpatialHash2D(cellSize);
        Array.Fill(layerCollision, -1);
    }

    public LayerTable Layers { get; } = new();

    /// <summary>Whether queries that say <see cref="QueryTriggers.UseGlobal"/> report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Number of registered colliders.</summary>
    public int Count { get; private set; }

    /// <summary>Registers a collider and returns its handle. Static colliders never pair with each other.</summary>
    public int Add(in ShapeData shape, int layer = 0, bool isTrigger = false, bool isStatic = false, object? userData = null)
    {
        LayerTable.CheckIndex(layer);
        int slot;
        if (freeCount > 0)
        {
            slot = freeSlots[--freeCount];
        }
        else
        {
            if (highWater == slots.Length)
            {
                Array.Resize(ref slots, slots.Length * 2);
                Array.Resize(ref stamps, slots.Length);
                Array.Resize(ref pairsDirty, slots.Length);
                Array.Resize(ref dirtyList, slots.Length);
                Array.Resize(ref freeSlots, slots.Length);
                Array.Resize(ref removedSinceStep, slots.Length);
                Array.Resize(ref releaseAtStep, slots.Length);
            }

            slot = highWater++;
        }

        ref var s = ref slots[slot];
        s = new ColliderSlot
        {
            Shape = shape,
            UserData = userData,
            Order = nextOrder++,
            Layer = layer,
            Epoch = s.Epoch + 1,
            Alive = true,
            Enabled = true,
            IsTrigger = isTrigger,
            IsStatic = isStatic,
        };
        Count++;
        MakeLayerRoom(layer);
        MarkDirty(slot, isStatic);
        MarkLayersDirty();
        return slot;
    }

    /// <summary>Unregisters; overlapping partners get their exit on the next step. The handle is not reused before then.</summary>
    public void Remove(int collider)
    {
        ref var s = ref Slot(collider);
        s.Alive = false;
        Count--;
        MarkDirty(collider, s.IsStatic);
        MarkLayersDirty();
        Push(ref removedSinceStep, ref removedSinceStepCount, collider);
    }

    public bool IsAlive(int collider) => (uint)collider < (uint)highWater && slots[collider].Alive;

    public ref readonly ShapeData GetShape(int collider) => ref Slot(collider).Shape;

    public void SetShape(int collider, in ShapeData shape)
    {
        ref var s = ref Slot(collider);
        s.Shape = shape;
        MarkDirty(collider, s.IsStatic);
    }

    public bool IsEnabled(int collider) => Slot(collider).Enabled;

    /// <summary>A disabled collider is skipped by queries and leaves its pairs (exit on the next step).</summary>
    public void SetEnabled(int collider, bool enabled)
    {
        ref var s = ref Slot(collider);
        if (s.Enabled == enabled)
        {
            return;
        }

        s.Enabled = enabled;
        if (!enabled)
        {
            s.Epoch++;
        }

        MarkDirty(collider, s.IsStatic);
        MarkLayersDirty();
    }

    public int GetLayer(int collider) => Known(collider).Layer;

    public void SetLayer(int collider, int layer)
    {
        LayerTable.CheckIndex(layer);
        ref var s = ref Slot(collider);
        if (s.Layer != layer)
        {
            s.Layer = layer;
            MakeLayerRoom(layer);
            MarkLayersDirty();
            MarkPairsDirty(collider, s.IsStatic);
        }
    }

    public bool IsTrigger(int collider) => Known(collider).IsTrigger;

    public void SetTrigger(int collider, bool isTrigger)
    {
        ref var s = ref Slot(collider);
        if (s.IsTrigger != isTrigger)
        {
            s.IsTrigger = isTrigger;
            MarkPairsDirty(collider, s.IsStatic);
        }
    }

    public bool IsStatic(int collider) => Known(collider).IsStatic;

    public void SetStatic(int collider, bool isStatic)
    {
        ref var s = ref Slot(collider);
        if (s.IsStatic != isStatic)
        {
            s.IsStatic = isStatic;
            staticDirty = dynamicDirty = true;
            allPairsDirty = true;
        }
    }

    /// <summary>Registration sequence of the collider: the order results come in.</summary>
    public int GetOrder(int collider) => Known(collider).Order;

    /// <summary>Still readable for a removed collider until the step after its exit events.</summary>
    public object? GetUserData(int collider) => Known(collider).UserData;

    public void SetUserData(int collider, object? userData) => Slot(collider).UserData = userData;

    /// <summary>Stops (or restarts) trigger and contact pairs between two layers; queries are not affected.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        LayerTable.CheckIndex(layerA);
        LayerTable.CheckIndex(layerB);
        if (ignore)
        {
            layerCollision[layerA] &= ~(1 << layerB);
            layerCollision[layerB] &= ~(1 << layerA);
        }
        else
        {
            layerCollision[layerA] |= 1 << layerB;
            layerCollision[layerB] |= 1 << layerA;
        }

        allPairsDirty = true;
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => (layerCollision[layerA] & (1 << layerB)) == 0;

    /// <summary>Brings the broad phase up to date with the latest shapes; queries call it themselves.</summary>
    public void SyncBroadPhase()
    {
        if (staticDirty)
        {
            Rebuild(staticHash, wantStatic: true);
            staticDirty = false;
        }

        if (dynamicDirty)
        {
            Rebuild(dynamicHash, wantStatic: false);
            dynamicDirty = false;
        }
    }

    /// <summary>Rebuilds the moving colliders' broad phase even when nothing reported a change.</summary>
    public void RebuildDynamic()
    {
        dynamicDirty = true;
        SyncBroadPhase();
    }

    [MethodImpl(HotPath.Options)]
    private void Rebuild(SpatialHash2D hash, bool wantStatic)
    {
        if (members.Length < highWater)
        {
            Array.Resize(ref members, slots.Length);
        }

        var n = 0;
        for (var i = 0; i < highWater; i++)
        {
            ref readonly var s = ref slots[i];
            if (s.Active && s.IsStatic == wantStatic)
            {
                members[n++] = i;
            }
        }

        hash.Build(slots, members.AsSpan(0, n));
    }

    private void MarkDirty(int collider, bool isStatic)
    {
        if (isStatic)
        {
            staticDirty = true;
        }
        else
        {
            dynamicDirty = true;
        }

        MarkPairsDirty(collider, isStatic);
    }

    private ref ColliderSlot Slot(int collider)
    {
        if ((uint)collider >= (uint)highWater || !slots[collider].Alive)
        {
            throw new ArgumentException($"Collider {collider} is not registered.", nameof(collider));
        }

        return ref slots[collider];
    }

    // Removed colliders stay readable until their handle is released, so exit events can name them.
    private ref readonly ColliderSlot Known(int collider)
    {
        if ((uint)collider >= (uint)highWater)
        {
            throw new ArgumentException($"Collider {collider} is not registered.", nameof(collider));
        }

        return ref slots[collider];
    }

    private static void Push(ref int[] array, ref int count, int value)
    {
        if (count == array.Length)
        {
            Array.Resize(ref array, array.Length * 2);
        }

        array[count++] = value;
    }
}
