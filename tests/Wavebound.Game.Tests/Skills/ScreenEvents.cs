/*
 * Counts four EventManager events by subscribing in the constructor and unsubscribing in Dispose.
 * The events are static, so an instance that is not disposed stays subscribed and goes on counting
 * during later tests.
 */
using Wavebound.Game.Foundation.Events;

namespace Wavebound.Game.Tests.Skills;

/// <summary>Counts the events the screen raises and reacts to, while it lives.</summary>
internal sealed class ScreenEvents : IDisposable
{
    public ScreenEvents()
    {
        // Named methods rather than lambdas, so that Dispose can remove the very same handlers.
        EventManager.SkillSelector += OnSelector;
        EventManager.SkillSelected += OnSelected;
        EventManager.StartFirstWave += OnFirstWave;
        EventManager.levelSave += OnSave;
    }

    public int Selector { get; private set; }

    public int Selected { get; private set; }

    public int FirstWave { get; private set; }

    public int Save { get; private set; }

    public void Dispose()
    {
        EventManager.SkillSelector -= OnSelector;
        EventManager.SkillSelected -= OnSelected;
        EventManager.StartFirstWave -= OnFirstWave;
        EventManager.levelSave -= OnSave;
    }

    private void OnSelector() => Selector++;

    private void OnSelected() => Selected++;

    private void OnFirstWave() => FirstWave++;

    private void OnSave() => Save++;
}
