using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Meta.SlotMachine;

/// <summary>Shows the reel on the screen: a strip of portraits follows the reel's height, one step per picture.</summary>
public sealed class ReelView : Behaviour
{
    /// <summary>The reel the machine spins.</summary>
    public Transform? reel;

    public RectTransform? strip;

    /// <summary>Reel height between two figures.</summary>
    public float slotStep = 5f;

    /// <summary>Screen height between two portraits.</summary>
    public float pictureStep = 300f;

    protected override void LateUpdate()
    {
        if (reel is not null && strip is not null)
        {
            strip.AnchoredPosition = new Vector2(0f, reel.LocalPosition.Y / slotStep * pictureStep);
        }
    }
}
