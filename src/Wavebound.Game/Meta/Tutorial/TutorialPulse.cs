using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Tweening;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Meta.Tutorial;

/// <summary>
/// Makes a highlight (a hand or a ring) pulse while it is shown, on real time so it also pulses over a frozen
/// game; a hand may also slide to show a drag. Shown again, it starts from its resting place.
/// </summary>
public sealed class TutorialPulse : Behaviour
{
    public float pulseScale = 1.18f;
    public float seconds = 0.5f;

    /// <summary>Canvas units the hand slides and back; zero for none.</summary>
    public Vector2 slide;

    /// <summary>Scales in from nothing when shown (a button the tutorial brings back).</summary>
    public bool popIn;

    private Vector3 restScale = Vector3.One;
    private Vector2 restPosition;
    private bool rested;

    protected override void OnEnable()
    {
        var t = Transform;
        var rect = GetComponent<RectTransform>();
        if (!rested)
        {
            rested = true;
            restScale = popIn ? Vector3.One : t.LocalScale;
            restPosition = rect?.AnchoredPosition ?? Vector2.Zero;
        }

        t.KillTweens();
        if (rect is not null)
        {
            rect.KillTweens();
            rect.AnchoredPosition = restPosition;
        }

        if (popIn)
        {
            t.LocalScale = Vector3.Zero;
            t.ScaleTo(restScale, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
            return;
        }

        t.LocalScale = restScale;
        t.ScaleTo(restScale * pulseScale, seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        if (rect is not null && slide != Vector2.Zero)
        {
            rect.AnchorPosTo(restPosition + slide, seconds * 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        }
    }

    protected override void OnDisable()
    {
        Transform.KillTweens();
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.KillTweens();
            rect.AnchoredPosition = restPosition;
        }

        Transform.LocalScale = restScale;
    }
}
