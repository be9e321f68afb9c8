using Wavebound.Engine.Clock;

namespace Wavebound.Engine.Randomness;

/// <summary>
/// Makes fresh generators seeded from the injected local clock, so code that wants "a new random each time"
/// stays reproducible under a manual clock.
/// </summary>
public sealed class RandomFactory
{
    private readonly ILocalClock clock;
    private ulong created;

    public RandomFactory(ILocalClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        this.clock = clock;
    }

    /// <summary>A seed from the clock's ticks, mixed with a running count so two seeds in the same tick differ.</summary>
    public int NextSeed()
    {
        var x = (ulong)clock.Now.Ticks ^ (++created * 0xD1B54A32D192ED03UL);
        var mixed = SplitMix64.Next(ref x);
        return (int)(uint)(mixed ^ (mixed >> 32));
    }

    /// <summary>A new generator seeded from the clock.</summary>
    public GameRandom Create() => new(NextSeed());

    /// <summary>A new generator with a fixed seed, for callers that already have one.</summary>
    public GameRandom Create(int seed) => new(seed);
}
