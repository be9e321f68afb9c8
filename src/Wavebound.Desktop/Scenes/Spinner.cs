using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Desktop.Scenes;

/// <summary>Turns its object about the vertical at a steady rate (showcase pieces on display).</summary>
internal sealed class Spinner : Behaviour
{
    public float DegreesPerSecond { get; set; } = 40f;

    public Vector3 Tilt { get; set; }

    private float angle;

    protected override void Update()
    {
        angle += DegreesPerSecond * World.Time.DeltaTime;
        Transform.LocalRotation = Rotations.FromEuler(Tilt.X, angle, Tilt.Z);
    }
}
