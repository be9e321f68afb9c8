namespace Wavebound.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the scene, scaled from the reference resolution to the window.</summary>
    ScreenSpace,

    /// <summary>A flat panel in the 3D scene (bars over units); its transform places and sizes it.</summary>
    WorldSpace,
}
