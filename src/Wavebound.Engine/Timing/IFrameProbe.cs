using Wavebound.Engine.Core;

namespace Wavebound.Engine.Timing;

/// <summary>
/// Told where a frame is as it runs, for measuring what each part costs. Each mark opens a section and
/// closes the one before; the world calls none while no probe is set.
/// </summary>
public interface IFrameProbe
{
    /// <summary>A section starts; <paramref name="system"/> is the engine system it runs, if any.</summary>
    void Mark(FrameSection section, IWorldSystem? system = null);
}
