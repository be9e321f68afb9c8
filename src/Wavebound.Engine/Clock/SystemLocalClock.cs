namespace Wavebound.Engine.Clock;

/// <summary>The real local clock. The one place in the code base that reads the system time.</summary>
public sealed class SystemLocalClock : ILocalClock
{
    /// <inheritdoc/>
    public DateTime Now => DateTime.Now;

    /// <inheritdoc/>
    public int DayOfYear => Now.DayOfYear;
}
