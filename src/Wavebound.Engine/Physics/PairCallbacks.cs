namespace Wavebound.Engine.Physics;

/// <summary>Which pair callbacks a component takes.</summary>
[Flags]
internal enum PairCallbacks : byte
{
    None = 0,
    Trigger = 1,
    Contact = 2,
}
