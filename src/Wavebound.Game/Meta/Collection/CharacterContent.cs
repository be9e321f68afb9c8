using System.Globalization;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Engine.Tweening;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Audio;
using Wavebound.Game.Foundation.Currency;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Meta.Shared;
using Wavebound.Game.Units.Stats;

namespace Wavebound.Game.Meta.Collection;

/// <summary>
/// One hero card, in the collection or in the deck row: locked, revealed (with the lock's dissolve the first
/// time), owned, or in the deck. Tapping shows its detail view; a deck card offered for a swap takes the hero.
/// </summary>
public sealed class CharacterContent : Behaviour
{
    public const string ShakeProperty = "_ShakeUvSpeed";
    public const string FadeProperty = "_FadeAmount";

    [Inject(Optional = true)]
    public AudioManager? audioManager;

    [Inject(Optional = true)]
    public CurrencyManager? currencyManager;

    public BattleDeckController? battleDeck;

    /// <summary>The hero's filmed figure.</summary>
    public RawImage? characterImage;

    public Label? characterNameText;

    public Label? currencyText;

    public Image? typeIcon;

    public Button? equipButton;

    public Button? buyButton;

    /// <summary>The card's enlarged detail view.</summary>
    public GameObject? bigBg;

    /// <summary>The detail view's numbers.</summary>
    public Label? detailText;

    /// <summary>Marks a collection card whose hero is in the deck.</summary>
    public GameObject? selectedCursor;

    /// <summary>Marks a deck card that can be replaced now.</summary>
    public GameObject? changeArrowCursor;

    public GameObject? lockOverlay;

    public Image? lockImage;

    public UiMaterial? lockMat;

    /// <summary>The card's revealed content.</summary>
    public GameObject? slot;

    public CharactersStatsSO? characterStats;

    /// <summary>The card's hero is in the deck: tapping it does nothing.</summary>
    public bool inDesk;

    /// <summary>This deck card is offered for replacement.</summary>
    public bool changeable;

    public bool isPurchased;

    public CharactersStatsSO? CharacterStats => characterStats;

    protected override void OnEnable()
    {
        currencyManager ??= SceneServices.Find<CurrencyManager>(this);
        if (characterStats is not null)
        {
            SetContent(characterStats);
        }
    }

    /// <summary>A hero costs its unlock price, three quarters of it while the discount lasts.</summary>
    public static float Price(CharactersStatsSO stats, Engine.Storage.KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(stats);
        ArgumentNullException.ThrowIfNull(store);
        return store.HasKey(SaveKeys.DiscountCharacter) ? stats.charUnlockPrice * 0.25f * 3f : stats.charUnlockPrice;
    }

    public void SetContent(CharactersStatsSO? stats)
    {
        characterStats = stats;
        if (stats is null)
        {
            return;
        }

        var store = World.Store;
        var index = stats.charIndex;
        battleDeck?.ShowHero(this, stats);
        if (characterNameText is not null)
        {
            characterNameText.Text = stats.charID;
        }

        if (detailText is not null)
        {
            detailText.Text = HeroDetails.Describe(stats);
        }

        isPurchased = store.GetInt(SaveKeys.PurchasedChar(index), 0) == 1;
        if (isPurchased)
        {
            equipButton?.GameObject.SetActive(!inDesk);
            buyButton?.GameObject.SetActive(false);
            slot?.SetActive(true);
            lockOverlay?.SetActive(false);
        }
        else
        {
            equipButton?.GameObject.SetActive(false);
            // Only a revealed hero is for sale.
            buyButton?.GameObject.SetActive(store.HasKey(SaveKeys.UnlockedChar(index)));
            if (currencyText is not null)
            {
                currencyText.Text = Price(stats, store).ToString(CultureInfo.InvariantCulture);
            }
        }

        if (store.HasKey(SaveKeys.UnlockedChar(index)))
        {
            slot?.SetActive(true);
            Grow();
            lockOverlay?.SetActive(false);
        }
        else if (store.GetInt(SaveKeys.NewUnlockChar, 0) is var fresh && fresh != 0 && fresh == index && !isPurchased)
        {
            store.SetInt(SaveKeys.UnlockedChar(index), 1);
            CharacterOpenAnimation();
        }
    }

    /// <summary>The reveal: the lock trembles, dissolves, and the hero grows in.</summary>
    public void CharacterOpenAnimation()
    {
        if (lockImage is null)
        {
            Reveal();
            return;
        }

        var material = (lockMat ?? new UiMaterial("Lock")).Clone();
        material.SetFloat(ShakeProperty, 0f);
        material.SetFloat(FadeProperty, 0f);
        lockImage.Material = material;
        lockImage.Transform.ScaleTo(1.25f, 2f);
        lockImage.MaterialFloatTo(ShakeProperty, 20f, 1.5f).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            audioManager?.Play("UnlockCard");
            lockImage.MaterialFloatTo(FadeProperty, 0.5f, 0.7f).SetEase(Ease.InOutSine).OnComplete(Reveal);
        });
    }

    /// <summary>Tap on the card.</summary>
    public void SelectCard()
    {
        if (changeable)
        {
            battleDeck?.CardChanged(this);
            return;
        }

        if (inDesk || bigBg is null)
        {
            return;
        }

        if (bigBg.ActiveSelf)
        {
            bigBg.SetActive(false);
            return;
        }

        bigBg.SetActive(true);
        Transform.SetAsLastSibling();
        battleDeck?.SelectCard(this);
    }

    public void EquipButtonEvent() => battleDeck?.OpenChangeable(this);

    /// <summary>Buys a revealed hero the player can pay for; anything else does nothing.</summary>
    public void PurchasedChar()
    {
        if (characterStats is null)
        {
            return;
        }

        var store = World.Store;
        var index = characterStats.charIndex;
        if (!store.HasKey(SaveKeys.UnlockedChar(index)))
        {
            return;
        }

        currencyManager ??= SceneServices.Find<CurrencyManager>(this);
        if (currencyManager is null)
        {
            World.Log.Warning("No cash manager in this scene: " + characterStats.charID + " is not sold.", this);
            return;
        }

        var price = Price(characterStats, store);
        if (price > currencyManager.baseCash)
        {
            return;
        }

        audioManager?.Play("BuyHero");
        store.DeleteKey(SaveKeys.UnlockedChar(index));
        currencyManager.Payment(price);
        equipButton?.GameObject.SetActive(true);
        buyButton?.GameObject.SetActive(false);
        isPurchased = true;
        store.SetInt(SaveKeys.PurchasedChar(index), 1);
        store.DeleteKey(SaveKeys.NewUnlockChar);
        store.DeleteKey(SaveKeys.DiscountCharacter);
        battleDeck?.DiscountTextControl();
    }

    /// <summary>Marks the card as showing a deck hero.</summary>
    public void SetDesk()
    {
        inDesk = true;
        bigBg?.SetActive(false);
        equipButton?.GameObject.SetActive(false);
    }

    public void OpenChangeArrowButton()
    {
        changeable = true;
        changeArrowCursor?.SetActive(true);
    }

    public void CloseChangeArrowButton()
    {
        changeable = false;
        changeArrowCursor?.SetActive(false);
    }

    /// <summary>Another card's detail view opened: this one closes.</summary>
    public void OtherSelectCard() => bigBg?.SetActive(false);

    public void SelectedCursor(bool open)
    {
        selectedCursor?.SetActive(open);
        if (!open)
        {
            inDesk = false;
        }

        equipButton?.GameObject.SetActive(isPurchased && !open);
    }

    private void Reveal()
    {
        slot?.SetActive(true);
        buyButton?.GameObject.SetActive(!isPurchased);
        Grow();
        lockOverlay?.SetActive(false);
        if (characterStats is not null)
        {
            World.Store.SetInt(SaveKeys.UnlockedChar(characterStats.charIndex), 1);
        }
    }

    private void Grow()
    {
        if (slot is null)
        {
            return;
        }

        slot.Transform.LocalScale = Vector3.Zero;
        slot.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
    }
}
