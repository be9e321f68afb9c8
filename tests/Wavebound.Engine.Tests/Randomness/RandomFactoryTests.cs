/*
 * Checks that generator seeds follow from the clock's time and from how many a factory has already
 * handed out, using a hand-set clock.
 */
using Wavebound.Engine.Clock;
using Wavebound.Engine.Randomness;

namespace Wavebound.Engine.Tests.Randomness;

public class RandomFactoryTests
{
    [Fact]
    public void SeedsComeFromTheClockSoAManualClockReplaysThem()
    {
        var start = new DateTime(2025, 5, 1, 12, 0, 0);
        var first = new RandomFactory(new ManualLocalClock(start));
        var second = new RandomFactory(new ManualLocalClock(start));

        int[] seeds = [first.NextSeed(), first.NextSeed(), first.NextSeed()];

        Assert.Equal(seeds, new[] { second.NextSeed(), second.NextSeed(), second.NextSeed() });
        Assert.Equal(3, seeds.Distinct().Count()); // same instant, still different generators
        // Create has to use the same seed that a fresh factory's first NextSeed returns.
        Assert.Equal(
            new RandomFactory(new ManualLocalClock(start)).Create().Value,
            new GameRandom(seeds[0]).Value);
    }

    [Fact]
    public void ALaterTimeGivesAnotherSeed()
    {
        var clock = new ManualLocalClock(new DateTime(2025, 5, 1, 12, 0, 0));
        var before = new RandomFactory(clock).NextSeed();

        clock.Advance(TimeSpan.FromTicks(1));

        // A new factory is used on both sides, so only the one-tick difference in time can change
        // the seed.
        Assert.NotEqual(before, new RandomFactory(clock).NextSeed());
    }
}
