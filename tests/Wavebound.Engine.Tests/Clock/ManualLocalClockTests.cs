/*
 * Checks that a hand-driven clock moves only the date it is given, and keeps DayOfYear and the
 * Local kind in line with it.
 */
using Wavebound.Engine.Clock;

namespace Wavebound.Engine.Tests.Clock;

public class ManualLocalClockTests
{
    [Fact]
    public void AdvancingMovesNowAndTheDayOfYear()
    {
        var clock = new ManualLocalClock(new DateTime(2024, 12, 31, 23, 59, 30));
        Assert.Equal(366, clock.DayOfYear); // a leap year

        // 45 s from 23:59:30 passes midnight by 15 s, into a new year.
        clock.Advance(TimeSpan.FromSeconds(45));

        Assert.Equal(new DateTime(2025, 1, 1, 0, 0, 15), clock.Now);
        Assert.Equal(1, clock.DayOfYear);
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
    }

    [Fact]
    public void SettingNowIsTakenAsLocalTime()
    {
        var clock = new ManualLocalClock { Now = new DateTime(2025, 3, 1, 8, 0, 0, DateTimeKind.Utc) };

        // The UTC value is relabelled, not converted: 8 o'clock stays 8 in any time zone. Day 60
        // is 31 + 28 + 1.
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
        Assert.Equal(8, clock.Now.Hour);
        Assert.Equal(60, clock.DayOfYear);
    }
}
