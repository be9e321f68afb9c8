using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;

namespace Wavebound.Game.Battle.Camera;

/// <summary>
/// A box (centre and size in this object's space) that the wired follow rig must keep its camera in. Changing
/// the centre or size, for instance from a tween, moves the rig's confining box at once.
/// </summary>
public sealed class CameraArea : Behaviour
{
    private Vector3 center;
    private Vector3 size = new(12f, 0f, 20f);

    /// <summary>The rig this box confines.</summary>
    public FollowCameraRig? rig;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            Apply();
        }
    }

    /// <summary>Full size; an axis of size 0 is not limited.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            Apply();
        }
    }

    /// <summary>The box in world space.</summary>
    public Bounds WorldBounds => new(Transform.TransformPoint(center), size * Vector3.Abs(Transform.LossyScale));

    /// <summary>Hands the box to the rig again; call after moving this object.</summary>
    public void Apply()
    {
        if (!rig.Exists())
            return;
        var box = WorldBounds;
        rig.Confine = true;
        rig.ConfineCenter = box.Center;
        rig.ConfineSize = box.Size;
    }

    protected override void OnEnable() => Apply();
}
