using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;

namespace Wavebound.Engine.Rendering;

/// <summary>
/// A view into the world. It looks along its object's forward (+z). Without a <see cref="TargetTexture"/> it
/// draws to the screen; with one, into that image.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get;
        set => field = Math.Clamp(value, 1f, 179f);
    } = 50f;

    /// <summary>
    /// Degrees the picture spans across at the least: on a narrow (portrait) picture the vertical field widens
    /// until it does. 0 keeps <see cref="FieldOfView"/> on every shape.
    /// </summary>
    public float MinHorizontalFieldOfView
    {
        get;
        set => field = Math.Clamp(value, 0f, 170f);
    }

    /// <summary>The vertical field of view this camera draws with at its current aspect.</summary>
    public float EffectiveFieldOfView
    {
        get
        {
            if (MinHorizontalFieldOfView <= 0f || Aspect <= 0f)
                return FieldOfView;
            var toRadians = MathF.PI / 180f;
            var needed = 2f * MathF.Atan(MathF.Tan(MinHorizontalFieldOfView * 0.5f * toRadians) / Aspect) / toRadians;
            return Math.Clamp(MathF.Max(FieldOfView, needed), 1f, 179f);
        }
    }

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 300f;

    /// <summary>What shows where nothing is drawn. The fog blends towards the world's fog colour, not this.</summary>
    public Color ClearColor { get; set; } = new(0.62f, 0.74f, 0.86f);

    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// The part of <see cref="TargetTexture"/> this camera draws into, in 0..1 (y up): one cell of an atlas that
    /// several cameras share. The whole texture when not set.
    /// </summary>
    public UI.UiRect? Viewport { get; set; }

    /// <summary>Frames this camera still draws: −1 every frame; a camera filming a still picture once is given 1.</summary>
    public int FramesToDraw { get; set; } = -1;

    /// <summary>Layers this camera draws (bit n = layer n).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras draw in increasing depth; the screen's camera usually last.</summary>
    public float Depth { get; set; }

    /// <summary>Pixels of the screen when there is no target; the backend keeps it up to date (540 × 960 headless).</summary>
    public Vector2 ScreenSize { get; set; } = new(540f, 960f);

    /// <summary>The size this camera draws at: its target's, or the screen's.</summary>
    public Vector2 PixelSize => TargetTexture is { } t
        ? (Viewport is { } v ? new Vector2(t.Width * v.Width, t.Height * v.Height) : new Vector2(t.Width, t.Height))
        : ScreenSize;

    public float Aspect => PixelSize.Y > 0 ? PixelSize.X / PixelSize.Y : 1f;

    public Matrix4x4 ViewMatrix => CameraMath.View(Transform.Position, Transform.Rotation);

    public Matrix4x4 ProjectionMatrix => CameraMath.Perspective(EffectiveFieldOfView, Aspect, NearClip, FarClip);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>Whether objects on this layer are drawn by this camera.</summary>
    public bool Draws(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    /// <summary>Pixels from the top left; z is the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var size = PixelSize;
        return CameraMath.WorldToScreen(world, ViewProjectionMatrix, size.X, size.Y);
    }

    /// <summary>The ray from the camera through a pixel (origin top left).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel)
    {
        var size = PixelSize;
        return CameraMath.ScreenToRay(pixel, Transform.Position, ViewProjectionMatrix, size.X, size.Y);
    }

    protected internal override void OnEnable() => World.Rendering().Add(this);

    protected internal override void OnDisable() => World.Rendering().Remove(this);
}
