using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Tweening;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Meta.DailyRewards;

/// <summary>A short text that rises and fades away, then removes itself ("No Reward Yet").</summary>
public sealed class LockText : Behaviour
{
    /// <summary>The battle scene of the first level, where the popup is shown at half size.</summary>
    public const int HalfSizeScene = 2;

    public const float Duration = 1.5f;

    public Image? bg;

    public Label? lockText;

    /// <summary>How far it rises, in canvas units.</summary>
    public float yValue = 100f;

    public void SetTextAnimation(string text)
    {
        if (World.Scenes.ActiveScene.BuildIndex == HalfSizeScene)
        {
            Transform.LocalScale *= 0.5f;
        }

        if (lockText is not null)
        {
            lockText.Text = text;
        }

        var self = GameObject;
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchorPosTo(rect.AnchoredPosition + new Vector2(0f, yValue), Duration).OnComplete(() => World.Destroy(self));
        }
        else
        {
            World.Destroy(self, Duration);
        }

        bg?.FadeTo(0f, Duration);
        lockText?.FadeTo(0f, Duration);
    }
}
