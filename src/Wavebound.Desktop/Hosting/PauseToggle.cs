using Wavebound.Engine.Timing;

namespace Wavebound.Desktop.Hosting;

/// <summary>Esc's pause: freezes game time and puts back the speed it had, so real-time menus keep running.</summary>
internal sealed class PauseToggle
{
    private float resumeScale = 1f;

    public bool Paused { get; private set; }

    /// <summary>Flips the pause; returns whether the game is now paused.</summary>
    public bool Toggle(GameTime time)
    {
        if (Paused)
        {
            time.TimeScale = resumeScale;
            Paused = false;
        }
        else
        {
            resumeScale = time.TimeScale;
            time.TimeScale = 0f;
            Paused = true;
        }

        return Paused;
    }
}
