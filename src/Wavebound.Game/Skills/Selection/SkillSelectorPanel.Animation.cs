using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Routines;
using Wavebound.Engine.Tweening;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Routines;
using Wavebound.Game.Units;

namespace Wavebound.Game.Skills.Selection;

public sealed partial class SkillSelectorPanel
{
    public const float FadeSeconds = 0.4f;

    public const float PopSeconds = 0.4f;

    public const float FlySeconds = 0.8f;

    public const float ShrinkSeconds = 0.2f;

    /// <summary>How far the picked card flies up, in canvas units.</summary>
    public const float FlyHeight = 300f;

    private const float DimmedAlpha = 0.9f;

    // Made with the panel: it opens after every wave, in the middle of play. A reused wait restarts on each wait.
    private readonly WaitForSeconds fadeWait = new(FadeSeconds);

    // PERF: the pick opens and closes after every wave, in the middle of play: both run on bodies made with the
    // panel and one handle, rewound at each use (the last run is always stopped first).
    private StepRoutine? openBody;
    private StepRoutine? closeBody;
    private Routine? panelRoutine;

    /// <summary>Makes the opening's and closing's bodies and handle ahead of the first pick.</summary>
    public void PrepareRoutines()
    {
        openBody ??= new StepRoutine(OpenStep);
        closeBody ??= new StepRoutine(CloseStep);
        panelRoutine ??= World.Routines.Reserve(this);

        // The pool, the offer and the fades' and flight's accessors as well: the first pick comes mid-fight.
        allSkills.EnsureCapacity(PoolRoom);
        Offer.EnsureCapacity(OfferSize);
        foreach (var image in imageList)
        {
            image?.PrepareFade();
        }

        foreach (var text in textList)
        {
            text?.PrepareFade();
        }

        foreach (var card in skillContents)
        {
            if (card.Exists() && card.GetComponent<RectTransform>() is { } rect)
            {
                rect.PrepareMove();
            }
        }
    }

    // Three skills a hero, for the largest squad.
    private const int PoolRoom = 32;

    // A copy runs its own steps.
    protected override void OnCloned()
    {
        base.OnCloned();
        openBody = null;
        closeBody = null;
        panelRoutine = null;
    }

    private void RunOpen()
    {
        PrepareRoutines();
        panelRoutine = StartRoutine(openBody!.Restart(), panelRoutine);
    }

    private void RunClose(SkillContent picked)
    {
        PrepareRoutines();
        var body = closeBody!.Restart();
        body.Subject = picked;
        panelRoutine = StartRoutine(body, panelRoutine);
    }

    // Fades the panel in, then pauses the battle and pops the offer's cards in.
    private object? OpenStep(StepRoutine run, int step)
    {
        if (step == 0)
        {
            foreach (var image in imageList)
            {
                image?.FadeTo(image.Name == DimmedName ? DimmedAlpha : 1f, FadeSeconds).SetRecyclable();
            }

            foreach (var text in textList)
            {
                text?.FadeTo(1f, FadeSeconds).SetRecyclable();
            }

            if (horizontalLayoutGroup is not null)
            {
                horizontalLayoutGroup.Enabled = true;
            }

            return fadeWait;
        }

        DrawOffer();
        World.Time.TimeScale = 0f;
        for (var i = 0; i < skillContents.Length; i++)
        {
            if (skillContents[i] is not { } card)
            {
                continue;
            }

            if (i >= Offer.Count)
            {
                card.GameObject.SetActive(false);
                continue;
            }

            var skill = Offer[i];
            card.Transform.LocalScale = Vector3.Zero;
            card.GameObject.SetActive(true);
            // Real time: the battle is paused.
            card.Transform.ScaleTo(1f, PopSeconds).SetUpdate(true).SetRecyclable();
            card.SetSkillContent(skill, OwnerPortrait(skill), skillManager, this);
        }

        awaitingPick = true;
        return StepRoutine.End;
    }

    // Hides the other cards, flies the picked one up (when it has a rect) and shrinks it, then fades the panel out.
    private object? CloseStep(StepRoutine run, int step)
    {
        var picked = (SkillContent)run.Subject!;
        if (step == 0)
        {
            run.Value = 0f;
            if (horizontalLayoutGroup is not null)
            {
                horizontalLayoutGroup.Enabled = false;
            }

            foreach (var card in skillContents)
            {
                if (card.Exists() && !ReferenceEquals(card, picked))
                {
                    card.GameObject.SetActive(false);
                }
            }

            if (picked.GetComponent<RectTransform>() is { } rect)
            {
                return rect.AnchorPosTo(rect.AnchoredPosition + new Vector2(0f, FlyHeight), FlySeconds).SetRecyclable();
            }

            // Without a rect there is no flight: the shrink starts in this step.
            run.Value = 1f;
        }

        switch (step + (int)run.Value)
        {
            case 1:
                return picked.Transform.ScaleTo(0f, ShrinkSeconds).SetRecyclable();
            case 2:
                picked.GameObject.SetActive(false);
                foreach (var image in imageList)
                {
                    image?.FadeTo(0f, FadeSeconds).SetRecyclable();
                }

                foreach (var text in textList)
                {
                    text?.FadeTo(0f, FadeSeconds).SetRecyclable();
                }

                return fadeWait;
            default:
                GameObject.SetActive(false);
                return StepRoutine.End;
        }
    }

    private Sprite? OwnerPortrait(SkillInfoSO skill) =>
        skillManager?.FindOwner(skill) is PlayerCharacterBase { characterStatSO.characterSprite: { } name }
            ? UiSystem.Of(World).Sprites.Get(name)
            : null;
}
