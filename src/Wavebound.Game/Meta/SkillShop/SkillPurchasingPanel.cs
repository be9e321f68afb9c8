using System.Globalization;
using Wavebound.Engine.Core;
using Wavebound.Engine.Injection;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Currency;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Meta.SkillShop;

/// <summary>
/// The buy dialogue of the skill chain: the price (white when affordable, red when not), the buy button for the
/// next upgrade only, and the concession that sells it for all the player has once an upgrade level is reached.
/// </summary>
public sealed class SkillPurchasingPanel : Behaviour
{
    /// <summary>Share of the price a player may lack and still get the concession.</summary>
    public const float ConcessionShare = 0.25f;

    public static readonly Color AffordableColor = Color.White;

    public static readonly Color TooDearColor = new(1f, 0f, 0f);

    [Inject(Optional = true)]
    public CurrencyManager? currencyManager;

    [Inject(Optional = true)]
    public IRewardAction? rewardAction;

    /// <summary>Shown when the upgrade is not the next one of the chain.</summary>
    public GameObject? unlockPrevious;

    public GameObject? buyButton;

    public GameObject? purchased;

    public Label? priceText;

    public Label? skillValueText;

    /// <summary>Upgrade level at which the price concession applies.</summary>
    public int requiredLevel;

    /// <summary>A purchase at exactly <see cref="requiredLevel"/> consumes the saved upgrade level.</summary>
    public bool deleteSave = true;

    /// <summary>The advertised top-up; shown only when a reward source can pay for it.</summary>
    public GameObject? adButton;

    public Label? adCoinText;

    /// <summary>Run after a purchase; the open card sets it to its own close.</summary>
    public Action? methodToCall;

    /// <summary>The card whose upgrade the dialogue shows.</summary>
    public SkillPanelContent? openCard;

    private float Balance => currencyManager?.baseCash ?? 0f;

    public void OpenPanel(bool purchasable, float price, SkillPanelContent card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var balance = Balance;
        if (skillValueText is not null)
        {
            skillValueText.Text = card.skillText;
        }

        if (price <= balance)
        {
            adButton?.SetActive(false);
        }
        else if (purchasable && World.Store.GetInt(SaveKeys.NewUpgradeLevel, 0) >= requiredLevel)
        {
            var missing = price - balance;
            if (missing > 0f && missing <= price * ConcessionShare)
            {
                card.price = balance;
                price = balance;
                adButton?.SetActive(false);
            }
            else
            {
                if (adCoinText is not null)
                {
                    adCoinText.Text = "+" + card.adCoinCount.ToString(CultureInfo.InvariantCulture);
                }

                adButton?.SetActive(rewardAction is { IsAvailable: true });
            }
        }
        else
        {
            adButton?.SetActive(rewardAction is { IsAvailable: true });
        }

        unlockPrevious?.SetActive(!purchasable);
        buyButton?.SetActive(purchasable);
        purchased?.SetActive(false);
        if (priceText is not null)
        {
            priceText.Text = price.ToString(CultureInfo.InvariantCulture);
        }

        if (!purchasable)
        {
            adButton?.SetActive(false);
            return;
        }

        if (priceText is not null)
        {
            priceText.Color = price <= balance ? AffordableColor : TooDearColor;
        }
    }

    /// <summary>The upgrade is owned already.</summary>
    public void Purchased()
    {
        unlockPrevious?.SetActive(false);
        buyButton?.SetActive(false);
        adButton?.SetActive(false);
        purchased?.SetActive(true);
    }

    public void Unlock()
    {
        adButton?.SetActive(false);
        buyButton?.SetActive(false);
        purchased?.SetActive(true);
        methodToCall?.Invoke();
        var store = World.Store;
        if (deleteSave && store.GetInt(SaveKeys.NewUpgradeLevel, 0) == requiredLevel)
        {
            store.DeleteKey(SaveKeys.NewUpgradeLevel);
        }
    }
}
