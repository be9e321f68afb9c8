using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Physics;

namespace Wavebound.Game.Units.Targeting;

/// <summary>
/// A unit's last line-of-sight answer, reused for the very same line within one step of the unit: its target
/// search may ask about one line several times a step (the leader searches twice). The unit forgets the answer
/// as its step begins and ends.
/// </summary>
public struct SightMemo
{
    private Vector3 from;
    private Vector3 to;
    private int layers;
    private int askedIn;
    private bool clear;
    private bool known;

    /// <summary>As <see cref="UnitQueries.LineClear"/>, reusing the last answer for the very same line in the same frame.</summary>
    public bool LineClear(World world, Vector3 from, Vector3 to, LayerMask layers)
    {
        var frame = world.Time.FrameCount;

        // PERF: exact ends within one step only. Walls do not move while a unit steps; across frames a reused
        // answer was always right, but each skipped ray changed the physics' later work, and with it the level.
        if (known && frame == askedIn && from == this.from && to == this.to && layers.Value == this.layers)
        {
            return clear;
        }

        clear = UnitQueries.LineClear(world, from, to, layers);
        this.from = from;
        this.to = to;
        this.layers = layers.Value;
        askedIn = frame;
        known = true;
        return clear;
    }

    /// <summary>Forgets the answer, so the next question casts the ray.</summary>
    public void Forget() => known = false;
}
