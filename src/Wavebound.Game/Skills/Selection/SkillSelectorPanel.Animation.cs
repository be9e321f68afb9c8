using System.Collections;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Routines;
using Wavebound.Engine.Tweening;
using Wavebound.Engine.UI;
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

    private IEnumerator Open()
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

        yield return fadeWait;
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
    }

    private IEnumerator Close(SkillContent picked)
    {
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
            yield return rect.AnchorPosTo(rect.AnchoredPosition + new Vector2(0f, FlyHeight), FlySeconds).SetRecyclable();
        }

        yield return picked.Transform.ScaleTo(0f, ShrinkSeconds).SetRecyclable();
        picked.GameObject.SetActive(false);
        foreach (var image in imageList)
        {
            image?.FadeTo(0f, FadeSeconds).SetRecyclable();
        }

        foreach (var text in textList)
        {
            text?.FadeTo(0f, FadeSeconds).SetRecyclable();
        }

        yield return fadeWait;
        GameObject.SetActive(false);
    }

    private Sprite? OwnerPortrait(SkillInfoSO skill) =>
        skillManager?.FindOwner(skill) is PlayerCharacterBase { characterStatSO.characterSprite: { } name }
            ? UiSystem.Of(World).Sprites.Get(name)
            : null;
}
