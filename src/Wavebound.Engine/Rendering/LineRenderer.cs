using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.Rendering;

/// <summary>A straight band between two points (a beam, a tether, an aim line), drawn facing the camera.</summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3 start;
    private Vector3 end;

    /// <summary>Always two; kept for code that asks.</summary>
    public int PositionCount => 2;

    public float Width { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Points are in world space; otherwise in the object's space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public void SetPosition(int index, Vector3 position)
    {
        switch (index)
        {
            case 0:
                start = position;
                break;
            case 1:
                end = position;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(index), index, "A line has points 0 and 1.");
        }
    }

    public Vector3 GetPosition(int index) => index switch
    {
        0 => start,
        1 => end,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A line has points 0 and 1."),
    };

    /// <summary>Point 0 or 1 in world space.</summary>
    public Vector3 WorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    protected internal override void OnEnable() => World.Rendering().Add(this);

    protected internal override void OnDisable() => World.Rendering().Remove(this);
}
