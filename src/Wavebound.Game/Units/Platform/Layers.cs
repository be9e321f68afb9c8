namespace Wavebound.Game.Units.Platform;

/// <summary>Layer masks as the units test them.</summary>
public static class Layers
{
    /// <summary>Every layer.</summary>
    public const int All = ~0;

    public static int Mask(int layer) => 1 << layer;

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
