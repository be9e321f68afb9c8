namespace Wavebound.Engine.Physics;

/// <summary>One entry of the collider table.</summary>
internal struct ColliderSlot
{
    public ShapeData Shape;
    public object? UserData;

    /// <summary>Registration sequence number; never reused, it orders results.</summary>
    public int Order;
    public int Layer;

    /// <summary>Bumped when the collider is switched off, so a quick off/on still reads as exit then enter.</summary>
    public int Epoch;
    public bool Alive;
    public bool Enabled;
    public bool IsTrigger;
    public bool IsStatic;

    public readonly bool Active => Alive && Enabled;
}
