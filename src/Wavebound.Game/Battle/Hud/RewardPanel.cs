using System.Collections;
using System.Globalization;
using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Engine.Tweening;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Audio;
using Wavebound.Game.Foundation.Currency;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Battle.Hud;

/// <summary>
/// The win panel: pays and saves the level's cash at once, and on levels that unlock a hero spins the slot
/// machine's reel onto it before the player leaves the battle.
/// </summary>
public sealed class RewardPanel : Behaviour
{
    /// <summary>The first battle after the tutorial: its reward also hands over this hero.</summary>
    public const int FirstLevelScene = 3;

    public const int FirstLevelHero = 3;

    [Inject(Optional = true)]
    public CurrencyManager? currencyManager;

    [Inject(Optional = true)]
    public AudioManager? audioManager;

    public Label? cashRewardText;

    /// <summary>The cash part of the panel.</summary>
    public GameObject? winPanel;

    public GameObject? newCharacterPanel;

    /// <summary>The new hero's picture, animated.</summary>
    public RectTransform? characterImage;

    /// <summary>Shows the reel camera's picture while it spins onto the new hero.</summary>
    public RawImage? reelImage;

    /// <summary>Hero index this level unlocks; 0 means none.</summary>
    public int unlockedCharacter;

    /// <summary>The scene's slot machine, whose reel spins onto the new hero.</summary>
    public Meta.SlotMachine.SlotMachine? slotMachine;

    public bool newCharacterCollected;

    /// <summary>The battle's leaderboard points, added with the cash.</summary>
    public BattleScore? battleScore;

    /// <summary>The forced reel spin is running.</summary>
    public bool slot;

    public void SetCurrency(float cashValue)
    {
        currencyManager?.UpdateCashAndSave(cashValue);
        battleScore?.Award();
        if (cashRewardText is not null)
        {
            cashRewardText.Text = "+" + cashValue.ToString(CultureInfo.InvariantCulture);
        }

        GameObject.SetActive(true);
    }

    /// <summary>The panel's button: shows the new hero first when there is one, otherwise leaves the battle.</summary>
    public void NextLevel()
    {
        if (slot)
        {
            return;
        }

        var store = World.Store;
        if (unlockedCharacter == 0 || newCharacterCollected)
        {
            EventManager.OnLevelSave();
            if (store.HasKey(SaveKeys.Tutorial))
            {
                World.Scenes.LoadScene(UIManager.MenuScene);
                return;
            }

            World.Scenes.LoadScene(FirstLevelScene);
            store.SetInt(SaveKeys.Tutorial, 1);
            return;
        }

        store.SetInt(SaveKeys.OpenCollection, 1);
        store.SetInt(SaveKeys.NewUnlockChar, unlockedCharacter);
        StartRoutine(ForceSlotRollToIndex(unlockedCharacter));
        winPanel?.SetActive(false);
        newCharacterPanel?.SetActive(true);
        if (characterImage is not null)
        {
            Pulse(characterImage.Transform);
        }

        audioManager?.Play("NewSkin");
        newCharacterCollected = true;
        if (World.Scenes.ActiveScene.BuildIndex == FirstLevelScene)
        {
            store.SetInt(SaveKeys.InDeckChar(FirstLevelHero), 1);
            store.SetInt(SaveKeys.PurchasedChar(FirstLevelHero), 1);
            store.SetInt(SaveKeys.Tutorial, 1);
        }
    }

    public IEnumerator ForceSlotRollToIndex(int forcedIndex)
    {
        slot = true;
        audioManager?.Play("Slot");
        var machine = slotMachine;
        var reel = machine?.parentTransform;
        if (machine is null || reel is null)
        {
            slot = false;
            yield break;
        }

        if (reelImage?.Texture is { } picture)
        {
            machine.FilmReel(picture);
        }
        else
        {
            machine.characterRender?.SetActive(true);
        }

        yield return reel.LocalMoveYTo(machine.slotStep * -9f, machine.moveDuration).SetEase(Ease.Linear);
        reel.LocalPosition = Meta.SlotMachine.SlotMachine.ReelStart;
        yield return reel.LocalMoveYTo(machine.slotStep * -forcedIndex, machine.finalMoveDuration).SetEase(machine.finalEase);
        audioManager?.Play("WinRollComplete");
        slot = false;
    }

    private static void Pulse(Engine.Core.Transform picture)
    {
        picture.LocalScale = System.Numerics.Vector3.Zero;
        var world = picture.World;
        var beat = world.Tweens.Sequence()
            .AppendInterval(0.2f)
            .Append(picture.ScaleTo(1.1f, 0.3f).SetEase(Ease.Linear))
            .Append(picture.ScaleTo(1f, 0.3f).SetEase(Ease.Linear))
            .Append(picture.ScaleTo(1.1f, 0.3f).SetEase(Ease.Linear))
            .Append(picture.ScaleTo(1f, 0.3f).SetEase(Ease.InBack))
            .AppendInterval(0.7f)
            .SetLoops(-1)
            .SetLink(picture.GameObject);
        beat.Pause();
        picture.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack).OnComplete(beat.Play);
    }
}
