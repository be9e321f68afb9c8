namespace Wavebound.Engine.Physics;

/// <summary>Sorts ray hits by distance, then registration order.</summary>
internal readonly struct HitOrder(ColliderSlot[] slots) : IComparer<RayHit>
{
    public int Compare(RayHit x, RayHit y)
    {
        var c = x.Distance.CompareTo(y.Distance);
        return c != 0 ? c : slots[x.Collider].Order.CompareTo(slots[y.Collider].Order);
    }
}
