/*
 * Listens to a slider and passes each value on to a text readout and the mixer, either of which
 * may be absent.
 */
using System.Globalization;
using Wavebound.Engine.Audio;
using Wavebound.Engine.Core;
using Wavebound.Engine.UI;

namespace Wavebound.Desktop.Scenes.Widgets;

/// <summary>The showcase slider sets the effects group's volume of the run's mixer and says how loud.</summary>
internal sealed class EffectsVolume : Behaviour
{
    public const string Parameter = "SFX Volume";

    public Slider? Slider { get; set; }

    public Label? Readout { get; set; }

    protected override void Start()
    {
        if (Slider is null)
            return;
        Slider.OnValueChanged.AddListener(Apply);
        // The listener hears later changes, so the starting value is applied by hand.
        Apply(Slider.Value);
    }

    private void Apply(float value)
    {
        if (Readout is not null)
            Readout.Text = string.Create(CultureInfo.InvariantCulture, $"Effects {value * 100f:0}%");
        // The slider holds a linear gain, while the mixer parameter is set in decibels.
        if (World.Container.TryResolve<AudioMixer>(out var mixer))
            mixer.SetFloat(Parameter, Decibels.FromGain(value));
    }
}
