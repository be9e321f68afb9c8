using Wavebound.Engine.Core;
using Wavebound.Engine.Tweening;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Skills.Selection;

/// <summary>One kill slider of the HUD: one skill pick, filled with kills.</summary>
public sealed class SkillSliderPart : Behaviour
{
    public const float FillSeconds = 0.4f;

    /// <summary>The slider's maximum before the first update.</summary>
    public int sliderCount;

    public Slider? slider;

    protected override void Start()
    {
        if (slider is not null)
        {
            slider.MaxValue = sliderCount;
            slider.Value = 0f;
        }
    }

    /// <summary>Sets the maximum and eases the value to <paramref name="current"/>, from wherever it stands now.</summary>
    public void SetSlider(int max, int current)
    {
        if (slider is null)
        {
            return;
        }

        slider.MaxValue = max;
        slider.KillTweens();
        slider.ValueTo(current, FillSeconds).SetEase(Ease.OutQuad).SetRecyclable();
    }
}
