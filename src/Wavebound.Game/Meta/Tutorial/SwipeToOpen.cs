using System.Collections;
using System.Numerics;
using Wavebound.Engine.Audio;
using Wavebound.Engine.Core;
using Wavebound.Engine.Input;
using Wavebound.Engine.Routines;
using Wavebound.Game.Foundation.Events;

namespace Wavebound.Game.Meta.Tutorial;

/// <summary>
/// Watches for one swipe (touch or mouse) of more than 100 pixels. Outside a level it opens the portal and shows
/// the tutorial's hero; inside one it only shows the hand hint when the first wave starts and hides it on the swipe.
/// </summary>
public sealed class SwipeToOpen : Behaviour
{
    /// <summary>A swipe must travel further than this many screen pixels.</summary>
    public const float MinSwipe = 100f;

    /// <summary>Game seconds the hand hint stays up in a level.</summary>
    public const float HintSeconds = 5f;

    public AudioSource? audioSource;
    public GameObject? portalVfx;
    public GameObject? tutorialCharacter;
    public GameObject? handTutorial;
    public Vector2 startTouchPosition;
    public Vector2 endTouchPosition;
    public bool swipeDetected;

    /// <summary>Used inside a battle level, where it only shows the hand hint.</summary>
    public bool inLevel;

    // A release only counts when its press was seen: a stale start would turn a tap into a swipe.
    private bool pressSeen;

    protected override void Awake()
    {
        if (inLevel)
        {
            handTutorial?.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        if (inLevel)
        {
            EventManager.StartFirstWave += ShowHint;
        }
    }

    protected override void OnDisable()
    {
        if (inLevel)
        {
            EventManager.StartFirstWave -= ShowHint;
        }
    }

    protected override void Update()
    {
        if (swipeDetected)
        {
            return;
        }

        var input = InputState.Of(World);
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began)
            {
                Press(touch.Position);
            }
            else if (touch.Phase == TouchPhase.Ended)
            {
                Release(touch.Position);
            }

            return;
        }

        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            Press(input.MousePosition);
        }
        else if (input.GetMouseButtonUp(MouseButton.Left))
        {
            Release(input.MousePosition);
        }
    }

    private void Press(Vector2 at)
    {
        startTouchPosition = at;
        pressSeen = true;
    }

    private void Release(Vector2 at)
    {
        if (!pressSeen)
        {
            return;
        }

        pressSeen = false;
        endTouchPosition = at;
        if (Vector2.Distance(endTouchPosition, startTouchPosition) > MinSwipe)
        {
            swipeDetected = true;
            Open();
        }
    }

    private void Open()
    {
        if (!inLevel)
        {
            audioSource?.Play();
            if (portalVfx is not null)
            {
                portalVfx.SetActive(true);
                portalVfx.GetComponent<ParticleScaler>()?.PlayParticleScale();
            }

            tutorialCharacter?.SetActive(true);
        }

        handTutorial?.SetActive(false);
    }

    private void ShowHint()
    {
        if (swipeDetected || handTutorial is null)
        {
            return;
        }

        handTutorial.SetActive(true);
        StartRoutine(HideHint());
    }

    private IEnumerator HideHint()
    {
        yield return new WaitForSeconds(HintSeconds);
        handTutorial?.SetActive(false);
    }
}
