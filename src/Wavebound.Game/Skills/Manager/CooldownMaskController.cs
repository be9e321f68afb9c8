/*
 * Shows a recharge as a draining picture: StartCooldown fills the image and arms the timer, and
 * Update empties it each frame until time runs out, then hides it.
 */
using Wavebound.Engine.Core;
using Wavebound.Engine.UI;
using Wavebound.Game.Units;

namespace Wavebound.Game.Skills.Manager;

/// <summary>The dark mask over the ultimate button, drained on game time while the ultimate recharges.</summary>
public sealed class CooldownMaskController : Behaviour, ICooldownMask
{
    /// <summary>A picture with a fill amount.</summary>
    public Image? cooldownMaskImage;

    public float duration;

    /// <summary>Seconds left.</summary>
    public float timer;

    public bool isRunning;

    /// <summary>
    /// A call during a running cooldown starts over from a full mask. Without an image the timer
    /// still runs.
    /// </summary>
    public void StartCooldown(float seconds)
    {
        duration = seconds;
        timer = seconds;
        isRunning = true;
        if (cooldownMaskImage is not null)
        {
            cooldownMaskImage.FillAmount = 1f;
            cooldownMaskImage.Enabled = true;
        }
    }

    protected override void Update()
    {
        if (!isRunning)
        {
            return;
        }

        timer -= World.Time.DeltaTime;
        if (timer > 0f)
        {
            if (cooldownMaskImage is not null)
            {
                // With duration 8 and timer 2 the fill is 0.25. After StartCooldown(0) the timer
                // is not above zero, so this division is not reached.
                cooldownMaskImage.FillAmount = timer / duration;
            }

            return;
        }

        timer = 0f;
        isRunning = false;
        if (cooldownMaskImage is not null)
        {
            cooldownMaskImage.FillAmount = 0f;
            cooldownMaskImage.Enabled = false;
        }
    }
}
