namespace Wavebound.Engine.Clock;

/// <summary>A local clock that only moves when told to; for tests and replays.</summary>
public sealed class ManualLocalClock : ILocalClock
{
    private DateTime now;

    /// <summary>Starts at 2024-01-01 00:00:00.</summary>
    public ManualLocalClock()
        : this(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Local))
    {
    }

    public ManualLocalClock(DateTime start) => Now = start;

    /// <summary>Settable; the value is treated as local time whatever its kind.</summary>
    public DateTime Now
    {
        get => now;
        set => now = DateTime.SpecifyKind(value, DateTimeKind.Local);
    }

    /// <inheritdoc/>
    public int DayOfYear => now.DayOfYear;

    /// <summary>Moves the clock by <paramref name="by"/> (may be negative).</summary>
    public void Advance(TimeSpan by) => Now = now + by;
}
