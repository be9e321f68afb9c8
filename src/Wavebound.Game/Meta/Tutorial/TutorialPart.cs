using Wavebound.Engine.Audio;
using Wavebound.Engine.Core;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Meta.Tutorial;

/// <summary>One step of the tutorial's script.</summary>
public sealed class TutorialPart
{
    /// <summary>Shown in the popup.</summary>
    public string text = "";

    /// <summary>Voice line played when the step starts.</summary>
    public AudioClip? sound;

    /// <summary>Shown while the step is active, hidden when it ends.</summary>
    public GameObject[] interactive = [];

    /// <summary>Close the popup when the step ends.</summary>
    public bool closePopup;

    /// <summary>Run when the step ends; it decides when the next step shows.</summary>
    public CallList tutorialEvent = new();

    /// <summary>Freeze game time while the step is shown.</summary>
    public bool stopGame;
}
