/*
 * Runs one draw of the slot machine from spin to result, and the exit of the drawn figures when
 * the battle starts. StartSlotRoll spins the reel, stops it on a hero, copies that figure with
 * TakeFigure and its camera with KeepCamera, then starts itself again, hands over to the tutorial
 * or stops. cloneCount ties it together: it is the card, texture and row position of the current
 * draw until KeepCamera raises it, so TakeFigure must run first. AnimDelay runs once per drawn
 * figure and reports to CharacterAnimComplete, which starts the battle after the third.
 */
using System.Collections;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.Routines;
using Wavebound.Engine.Tweening;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Units;

namespace Wavebound.Game.Meta.SlotMachine;

public sealed partial class SlotMachine
{
    /// <summary>Where the reel starts each spin.</summary>
    public static readonly Vector3 ReelStart = new(0f, 5f, 0f);

    /// <summary>Spacing of the drawn figures (and their cameras) under the root.</summary>
    public const float CloneSpacing = 5f;

    /// <summary>Draws one hero, then the next while the rules allow; all waits are game time.</summary>
    private IEnumerator StartSlotRoll()
    {
        // Makes SlotRoll ignore further presses until the hero is taken.
        rolling = true;
        audioManager?.Play("Slot");
        if (cloneCount < slots.Length)
        {
            slots[cloneCount].characterImage?.GameObject.SetActive(true);
        }

        var loops = World.Random.RangeInclusive(1, 2);
        // The height that brings the last figure to stage level: with a step of 5 and ten figures,
        // -45.
        var bottom = slotStep * -(ReelLength - 1);
        for (var i = 0; i < loops && parentTransform is not null; i++)
        {
            yield return parentTransform.LocalMoveYTo(bottom, moveDuration).SetEase(Ease.Linear);
            // The jump from -45 back to 5 doesn't show, because the wrap figure now stands where
            // the last figure, its twin, just was.
            parentTransform.LocalPosition = ReelStart;
        }

        // cloneCount is still the old value here, so on the first draw (0) the hero steered last
        // time is left out. An empty deck gives 0.
        var chosen = GetUniqueRandomIndex();
        if (parentTransform is not null)
        {
            // Figure i sits i steps up the reel, so lowering the reel by as many steps brings it
            // level with the camera: hero 4 stops at -20.
            yield return parentTransform.LocalMoveYTo(slotStep * -chosen, finalMoveDuration).SetEase(finalEase);
        }

        yield return new WaitForSeconds(0.2f);
        Drawn.Add(chosen);
        // Must precede KeepCamera, which raises cloneCount; the other way round the hero would
        // land on the next card and be saved under the next support key.
        TakeFigure(chosen);
        audioManager?.Play("RollSelect");
        KeepCamera();
        if (parentTransform is not null)
        {
            parentTransform.LocalPosition = ReelStart;
        }

        rolling = false;
        if (cloneCount == SquadSize)
        {
            Play(ai, LaughState);
            audioManager?.Play("AiSmile");
            // With a tutorial, its script takes over here and the battle button isn't opened by
            // this routine; without one it opens at once.
            if (controller is not null)
            {
                controller.SetTutorialContent(true);
            }
            else
            {
                OpenBattle();
            }

            yield break;
        }

        yield return new WaitForSeconds(0.2f);
        var store = World.Store;
        var tutorialDone = store.HasKey(SaveKeys.Tutorial);
        var firstRollShown = store.HasKey(SaveKeys.TutorialRoll);
        // Once the first-roll hint has been shown, draws follow each other unprompted, except that
        // an unfinished tutorial with a controller halts after the first draw. Before that, the
        // first draw stops for the tutorial or, with no controller, gives the roll button back.
        if (tutorialDone && firstRollShown)
        {
            StartRoutine(StartSlotRoll());
        }
        else if (cloneCount == 1 && controller is not null)
        {
            controller.SetTutorialContent(true);
            store.SetInt(SaveKeys.TutorialRoll, 1);
        }
        else if (!tutorialDone && firstRollShown)
        {
            StartRoutine(StartSlotRoll());
        }
        else if (controller is null)
        {
            ReopenRoll();
        }
    }

    // The drawn figure stays beside the others under the root and names the squad in the store.
    private void TakeFigure(int chosen)
    {
        // Child i is hero i's figure; the wrap figure comes after all ten, so it never shifts the
        // indices.
        if (parentTransform is null || chosen >= parentTransform.ChildCount)
        {
            return;
        }

        var copy = World.Instantiate(parentTransform.GetChild(chosen).GameObject, rootParent);
        // Draws stand at x 0, 5 and 10; KeepCamera gives each camera copy the same x.
        copy.Transform.LocalPosition = new Vector3(cloneCount * CloneSpacing, 0f, 0f);
        copy.Transform.LocalRotation = SlotFigures.FacingCamera;
        copy.AddComponent<FigureTurn>();
        spawnedCharacters.Add(copy);
        var stats = copy.GetComponent<PlayerCharacterBase>()?.characterStatSO ?? copy.GetComponent<SlotFigure>()?.stats;
        // Without stats the copy still stands in the row, but the store and the card stay as they
        // were.
        if (stats is null)
        {
            return;
        }

        if (cloneCount == 0)
        {
            World.Store.SetString(SaveKeys.SelectedCharacter, stats.charID);
            // GetUniqueRandomIndex reads this index back to keep the next squad's first draw from
            // repeating this hero.
            World.Store.SetInt(SaveKeys.SelectedCharacterIndex, chosen);
        }
        else
        {
            // Later draws use 1 and 2 as their support numbers.
            World.Store.SetString(SaveKeys.Support(cloneCount), stats.charID);
        }

        if (cloneCount < slots.Length)
        {
            var slot = slots[cloneCount];
            if (slot.characterNameText is not null)
            {
                slot.characterNameText.Text = stats.charID;
            }

            if (slot.typeIconImage is not null)
            {
                slot.typeIconImage.Sprite = TypeIcon(stats.characterType);
            }

            if (slot.typeNameText is not null)
            {
                slot.typeNameText.Text = TypeIcon(stats.characterType)?.Name ?? "";
            }

            // A hero without a portrait sprite leaves the card's placeholder in place.
            if (slot.portraitImage is not null && stats.characterSprite is { } portrait)
            {
                slot.portraitImage.Sprite = Engine.UI.UiSystem.Of(World).Sprites.Get(portrait);
            }
        }
    }

    // The reel camera leaves a copy of itself on the drawn figure and moves on to the next picture.
    private void KeepCamera()
    {
        if (originalCamera is not null)
        {
            var reelCam = originalCamera.Transform.LocalPosition;
            var copy = World.Instantiate(originalCamera.GameObject, rootParent);
            copy.Transform.LocalPosition = new Vector3(cloneCount * CloneSpacing, reelCam.Y, reelCam.Z);
            // The copy goes on filming into the current card's texture, so the reel camera can
            // move to the next without that picture freezing.
            copy.GetComponent<Camera>()!.TargetTexture = originalCamera.TargetTexture;
        }

        // Raised even when there is no camera, since the roll counts its draws by it.
        cloneCount++;
        if (originalCamera is null)
        {
            return;
        }

        // With every picture taken the reel camera would only draw over the last one.
        originalCamera.Enabled = cloneCount < renderTextures.Length;
        // Also guards the index: after the third draw cloneCount is 3, one past the last texture.
        if (originalCamera.Enabled)
        {
            originalCamera.TargetTexture = renderTextures[cloneCount];
        }
    }

    // The figure drops through the floor in its picture while its card shrinks away.
    private IEnumerator AnimDelay(GameObject figure)
    {
        // A random delay per figure, so the three don't drop in step.
        yield return new WaitForSeconds(World.Random.Range(0f, 0.7f));
        Play(figure, PortalDownState);
        var t = figure.Transform;
        t.LocalMoveYTo(t.LocalPosition.Y - 2.5f, ExitSeconds).SetEase(Ease.InBack);
        t.ScaleTo(0.3f, ExitSeconds).SetEase(Ease.InQuad);
        // Figures are added in draw order, so the position in this list is also the card's index.
        var index = spawnedCharacters.IndexOf(figure);
        if (index >= 0 && index < slots.Length && slots[index].card is { } card)
        {
            card.Transform.ScaleTo(0f, ExitSeconds).SetEase(Ease.InBack);
        }

        // Neither tween is awaited, so this wait of the same length lets them finish before the
        // exit is counted.
        yield return new WaitForSeconds(ExitSeconds);
        CharacterAnimComplete();
    }
}
