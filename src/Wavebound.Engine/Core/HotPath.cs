using System.Runtime.CompilerServices;

namespace Wavebound.Engine.Core;

/// <summary>How the per-frame loops of the engine's systems are compiled.</summary>
internal static class HotPath
{
#if AHEAD_OF_TIME
    // A build compiled ahead of time runs them optimised from its first frame; asking the JIT for them again at
    // their first call would hold up the start by tens of milliseconds.
    public const MethodImplOptions Options = 0;
#else
    // Straight to optimised code: the quick first-pass versions otherwise stay in use for a whole fight.
    public const MethodImplOptions Options = MethodImplOptions.AggressiveOptimization;
#endif
}
