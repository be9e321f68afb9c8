using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Battle.Hud;

/// <summary>
/// Brings a panel in softly each time it is shown: its group fades from clear and it slides up a little. Runs on
/// real time, so a panel shown while the battle is paused (the skill pick) comes in all the same.
/// </summary>
public sealed class PanelFade : Behaviour
{
    public const float DefaultSeconds = 0.25f;

    public CanvasGroup? group;

    public float seconds = DefaultSeconds;

    /// <summary>Canvas units the panel rises while it fades in.</summary>
    public float slide = 40f;

    private RectTransform? rect;
    private Vector2 rest;
    private bool restKnown;
    private float elapsed;

    /// <summary>0 when just shown, 1 once fully in.</summary>
    public float Progress => seconds <= 0f ? 1f : Math.Min(1f, elapsed / seconds);

    protected override void OnEnable()
    {
        rect ??= GetComponent<RectTransform>();
        if (rect is not null && !restKnown)
        {
            rest = rect.AnchoredPosition;
            restKnown = true;
        }

        elapsed = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (elapsed >= seconds)
        {
            return;
        }

        elapsed += World.Time.UnscaledDeltaTime;
        Apply();
    }

    private void Apply()
    {
        var t = Progress;
        var eased = 1f - ((1f - t) * (1f - t));
        if (group is not null)
        {
            group.Alpha = eased;
        }

        if (rect is not null && slide != 0f)
        {
            rect.AnchoredPosition = rest + new Vector2(0f, -slide * (1f - eased));
        }
    }

    /// <summary>Gives <paramref name="panel"/> a fade (and a group to fade) for every time it is shown.</summary>
    public static PanelFade Add(GameObject panel, float slide = 40f, float seconds = DefaultSeconds)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var group = panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>();
        var fade = panel.AddComponent<PanelFade>();
        fade.group = group;
        fade.slide = slide;
        fade.seconds = seconds;
        return fade;
    }
}
