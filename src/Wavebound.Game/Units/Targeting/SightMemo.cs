using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Physics;

namespace Wavebound.Game.Units.Targeting;

/// <summary>
/// A unit's last line-of-sight answer. Units ask about the same line several times a frame, and again every frame
/// while they and their target stand still; the ray is cast again as soon as either end has moved at all, or once
/// the answer is <see cref="MaxAge"/> old, so a wall that appears or goes is seen within that time.
/// </summary>
public struct SightMemo
{
    /// <summary>Seconds an answer for an unmoved line is trusted.</summary>
    public const double MaxAge = 0.25;

    private Vector3 from;
    private Vector3 to;
    private int layers;
    private double askedAt;
    private bool clear;
    private bool known;

    /// <summary>As <see cref="UnitQueries.LineClear"/>, reusing the last answer for the very same line while it is fresh.</summary>
    public bool LineClear(World world, Vector3 from, Vector3 to, LayerMask layers)
    {
        var now = world.Time.TimeAsDouble;

        // PERF: exact ends only: walls are all that could have changed the answer since.
        if (known && from == this.from && to == this.to && layers.Value == this.layers && now >= askedAt && now - askedAt < MaxAge)
        {
            return clear;
        }

        clear = UnitQueries.LineClear(world, from, to, layers);
        this.from = from;
        this.to = to;
        this.layers = layers.Value;
        askedAt = now;
        known = true;
        return clear;
    }
}
