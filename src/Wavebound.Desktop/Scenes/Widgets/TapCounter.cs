/*
 * Start hooks Tap to the button's click event and writes the first readout; each click then raises
 * the count, rewrites the label and plays "Counter" when an AudioManager can be resolved.
 */
using System.Globalization;
using Wavebound.Engine.Core;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Audio;

namespace Wavebound.Desktop.Scenes.Widgets;

/// <summary>Counts the showcase button's clicks on a label, with a beep from the run's sound manager.</summary>
internal sealed class TapCounter : Behaviour
{
    public Button? Button { get; set; }

    public Label? Readout { get; set; }

    public int Taps { get; private set; }

    protected override void Start()
    {
        // Button has to be assigned before Start runs, since nothing subscribes later.
        Button?.OnClick.AddListener(Tap);
        Show();
    }

    private void Tap()
    {
        Taps++;
        Show();
        if (World.Container.TryResolve<AudioManager>(out var audio))
            audio.Play("Counter");
    }

    private void Show()
    {
        if (Readout is not null)
            Readout.Text = string.Create(CultureInfo.InvariantCulture, $"Taps: {Taps}");
    }
}
