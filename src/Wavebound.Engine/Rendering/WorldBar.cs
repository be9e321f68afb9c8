using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.Rendering;

/// <summary>A bar floating over its object and facing the camera (health, shield), filled from the left.</summary>
public sealed class WorldBar : Behaviour
{
    private List<float> marks = [];

    /// <summary>0..1, clamped.</summary>
    public float Fill
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    public Color FillColor { get; set; } = new(0.3f, 0.85f, 0.35f);

    public Color BackColor { get; set; } = new(0.08f, 0.08f, 0.12f, 0.85f);

    public Color MarkColor { get; set; } = new(0f, 0f, 0f, 0.75f);

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; set; } = new(1.2f, 0.16f);

    /// <summary>World-space offset from the object's position (not turned with the object).</summary>
    public Vector3 Offset { get; set; } = new(0f, 2.4f, 0f);

    public bool Visible { get; set; } = true;

    /// <summary>Tick marks at these fractions of the bar (e.g. every 100 health).</summary>
    public List<float> Marks => marks;

    /// <summary>Where the bar's centre is this frame.</summary>
    public Vector3 WorldPosition => Transform.Position + Offset;

    /// <summary>Evenly spaced marks: one every <paramref name="step"/> of <paramref name="total"/>.</summary>
    public void SetMarksEvery(float step, float total)
    {
        marks.Clear();
        if (step <= 0f || total <= step)
            return;
        for (var v = step; v < total - 1e-4f; v += step)
            marks.Add(v / total);
    }

    protected internal override void OnEnable() => World.Rendering().Add(this);

    protected internal override void OnDisable() => World.Rendering().Remove(this);

    protected override void OnCloned() => marks = [.. marks];
}
