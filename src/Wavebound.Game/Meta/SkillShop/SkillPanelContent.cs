using System.Collections;
using System.Globalization;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Engine.Routines;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Audio;
using Wavebound.Game.Foundation.Currency;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Meta.Shared;

namespace Wavebound.Game.Meta.SkillShop;

/// <summary>
/// One upgrade of the chain: opens the buy dialogue, sells the upgrade when it is the next one and the player
/// can pay, and shows owned or not owned. The free skill of the daily reward caps the next upgrade's price at the
/// balance, only while it lasts; every other price returns to the designer's.
/// </summary>
public sealed class SkillPanelContent : Behaviour
{
    [Inject(Optional = true)]
    public AudioManager? audioManager;

    [Inject(Optional = true)]
    public CurrencyManager? currencyManager;

    /// <summary>The designer's price.</summary>
    public float basePrice;

    /// <summary>The price of the dialogue now open, after the free skill or the concession.</summary>
    public float price;

    /// <summary>The cash level the advertised top-up fills up to.</summary>
    public float requiredCash;

    /// <summary>What the top-up grants: <see cref="requiredCash"/> − balance, when the dialogue opens.</summary>
    public float adCoinCount;

    /// <summary>What the upgrade does, for the card and the dialogue.</summary>
    public string skillText = "";

    public Label? skillValueText;

    public Label? skillPriceText;

    /// <summary>The drawn icon of what the upgrade changes.</summary>
    public Image? skillIcon;

    public GameObject? greenFrame;

    public GameObject? adIcon;

    public GameObject? closeButton;

    public GameObject? openedImage;

    public GameObject? closedImage;

    public SkillPurchasingPanel? purchasingPanel;

    public int skillIndex;

    public Slider? slider;

    public bool isGetted;

    /// <summary>A free skill is pending.</summary>
    public bool requiredSkill;

    /// <summary>The card heads a section of the chain and carries its separator.</summary>
    public bool isPartSkill;

    public GameObject? seperator;

    public RectTransform? purpleImage;

    public float newHeight;

    /// <summary>The card's pulse while it is the next to buy.</summary>
    public ButonAnimation? buttonAnimation;

    protected override void Awake()
    {
        price = basePrice;
        if (purchasingPanel is not null)
        {
            purchasingPanel.methodToCall = ClosePurchasingPanel;
        }

        requiredSkill = World.Store.HasKey(SaveKeys.FreeSkill);
        CheckPurchasable();
    }

    protected override void OnEnable()
    {
        currencyManager ??= SceneServices.Find<CurrencyManager>(this);
        EventManager.PermanentSkillUnlock += CheckPurchasable;
        ShowPrice();
    }

    protected override void OnDisable() => EventManager.PermanentSkillUnlock -= CheckPurchasable;

    public void CheckPurchasable()
    {
        var store = World.Store;
        if (store.GetInt(SaveKeys.PermanentSkillCount, 0) == skillIndex && store.GetInt(SaveKeys.NewUpgradeLevel, 0) >= skillIndex && buttonAnimation is not null)
        {
            StartRoutine(PulseAfter(0.5f));
        }
    }

    public void OpenPurchasingPanel()
    {
        var store = World.Store;
        var balance = currencyManager?.baseCash ?? 0f;
        var count = store.GetInt(SaveKeys.PermanentSkillCount, 0);
        price = basePrice;
        requiredSkill = store.HasKey(SaveKeys.FreeSkill);
        // The free skill pays for the next upgrade only, and only while it lasts.
        if (requiredSkill && skillIndex == count && balance < price)
        {
            price = balance;
        }

        adCoinCount = requiredCash - balance;
        if (purchasingPanel is not null)
        {
            purchasingPanel.methodToCall = ClosePurchasingPanel;
            purchasingPanel.openCard = this;
            if (skillIndex == count)
            {
                purchasingPanel.OpenPanel(true, price, this);
            }
            else if (skillIndex > count)
            {
                purchasingPanel.OpenPanel(false, price, this);
            }
            else
            {
                purchasingPanel.Purchased();
            }

            purchasingPanel.GameObject.SetActive(true);
        }

        closeButton?.SetActive(true);
        ShowPrice();
    }

    public void ClosePurchasingPanel()
    {
        purchasingPanel?.GameObject.SetActive(false);
        closeButton?.SetActive(false);
        price = basePrice;
        ShowPrice();
    }

    /// <summary>Buys the upgrade: only the next one of the chain, only with the cash for it.</summary>
    public void Unlock()
    {
        var store = World.Store;
        if (isGetted || store.GetInt(SaveKeys.PermanentSkillCount, 0) != skillIndex)
        {
            return;
        }

        currencyManager ??= SceneServices.Find<CurrencyManager>(this);
        if (currencyManager is null)
        {
            World.Log.Warning("No cash manager in this scene: upgrade " + skillIndex.ToString(CultureInfo.InvariantCulture) + " is not sold.", this);
            return;
        }

        if (currencyManager.baseCash < price)
        {
            return;
        }

        currencyManager.Payment(price);
        audioManager?.Play("Upgrade");
        closedImage?.SetActive(false);
        openedImage?.SetActive(true);
        isGetted = true;
        adIcon?.SetActive(true);
        purchasingPanel?.Unlock();
        store.SetInt(SaveKeys.PermanentSkillCount, skillIndex + 1);
        slider?.ValueTo(skillIndex + 1, 0.5f);
        EventManager.OnPermanentSkillUnlock();
        if (isPartSkill)
        {
            seperator?.SetActive(false);
        }

        buttonAnimation?.KillAnimation();
        greenFrame?.SetActive(false);
        store.DeleteKey(SaveKeys.FreeSkill);
        store.SetInt(SaveKeys.SkillUnlocked(skillIndex), 1);
    }

    /// <summary>The advertised top-up, granted by a reward source: cash up to <see cref="requiredCash"/>, unsaved until the purchase.</summary>
    public void ADToCoin()
    {
        currencyManager?.UpdateCash(adCoinCount);
        OpenPurchasingPanel();
    }

    /// <summary>Shows the owned look of an upgrade bought in an earlier visit.</summary>
    public void CheckSave(int index)
    {
        slider?.SetValueWithoutNotify(skillIndex + 1);
        if (index == skillIndex)
        {
            isGetted = true;
            openedImage?.SetActive(true);
            closedImage?.SetActive(false);
            greenFrame?.SetActive(false);
            if (isPartSkill)
            {
                seperator?.SetActive(false);
            }

            return;
        }

        if (skillIndex != 0 && skillIndex - 3 >= index)
        {
            ShowSeparator();
        }
    }

    public void ShowSeparator()
    {
        seperator?.SetActive(true);
        if (purpleImage is not null)
        {
            purpleImage.SizeDelta = new Vector2(purpleImage.SizeDelta.X, newHeight);
        }
    }

    private void ShowPrice()
    {
        if (skillPriceText is not null)
        {
            skillPriceText.Text = price.ToString(CultureInfo.InvariantCulture);
        }
    }

    private IEnumerator PulseAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        buttonAnimation?.Animation();
    }
}
