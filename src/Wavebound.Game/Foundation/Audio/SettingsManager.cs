using Wavebound.Engine.Core;
using Wavebound.Engine.Tweening;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Foundation.Audio;

/// <summary>Opens and closes the settings popup with a springy scale, on real time so it works while paused.</summary>
public sealed class SettingsManager : Behaviour
{
    private const float Duration = 0.5f;

    public GameObject? popup;
    public Button? settingsButton;

    public void SetPopup()
    {
        if (popup is null)
            return;
        var wasShown = popup.ActiveSelf;
        // A click during the other direction's tween takes over, so a late close cannot hide a reopened popup.
        popup.Transform.KillTweens();
        if (!wasShown)
        {
            popup.SetActive(true);
            // The scale is not reset first: a popup closed halfway reopens from where it stopped.
            popup.Transform.ScaleTo(1f, Duration).SetEase(Ease.OutBack).SetUpdate(true);
        }
        else
        {
            var target = popup;
            popup.Transform.ScaleTo(0f, Duration).SetEase(Ease.InBack).SetUpdate(true)
                .OnComplete(() => target.SetActive(false));
        }
    }

    protected override void Start()
    {
        settingsButton?.OnClick.AddListener(SetPopup);
        popup?.SetActive(false);
    }
}
