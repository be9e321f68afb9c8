using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;

namespace Wavebound.Game.Battle.Camera;

/// <summary>
/// An optional clamp that keeps a rig's ground position inside a rectangle: after every frame's updates the rig
/// is put at its position plus its follow offset, clamped to <see cref="minBounds"/>..<see cref="maxBounds"/> (x, z).
/// </summary>
public sealed class CameraBoundaries : Behaviour
{
    public FollowCameraRig? virtualCam;

    /// <summary>Lowest allowed world x and z.</summary>
    public Vector2 minBounds = new(-5f, 0f);

    /// <summary>Highest allowed world x and z.</summary>
    public Vector2 maxBounds = new(5f, 100f);

    public Transform? cameraTransform;

    /// <summary>Holds the follow offset: on this engine the rig itself.</summary>
    public FollowCameraRig? transposer;

    protected override void Start()
    {
        if (!virtualCam.Exists())
            return;
        transposer = virtualCam;
        cameraTransform = virtualCam.Transform;
    }

    protected override void LateUpdate()
    {
        if (!transposer.Exists() || !cameraTransform.Exists())
            return;
        var position = cameraTransform.Position;
        var offset = transposer.FollowOffset;
        var x = Math.Clamp(position.X + offset.X, minBounds.X, maxBounds.X);
        var z = Math.Clamp(position.Z + offset.Z, minBounds.Y, maxBounds.Y);
        cameraTransform.Position = new Vector3(x, position.Y, z);
    }
}
