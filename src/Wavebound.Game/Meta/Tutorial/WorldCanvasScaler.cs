using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.Rendering;

namespace Wavebound.Game.Meta.Tutorial;

/// <summary>Stretches a world-space canvas sideways by how much wider the screen is than the one it was laid out for.</summary>
public sealed class WorldCanvasScaler : Behaviour
{
    public Camera? mainCamera;
    public Transform? worldCanvas;
    public float baseWidth = 1920f;
    public float baseHeight = 1080f;

    protected override void Start()
    {
        mainCamera ??= World.MainCamera();
        if (worldCanvas is null || baseWidth <= 0f || baseHeight <= 0f)
        {
            return;
        }

        var screen = InputState.Of(World).ScreenSize;
        var factor = (screen.X / screen.Y) / (baseWidth / baseHeight);
        var scale = worldCanvas.LocalScale;
        worldCanvas.LocalScale = scale with { X = scale.X * factor };
    }
}
