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

    /// <summary>Slides <paramref name="slider"/> to <paramref name="value"/> as <c>ValueTo</c> does: targeted at the slider, dying with it.</summary>
    private void SlideTo(Slider slider, float value)
    {
        ref var move = ref ReferenceEquals(slider, healthSlider) ? ref worldMove : ref hudMove;
        if (move is null || !ReferenceEquals(move.Slider, slider))
        {
            move = new SliderMove(slider);
        }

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
