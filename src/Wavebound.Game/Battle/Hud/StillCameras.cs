using Wavebound.Engine.Core;

namespace Wavebound.Game.Battle.Hud;

/// <summary>Switches off cameras that film a still picture once their one frame has been drawn.</summary>
public sealed class StillCameras : Behaviour
{
    public List<Engine.Rendering.Camera> cameras = [];

    private int frames;

    // The picture is drawn after the first frame's step, so the second frame may let the cameras go.
    protected override void Update()
    {
        if (++frames < 2)
        {
            return;
        }

        foreach (var camera in cameras)
        {
            if (camera.Exists())
            {
                camera.Enabled = false;
            }
        }

        Enabled = false;
    }
}
