using Wavebound.Engine.Core;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Events;

namespace Wavebound.Game.Battle.Hud;

/// <summary>A dark veil over the whole screen that lifts when the squad goes to battle, so the roll gives way to the arena softly.</summary>
public sealed class ScreenVeil : Behaviour
{
    public const float StartAlpha = 0.9f;

    public float seconds = 0.45f;

    public Image? veil;

    private float left;

    /// <summary>Drops the veil at once and lets it lift.</summary>
    public void Lift()
    {
        left = seconds;
        Apply();
    }

    protected override void OnEnable() => EventManager.GoToBattle += Lift;

    protected override void OnDisable() => EventManager.GoToBattle -= Lift;

    protected override void Update()
    {
        if (left <= 0f)
        {
            return;
        }

        left = Math.Max(0f, left - World.Time.UnscaledDeltaTime);
        Apply();
    }

    private void Apply()
    {
        if (veil is null)
        {
            return;
        }

        var share = seconds > 0f ? left / seconds : 0f;
        veil.Color = veil.Color.WithAlpha(StartAlpha * share * share);
        veil.Enabled = share > 0f;
    }
}
