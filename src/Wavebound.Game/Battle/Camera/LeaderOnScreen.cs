using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;

namespace Wavebound.Game.Battle.Camera;

/// <summary>How large the battle camera draws the hero it follows: the hero's projected bounds in pixels.</summary>
public static class LeaderOnScreen
{
    /// <summary>The smallest height a steered hero may be drawn at on a 540 × 960 window.</summary>
    public const float MinimumHeight = 70f;

    /// <summary>
    /// The followed hero on the main camera's picture: its standing height in pixels and the rectangle its box
    /// covers (x, y from the top left, width, height); false before a hero is followed.
    /// </summary>
    public static bool Measure(World world, out float height, out Vector4 rect)
    {
        ArgumentNullException.ThrowIfNull(world);
        height = 0f;
        rect = default;
        var camera = world.MainCamera();
        if (camera is null || camera.GetComponent<FollowCameraRig>() is not { Follow: { } target } || !target.Exists())
            return false;
        var model = target.GameObject.GetComponentInChildren<ModelRenderer>();
        if (model is null || !ModelBounds.OnScreen(camera, model, out rect))
            return false;
        height = ModelBounds.StandingHeight(camera, model);
        return true;
    }
}
