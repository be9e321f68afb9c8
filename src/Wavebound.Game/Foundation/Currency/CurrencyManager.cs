using System.Globalization;
using Wavebound.Engine.Core;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Foundation.Currency;

/// <summary>
/// The scene's cash balance: loaded from the store when the component wakes, shown on every cash label,
/// and the only writer of the saved balance.
/// </summary>
public sealed class CurrencyManager : Behaviour
{
    /// <summary>Current balance; not clamped, payers test affordability first.</summary>
    public float baseCash;

    /// <summary>Every label that shows the balance; empty entries are skipped.</summary>
    public Label?[] cashText = [];

    protected override void Awake()
    {
        baseCash = World.Store.GetFloat(SaveKeys.BaseCash, 0f);
        CashTextUpdate();
    }

    protected override void OnEnable() => EventManager.levelComplete += LevelComplete;

    protected override void OnDisable() => EventManager.levelComplete -= LevelComplete;

    /// <summary>Adds without saving; the change is lost with the scene unless a saved write follows.</summary>
    public void UpdateCash(float cashValue)
    {
        baseCash += cashValue;
        CashTextUpdate();
    }

    public void UpdateCashAndSave(float cashValue)
    {
        baseCash += cashValue;
        CashTextUpdate();
        Save();
    }

    /// <summary>Pays as asked, even past zero; callers test <see cref="baseCash"/> first.</summary>
    public void Payment(float cashValue)
    {
        baseCash -= cashValue;
        Save();
        CashTextUpdate();
    }

    public void CashTextUpdate()
    {
        var text = FormatNumberShort(baseCash);
        foreach (var label in cashText)
        {
            if (label.Exists())
            {
                label.Text = text;
            }
        }
    }

    public void LevelComplete() => Save();

    /// <summary>999 → "999", 1500 → "1.5K", 2 500 000 → "2.5M"; thresholds tested before rounding.</summary>
    public static string FormatNumberShort(float number)
    {
        var culture = CultureInfo.InvariantCulture;
        if (number >= 1_000_000_000f)
        {
            return (number / 1_000_000_000f).ToString("0.##", culture) + "B";
        }

        if (number >= 1_000_000f)
        {
            return (number / 1_000_000f).ToString("0.##", culture) + "M";
        }

        if (number >= 1_000f)
        {
            return (number / 1_000f).ToString("0.##", culture) + "K";
        }

        return number.ToString("0", culture);
    }

    private void Save() => World.Store.SetFloat(SaveKeys.BaseCash, baseCash);
}
