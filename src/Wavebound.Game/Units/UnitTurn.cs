using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Tweening;

namespace Wavebound.Game.Units;

/// <summary>
/// A unit's turn toward a heading over a set time, eased as a rotation tween would be, but stepped by the unit's own
/// frame so a turn costs no tween object.
/// </summary>
public struct UnitTurn
{
    private Quaternion from;
    private float elapsed;
    private float duration;

    /// <summary>A turn is under way.</summary>
    public bool IsTurning { get; private set; }

    /// <summary>The heading of the current (or last) turn.</summary>
    public Quaternion Goal { get; private set; }

    /// <summary>Starts a turn from <paramref name="start"/> to <paramref name="goal"/>, replacing any under way.</summary>
    public void Begin(Quaternion start, Quaternion goal, float seconds)
    {
        from = start;
        Goal = goal;
        elapsed = 0f;
        duration = seconds;
        IsTurning = true;
    }

    /// <summary>Advances the turn by <paramref name="dt"/> and sets the transform's rotation.</summary>
    public void Step(Transform transform, float dt)
    {
        if (!IsTurning)
        {
            return;
        }

        elapsed += dt;
        var t = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
        transform.Rotation = Quaternion.Normalize(Quaternion.Slerp(from, Goal, Easing.Evaluate(Ease.OutQuad, t)));
        IsTurning = t < 1f;
    }
}
