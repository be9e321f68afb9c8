using System.Numerics;
using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly int[][] layerMembers = NewLayerLists();
    private readonly int[] layerMemberCount = new int[LayerTable.Count];
    private bool layerIndexDirty = true;

    private static int[][] NewLayerLists()
    {
        var lists = new int[LayerTable.Count][];
        for (var i = 0; i < lists.Length; i++)
        {
            lists[i] = new int[8];
        }

        return lists;
    }

    // PERF: a layer's list has room for every slot as a collider joins it, so the index never grows when a wave's
    // colliders switch on in the middle of a fight (that cost a crowded query or step its garbage).
    private void MakeLayerRoom(int layer)
    {
        ref var list = ref layerMembers[layer];
        if (list.Length < slots.Length)
        {
            Array.Resize(ref list, slots.Length);
        }
    }

    // Only membership changes (add, remove, enable, layer) dirty the index; moves do not.
    private void MarkLayersDirty() => layerIndexDirty = true;

    private void RefreshLayerIndex()
    {
        if (!layerIndexDirty)
        {
            return;
        }

        Array.Clear(layerMemberCount);
        for (var i = 0; i < highWater; i++)
        {
            ref readonly var s = ref slots[i];
            if (s.Active)
            {
                ref var list = ref layerMembers[s.Layer];
                ref var count = ref layerMemberCount[s.Layer];
                if (count == list.Length)
                {
                    Array.Resize(ref list, count * 2);
                }

                list[count++] = i;
            }
        }

        layerIndexDirty = false;
    }

    /// <summary>Active colliders on the layers of the mask.</summary>
    private int CountOnLayers(int layerMask)
    {
        RefreshLayerIndex();
        var n = 0;
        for (var bits = (uint)layerMask; bits != 0; bits &= bits - 1)
        {
            n += layerMemberCount[BitOperations.TrailingZeroCount(bits)];
        }

        return n;
    }

    // PERF: a wide query for a thinly populated layer (a dozen heroes in a 30 m circle) tests those colliders
    // directly instead of walking hundreds of cells; the answer is the same, results are sorted afterwards.
    [MethodImpl(HotPath.Options)]
    private bool SphereByLayers(Vector3 center, float radius, Vector3 min, Vector3 max, int layerMask, bool hitTriggers, List<int>? results)
    {
        var found = false;
        for (var bits = (uint)layerMask; bits != 0; bits &= bits - 1)
        {
            var layer = BitOperations.TrailingZeroCount(bits);
            var list = layerMembers[layer];
            var count = layerMemberCount[layer];
            for (var i = 0; i < count; i++)
            {
                var slot = list[i];
                ref readonly var s = ref slots[slot];
                if (!Passes(s, layerMask, hitTriggers) || !BoxesMeet(s.Shape.Min, s.Shape.Max, min, max) ||
                    !ShapeOverlap.Sphere(s.Shape, center, radius))
                {
                    continue;
                }

                if (results is null)
                {
                    return true;
                }

                results.Add(slot);
                found = true;
            }
        }

        return found;
    }

    private static bool BoxesMeet(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax)
        => aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y;
}
