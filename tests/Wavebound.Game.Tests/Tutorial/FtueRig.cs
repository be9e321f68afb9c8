/*
 * Builds a tutorial controller with its popup, one button and a script of numbered steps in a
 * fresh game. The constructor runs no frame, so a test can still change steps through Part before
 * Step shows the first one. Time moves only through Step and Run, and disposing the rig disposes
 * the game.
 */
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Meta.Tutorial;

namespace Wavebound.Game.Tests.Tutorial;

/// <summary>A controller over a script of <c>steps</c> plain steps, each with a highlight of its own, and one button.</summary>
internal sealed class FtueRig : IDisposable
{
    public FtueRig(int steps = 3, bool startTutorial = true)
    {
        var canvas = UiFactory.CreateCanvas(World).Transform;
        var go = World.CreateGameObject("FTUE");
        // Kept inactive until popup, buttons and script are in place, so the controller never
        // becomes active half wired.
        go.SetActive(false);
        Controller = go.AddComponent<FTUEController>();
        Popup = UiFactory.CreateRect("Popup", canvas, default, default, new(100, 100)).GameObject;
        Popup.SetActive(false);
        Controller.popup = Popup;
        Controller.popupTutorialText = UiFactory.AddLabel(UiFactory.CreateStretched("Text", Popup.Transform), "", 10, Color.White);
        Button = UiFactory.CreateButton("Go", canvas, "Go", default, default, new(100, 100), Color.White);
        Controller.buttons = [Button];
        for (var i = 0; i < steps; i++)
        {
            var shown = World.CreateGameObject($"Highlight {i}");
            // Highlights begin hidden, so an active one shows that its step was brought up.
            shown.SetActive(false);
            Controller.tutorialParts.Add(new TutorialPart { text = $"Step {i}", interactive = [shown] });
        }

        Controller.startTutorial = startTutorial;
        go.SetActive(true);
    }

    /// <summary>
    /// Created by the initializer, which runs before the constructor body that already needs World.
    /// </summary>
    public GameFixture Game { get; } = new();

    public World World => Game.World;

    public FTUEController Controller { get; }

    public GameObject Popup { get; }

    public Button Button { get; }

    public TutorialPart Part(int i) => Controller.tutorialParts[i];

    public void Step() => Game.Host.Step();

    public void Run(float seconds) => Game.Host.RunSeconds(seconds);

    public void Dispose() => Game.Dispose();
}
