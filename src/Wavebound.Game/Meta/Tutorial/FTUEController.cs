using System.Collections;
using Wavebound.Engine.Audio;
using Wavebound.Engine.Core;
using Wavebound.Engine.Routines;
using Wavebound.Engine.Tweening;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Pooling;
using Wavebound.Game.Meta.SlotMachine;

namespace Wavebound.Game.Meta.Tutorial;

/// <summary>
/// Plays the first-run tutorial's script one step at a time: the popup with the step's text and voice, the
/// objects it highlights, and, when the step ends, its call list, which decides when the next one shows.
/// </summary>
public sealed class FTUEController : Singleton<FTUEController>, ISlotTutorial
{
    /// <summary>Real seconds after an accepted <see cref="Next"/> during which the next is ignored.</summary>
    public const float NextLockSeconds = 1f;

    /// <summary>Real seconds the popup takes to open or close.</summary>
    public const float PopupSeconds = 0.5f;

    /// <summary>Every popup tween carries this identifier, so a new one stops the last.</summary>
    public const string PopupTweenId = "FTUE popup";

    public GameObject? popup;
    public Label? popupTutorialText;

    /// <summary>The current step.</summary>
    public int tutoIndex;

    /// <summary>Plays the steps' voice lines.</summary>
    public AudioSource? audioSource;

    /// <summary>The script.</summary>
    public List<TutorialPart> tutorialParts = [];

    /// <summary>Interactive while a step is shown, not after it ends.</summary>
    public Button[] buttons = [];

    /// <summary>Show step 0 on the first frame.</summary>
    public bool startTutorial;

    /// <summary>A step may be ended now.</summary>
    public bool nextable = true;

    private bool popupClosing;

    /// <summary>The step last put on screen, or −1 before the first.</summary>
    public int ShownIndex { get; private set; } = -1;

    /// <summary>The popup is open or opening (a closing popup counts as closed).</summary>
    public bool PopupShown => popup is not null && popup.ActiveSelf && !popupClosing;

    /// <summary>The step on screen right now is <see cref="tutoIndex"/>.</summary>
    public bool StepShown => ShownIndex == tutoIndex && tutoIndex < tutorialParts.Count;

    protected override void Start()
    {
        if (startTutorial)
        {
            SetTutorialContent(true);
        }
    }

    /// <summary>Shows the current step; <paramref name="popupAnim"/> toggles the popup (opens a closed one, closes an open one).</summary>
    public void SetTutorialContent(bool popupAnim)
    {
        if (tutoIndex < 0 || tutoIndex >= tutorialParts.Count)
        {
            World.Log.Warning($"Tutorial step {tutoIndex} is not in the script of {tutorialParts.Count} steps; nothing shown.", this);
            return;
        }

        foreach (var button in buttons)
        {
            button.Interactable = true;
        }

        var part = tutorialParts[tutoIndex];
        if (part.stopGame)
        {
            World.Time.TimeScale = 0f;
        }

        if (popupAnim && popup is not null)
        {
            SetPopup(popup);
        }

        if (popupTutorialText is not null)
        {
            popupTutorialText.Text = part.text;
        }

        if (audioSource is not null && part.sound is not null)
        {
            audioSource.Clip = part.sound;
            audioSource.Play();
        }

        foreach (var shown in part.interactive)
        {
            shown.SetActive(true);
        }

        ShownIndex = tutoIndex;
    }

    /// <summary>Ends the current step (a tap or a button). Ignored for a second after the last accepted call.</summary>
    public void Next()
    {
        if (!nextable)
        {
            return;
        }

        if (tutoIndex < 0 || tutoIndex >= tutorialParts.Count)
        {
            World.Log.Warning($"Tutorial step {tutoIndex} is not in the script of {tutorialParts.Count} steps; nothing to end.", this);
            return;
        }

        // Real time: a next step that freezes the game within the second would otherwise never unlock.
        nextable = false;
        StartRoutine(Unlock());
        foreach (var button in buttons)
        {
            button.Interactable = false;
        }

        var part = tutorialParts[tutoIndex];
        foreach (var shown in part.interactive)
        {
            shown.SetActive(false);
        }

        audioSource?.Stop();
        tutoIndex++;
        World.Time.TimeScale = 1f;
        if (part.closePopup && popup is not null && PopupShown)
        {
            SetPopup(popup);
        }

        part.tutorialEvent.Invoke();
    }

    /// <summary>Takes the tutorial off the screen for good: the step's highlights, its voice, the buttons' turn and the popup.</summary>
    public void Close()
    {
        if (StepShown)
        {
            foreach (var shown in tutorialParts[tutoIndex].interactive)
            {
                shown.SetActive(false);
            }
        }

        foreach (var button in buttons)
        {
            button.Interactable = false;
        }

        audioSource?.Stop();
        if (popup is not null && PopupShown)
        {
            SetPopup(popup);
        }

        tutoIndex = tutorialParts.Count;
    }

    /// <summary>Opens a closed popup or closes an open one, over half a second of real time.</summary>
    public void SetPopup(GameObject tutorialPopup)
    {
        ArgumentNullException.ThrowIfNull(tutorialPopup);
        var wasShown = tutorialPopup.ActiveSelf && !(ReferenceEquals(tutorialPopup, popup) && popupClosing);
        World.Tweens.KillById(PopupTweenId);
        var t = tutorialPopup.Transform;
        float target;
        Ease ease;
        if (!wasShown)
        {
            if (!tutorialPopup.ActiveSelf)
            {
                t.LocalScale = System.Numerics.Vector3.Zero;
                tutorialPopup.SetActive(true);
            }

            target = 1f;
            ease = Ease.OutBack;
        }
        else
        {
            target = 0f;
            ease = Ease.InBack;
        }

        var closing = ReferenceEquals(tutorialPopup, popup) && wasShown;
        if (ReferenceEquals(tutorialPopup, popup))
        {
            popupClosing = closing;
        }

        t.ScaleTo(target, PopupSeconds).SetEase(ease).SetUpdate(true).SetId(PopupTweenId).SetLink(tutorialPopup).OnComplete(() =>
        {
            if (!wasShown)
            {
                return;
            }

            tutorialPopup.SetActive(false);
            if (closing)
            {
                popupClosing = false;
            }
        });
    }

    private IEnumerator Unlock()
    {
        yield return new WaitForSecondsRealtime(NextLockSeconds);
        nextable = true;
    }
}
