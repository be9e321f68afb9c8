namespace Wavebound.Engine.Clock;

/// <summary>The player's local calendar time, injectable so logic and tests never read the system clock.</summary>
public interface ILocalClock
{
    /// <summary>Local date and time now.</summary>
    DateTime Now { get; }

    /// <summary>Day of the year of <see cref="Now"/>, 1 to 366.</summary>
    int DayOfYear { get; }
}
