using Wavebound.Engine.Tweening;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Battle.Hud;

public sealed partial class CharStatBar
{
    // PERF: every hit slides the bars; each slide is a recycled tween through calls made once per slider, where
    // a plain value tween made a tween and two closures per hit.
    private SliderMove? worldMove;
    private SliderMove? hudMove;

    // A copy's slides must move its own sliders.
    protected override void OnCloned()
    {
        base.OnCloned();
        worldMove = null;
        hudMove = null;
    }

    // Made as the copy is made, on its own sliders: an enemy copied ahead brings them along, where made at its
    // first hit they were garbage in the middle of the fight.
    protected override void OnCopied()
    {
        base.OnCopied();
        PrepareSlides();
    }

    /// <summary>Makes the slide calls of the bar and of the hero's portrait slot now rather than at the first hit.</summary>
    public void PrepareSlides()
    {
        Prepare(ref worldMove, healthSlider);
        Prepare(ref hudMove, uiStat?.healthSlider);
    }

    private static SliderMove Prepare(ref SliderMove? move, Slider? slider)
    {
        if (slider is not null && (move is null || !ReferenceEquals(move.Slider, slider)))
        {
            move = new SliderMove(slider);
        }

        return move!;
    }

    /// <summary>Slides <paramref name="slider"/> to <paramref name="value"/> as <c>ValueTo</c> does: targeted at the slider, dying with it.</summary>
    private void SlideTo(Slider slider, float value)
    {
        var move = ReferenceEquals(slider, healthSlider) ? Prepare(ref worldMove, slider) : Prepare(ref hudMove, slider);
        World.Tweens.To(move.Get, move.Set, value, TweenSeconds).SetTarget(slider).SetLink(slider.GameObject).SetRecyclable();
    }

    private sealed class SliderMove
    {
        public SliderMove(Slider slider)
        {
            Slider = slider;
            Get = () => slider.Value;
            Set = v => slider.Value = v;
        }

        public Slider Slider { get; }

        public Func<float> Get { get; }

        public Action<float> Set { get; }
    }
}
