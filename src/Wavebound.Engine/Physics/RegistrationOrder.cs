namespace Wavebound.Engine.Physics;

/// <summary>Sorts collider handles by registration order.</summary>
internal readonly struct RegistrationOrder(ColliderSlot[] slots) : IComparer<int>
{
    public int Compare(int x, int y) => slots[x].Order.CompareTo(slots[y].Order);
}
