using System.Numerics;
using Wavebound.Engine.Core;

namespace Wavebound.Game.Meta.SlotMachine;

/// <summary>Sways a drawn figure from side to side so its picture is alive without showing its back.</summary>
public sealed class FigureTurn : Behaviour
{
    /// <summary>Degrees either side of facing the camera.</summary>
    public float amplitude = 35f;

    /// <summary>Seconds for one sway there and back.</summary>
    public float period = 4f;

    private float clock;

    protected override void Update()
    {
        clock += World.Time.DeltaTime;
        var yaw = MathF.PI + (amplitude * MathF.PI / 180f * MathF.Sin(clock * MathF.Tau / period));
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }
}
