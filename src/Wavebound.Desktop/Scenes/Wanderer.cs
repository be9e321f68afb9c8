using System.Numerics;
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Desktop.Scenes;

/// <summary>Runs round a circle, facing the way it goes, with the animator's Run flag on.</summary>
internal sealed class Wanderer : Behaviour
{
    public Vector3 Centre { get; set; }

    public float Radius { get; set; } = 2f;

    /// <summary>Radians per second; negative runs clockwise.</summary>
    public float AngularSpeed { get; set; } = 1f;

    public float Angle { get; set; }

    protected override void Start() => GetComponent<Animator>()?.SetBool("Run", true);

    protected override void Update()
    {
        Angle += AngularSpeed * World.Time.DeltaTime;
        var (s, c) = MathF.SinCos(Angle);
        var height = Transform.Position.Y;
        Transform.Position = new Vector3(Centre.X + c * Radius, height, Centre.Z + s * Radius);
        var heading = new Vector3(-s, 0f, c) * MathF.Sign(AngularSpeed);
        Transform.Rotation = Rotations.LookRotation(heading);
    }
}
