/*
 * Checks a seeded random generator in three ways: against known output sequences, by replaying it
 * from a seed or a saved state, and by drawing thousands of values to see that ranges and unit
 * shapes are filled to their limits and no further. Each call advances the generator's State, so
 * the order of draws matters throughout. Take collects raw outputs and Mixed collects a blend of
 * the higher-level calls. Seeds are fixed, which makes even the statistical checks give the same
 * answer on each run.
 */
using System.Numerics;
using Wavebound.Engine.Randomness;

namespace Wavebound.Engine.Tests.Randomness;

public class GameRandomTests
{
    /// <summary>
    /// Large enough that small integer ranges show all their values and averages settle near the
    /// middle.
    /// </summary>
    private const int Draws = 4000;

    [Fact]
    public void MatchesTheXoshiro128StarStarReference()
    {
        // Outputs of the published C reference, from state {1, 2, 3, 4} and from SplitMix64 seeding with 42.
        var random = new GameRandom(new GameRandomState(1, 2, 3, 4));
        // The first output can be followed by hand: the second state word, 2, times 5 is 10,
        // rotated left by 7 bits is 1280, times 9 is 11520. The update then turns that word into
        // 0, which is why the second output is 0.
        Assert.Equal([11520u, 0u, 5927040u, 70819200u, 2031721883u, 1637235492u], Take(random, 6));

        var seeded = new GameRandom(42);
        // State is read before any draw, so a seeding error shows up here and is not mistaken for
        // a stepping error.
        Assert.Equal(new GameRandomState(803958421, 3184996902, 2993090819, 686809907), seeded.State);
        Assert.Equal([1776835114u, 4165204688u, 17111135u, 2317295270u, 2792088233u, 2554630222u], Take(seeded, 6));
    }

    [Fact]
    public void ASeedOrASavedStateReplaysTheSameSequence()
    {
        var first = new GameRandom(2024);
        var second = new GameRandom(2024);
        Assert.Equal(Mixed(first), Mixed(second));

        // Saving and restoring State has to cover everything the generator remembers, or the
        // replay would drift from the sequence drawn in between.
        var saved = first.State;
        var ahead = Mixed(first);
        first.State = saved;
        Assert.Equal(ahead, Mixed(first));
        Assert.Equal(ahead, Mixed(new GameRandom(saved)));

        // Assigning Seed restarts the sequence, however many values have been drawn before.
        first.Seed = 2024;
        Assert.Equal(Mixed(new GameRandom(2024)), Mixed(first));
        Assert.NotEqual(Mixed(new GameRandom(2024)), Mixed(new GameRandom(2025)));
    }

    /// <summary>
    /// With all words zero the generator's shifts and xors yield zero again, so it would be stuck;
    /// the setter throws instead.
    /// </summary>
    [Fact]
    public void TheAllZeroStateIsRefused() =>
        Assert.Throws<ArgumentException>(() => new GameRandom(1).State = default);

    /// <summary>
    /// Dropping the low 8 bits leaves 24, and dividing by 2²⁴ - 1 = 16777215 lets the top value
    /// reach exactly 1. For example 0x100 becomes 1, giving 1 / 16777215.
    /// </summary>
    [Theory]
    [InlineData(0u, 0f)]
    [InlineData(0xFFu, 0f)] // the low 8 bits do not count
    [InlineData(0xFFFFFFFFu, 1f)]
    [InlineData(0xFFFFFF00u, 1f)]
    [InlineData(0x00000100u, 1f / 16777215f)]
    public void ValueCoversZeroToOneInclusive(uint bits, float expected) =>
        Assert.Equal(expected, GameRandom.UnitFromBits(bits));

    /// <summary>
    /// Equal bounds return that bound. Reversed bounds still leave out the second argument, so (5,
    /// 1) gives 5, 4, 3 or 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 0)]
    [InlineData(0, 3, 0, 2)]
    [InlineData(-5, 5, -5, 4)]
    [InlineData(7, 7, 7, 7)]
    [InlineData(5, 1, 2, 5)] // reversed: (max, min]
    [InlineData(int.MaxValue - 2, int.MaxValue, int.MaxValue - 2, int.MaxValue - 1)]
    [InlineData(int.MinValue, int.MinValue + 2, int.MinValue, int.MinValue + 1)]
    public void IntRangeIsHalfOpenAndReachesBothEnds(int min, int maxExclusive, int low, int high)
    {
        var random = new GameRandom(11);
        var seen = new HashSet<int>();
        for (var i = 0; i < Draws; i++)
            seen.Add(random.Range(min, maxExclusive));

        // The count, minimum and maximum together prove that each integer from low to high turned
        // up and nothing else did.
        Assert.Equal(high - low + 1, seen.Count);
        Assert.Equal(low, seen.Min());
        Assert.Equal(high, seen.Max());
    }

    [Theory]
    [InlineData(0, 2, 0, 2)]
    [InlineData(2, 0, 0, 2)]
    [InlineData(-1, -1, -1, -1)]
    public void InclusiveIntRangeReachesBothEnds(int min, int max, int low, int high)
    {
        var random = new GameRandom(12);
        var seen = new HashSet<int>();
        for (var i = 0; i < Draws; i++)
            seen.Add(random.RangeInclusive(min, max));

        Assert.Equal(high - low + 1, seen.Count);
        Assert.Equal(low, seen.Min());
        Assert.Equal(high, seen.Max());
    }

    [Fact]
    public void FullWidthIntRangesStayInBounds()
    {
        var random = new GameRandom(13);
        for (var i = 0; i < Draws; i++)
        {
            // This range spans 2³² - 1 values and the inclusive one below 2³², both too wide for
            // an int. Any int is valid for the second, so that call only has to return without
            // throwing.
            Assert.NotEqual(int.MaxValue, random.Range(int.MinValue, int.MaxValue));
            random.RangeInclusive(int.MinValue, int.MaxValue);
        }
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 7.25f)]
    [InlineData(5f, 1f)]
    [InlineData(3f, 3f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-float.MaxValue, float.MaxValue)]
    public void FloatRangeStaysBetweenTheBounds(float min, float max)
    {
        var random = new GameRandom(14);
        // Bounds are held as double because the width of the ±float.MaxValue row would overflow a
        // float to infinity in the midpoint check.
        double low = MathF.Min(min, max);
        double high = MathF.Max(min, max);
        var sum = 0.0;
        for (var i = 0; i < Draws; i++)
        {
            var value = random.Range(min, max);
            Assert.InRange(value, low, high);
            sum += value;
        }

        // A fault that only ever returned one end would sit far from the middle.
        Assert.InRange(sum / Draws, low + ((high - low) * 0.45), low + ((high - low) * 0.55));
    }

    [Fact]
    public void PointsLieInsideOrOnTheUnitShapesAndCoverEveryQuarter()
    {
        var random = new GameRandom(15);
        var quadrants = new HashSet<(bool, bool)>();
        var octants = new HashSet<(bool, bool, bool)>();
        var mean = Vector3.Zero;
        for (var i = 0; i < Draws; i++)
        {
            var inCircle = random.InsideUnitCircle;
            Assert.True(inCircle.LengthSquared() <= 1f);
            quadrants.Add((inCircle.X > 0, inCircle.Y > 0));

            Assert.True(random.InsideUnitSphere.LengthSquared() <= 1f);

            var direction = random.OnUnitSphere;
            // Normalising rounds, so a direction's length gets a small tolerance, whereas points
            // inside the shapes must meet the limit of 1 exactly.
            Assert.InRange(direction.Length(), 1f - 1e-6f, 1f + 1e-6f);
            octants.Add((direction.X > 0, direction.Y > 0, direction.Z > 0));
            mean += direction / Draws;
        }

        Assert.Equal(4, quadrants.Count);
        Assert.Equal(8, octants.Count);
        // The mean of 4000 even directions is typically about 1 / √4000 ≈ 0.016 long, so 0.05
        // leaves room for chance but catches a lean to one side.
        Assert.True(mean.Length() < 0.05f, $"mean direction {mean}");
    }

    private static uint[] Take(GameRandom random, int count)
    {
        var values = new uint[count];
        for (var i = 0; i < count; i++)
            values[i] = random.NextUInt();
        return values;
    }

    /// <summary>A few of every call, so any call that drew differently would shift the rest.</summary>
    private static List<float> Mixed(GameRandom random)
    {
        var values = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            // Reading these properties draws numbers just as the methods do. The integers are
            // small enough to convert to float exactly.
            values.Add(random.Value);
            values.Add(random.Range(-3f, 3f));
            values.Add(random.Range(0, 10));
            values.Add(random.RangeInclusive(-4, 4));
            values.Add(random.InsideUnitCircle.X);
            values.Add(random.InsideUnitSphere.Y);
            values.Add(random.OnUnitSphere.Z);
        }

        return values;
    }
}
