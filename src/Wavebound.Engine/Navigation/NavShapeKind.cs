namespace Wavebound.Engine.Navigation;

/// <summary>Footprints the walkable grid understands.</summary>
public enum NavShapeKind : byte
{
    Box,
    Circle,
}
