using System.Collections;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Routines;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Foundation.Audio;

/// <summary>Opens and closes the settings popup with a springy scale, on real time so it works while paused.</summary>
public sealed class SettingsManager : Behaviour
{
    private const float Duration = 0.5f;

    public GameObject? popup;
    public Button? settingsButton;

    private Routine? scaling;

    public void SetPopup()
    {
        if (popup is null)
            return;
        var wasShown = popup.ActiveSelf;
        StopRoutine(scaling);
        if (!wasShown)
        {
            popup.SetActive(true);
            scaling = StartRoutine(ScaleTo(popup, 1f, Easing.OutBack, false));
        }
        else
        {
            scaling = StartRoutine(ScaleTo(popup, 0f, Easing.InBack, true));
        }
    }

    protected override void Start()
    {
        settingsButton?.OnClick.AddListener(SetPopup);
        popup?.SetActive(false);
    }

    private IEnumerator ScaleTo(GameObject target, float end, Func<float, float> ease, bool hideAtEnd)
    {
        // The popup's scale is not reset first: a popup closed halfway reopens from where it stopped.
        var start = target.Transform.LocalScale.X;
        var elapsed = 0f;
        while (elapsed < Duration)
        {
            yield return null;
            elapsed += World.Time.UnscaledDeltaTime;
            var s = start + ((end - start) * ease(MathF.Min(1f, elapsed / Duration)));
            target.Transform.LocalScale = new Vector3(s, s, s);
        }

        if (hideAtEnd)
            target.SetActive(false);
    }
}
