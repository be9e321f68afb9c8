/*
 * Tweens a position in a straight line and adds parabolic hops to its Y. The target is reached
 * either through a getter and setter pair or through a Transform with read and write delegates,
 * depending on which initialiser ran. One of them must run before the tween starts, since starting
 * reads the current position and Apply then writes through the same route.
 */
using System.Numerics;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Tweening;

/// <summary>Moves to an end point along the ease while hopping: equal parabolic arcs on Y, one per jump.</summary>
internal sealed class JumpTweener : Tweener<Vector3>
{
    private Func<Vector3>? getter;
    private Action<Vector3>? setter;
    private Transform? subject;
    private Func<Transform, Vector3>? read;
    private Action<Transform, Vector3>? write;
    /// <summary>
    /// The end as the caller gave it, kept apart from EndValue so that resolving a relative end
    /// leaves it unchanged.
    /// </summary>
    private Vector3 endSetting;
    private float height;
    private int jumps;

    public JumpTweener(TweenManager manager)
        : base(manager, 0f)
    {
    }

    public JumpTweener Init(
        Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float height, int jumps, float duration)
    {
        this.getter = getter;
        this.setter = setter;
        return Shape(endValue, height, jumps, duration);
    }

    /// <summary>As <see cref="Init"/>, reading and writing <paramref name="subject"/> through shared static calls.</summary>
    public JumpTweener InitOn(
        Transform subject, Func<Transform, Vector3> read, Action<Transform, Vector3> write, Vector3 endValue,
        float height, int jumps, float duration)
    {
        this.subject = subject;
        this.read = read;
        this.write = write;
        return Shape(endValue, height, jumps, duration);
    }

    private JumpTweener Shape(Vector3 endValue, float height, int jumps, float duration)
    {
        endSetting = endValue;
        EndValue = endValue;
        this.height = height;
        this.jumps = jumps;
        this.duration = duration;
        return this;
    }

    internal override void OnPooled()
    {
        // A leftover getter or setter would win over the Transform route when a reused instance is
        // set up through InitOn; clearing also releases the references.
        getter = null;
        setter = null;
        subject = null;
        read = null;
        write = null;
    }

    private protected override void OnStarting()
    {
        StartValue = getter is not null ? getter() : read!(subject!);
        // A relative end is an offset: starting at X = 1 with a setting of 2 ends at X = 3.
        EndValue = relative ? StartValue + endSetting : endSetting;
    }

    private protected override void Apply(float eased, float progress, int increments)
    {
        Vector3 value = Vector3.Lerp(StartValue, EndValue, eased);
        if (increments > 0)
        {
            // Moves the path on by its whole length per increment, so it continues from where the
            // previous one ended.
            value += (EndValue - StartValue) * increments;
        }

        // Height follows plain time so every hop is the same arc whatever the horizontal ease.
        float hops = progress * jumps;
        float hop = hops - MathF.Floor(hops);
        // The factor 4 makes the peak equal height: with 2 jumps at progress 0.25, hop is 0.5 and
        // 4 * 0.5 * 0.5 = 1. At progress 1 hop is 0, so it lands on the line.
        value.Y += height * 4f * hop * (1f - hop);
        if (setter is not null)
        {
            setter(value);
        }
        else
        {
            write!(subject!, value);
        }
    }
}
