/*
 * Tests the cash balance in three places: the manager's field, the label and the key-value store.
 * MakeManager wires a manager to a label and lets it load the saved balance. The tests then
 * separate changes that stay in memory from those written to the store, whether by a saving call
 * or by the level completion event.
 */
using Wavebound.Engine.Core;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Currency;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Tests.Foundation;

public sealed class CurrencyManagerTests : IDisposable
{
    private readonly GameFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The suffix is chosen before rounding, so 999.6 prints as 1000 and not 1K, and 999999.9 as
    /// 1000K and not 1M. Negative numbers stay below the thresholds and get no suffix.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999f, "999")]
    [InlineData(999.6f, "1000")]
    [InlineData(1000f, "1K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(12340f, "12.34K")]
    [InlineData(999999.9f, "1000K")]
    [InlineData(2500000f, "2.5M")]
    [InlineData(1000000000f, "1B")]
    [InlineData(-1500f, "-1500")]
    public void Short_form(float number, string expected) =>
        Assert.Equal(expected, CurrencyManager.FormatNumberShort(number));

    /// <summary>
    /// The object is inactive while the component is added and its labels are set, so the manager
    /// first wakes at SetActive(true) with cashText in place. The null entry checks that an empty
    /// label slot is tolerated.
    /// </summary>
    private CurrencyManager MakeManager(out Label label)
    {
        var go = fixture.World.CreateGameObject("cash");
        go.SetActive(false);
        label = fixture.World.CreateGameObject("label").AddComponent<Label>();
        var manager = go.AddComponent<CurrencyManager>();
        manager.cashText = [label, null];
        go.SetActive(true);
        return manager;
    }

    [Fact]
    public void Loads_the_saved_balance_and_only_saved_changes_reach_the_store()
    {
        fixture.Store.SetFloat(SaveKeys.BaseCash, 1200f);
        var manager = MakeManager(out var label);
        Assert.Equal("1.2K", label.Text);

        manager.UpdateCash(300f);
        Assert.Equal("1.5K", label.Text);
        Assert.Equal(1200f, fixture.Store.GetFloat(SaveKeys.BaseCash));

        manager.UpdateCashAndSave(100f);
        Assert.Equal(1600f, fixture.Store.GetFloat(SaveKeys.BaseCash));

        // A payment saves at once and has no floor at zero: 1600 - 2000 leaves -400.
        manager.Payment(2000f);
        Assert.Equal(-400f, fixture.Store.GetFloat(SaveKeys.BaseCash));
        Assert.Equal("-400", label.Text);
    }

    [Fact]
    public void Level_completion_saves_the_unsaved_balance_while_enabled()
    {
        var manager = MakeManager(out _);
        manager.UpdateCash(50f);
        EventManager.OnLevelComplete();
        Assert.Equal(50f, fixture.Store.GetFloat(SaveKeys.BaseCash));

        // A disabled manager no longer hears the level event, so the second 50 never reaches the
        // store.
        manager.Enabled = false;
        manager.UpdateCash(50f);
        EventManager.OnLevelComplete();
        Assert.Equal(50f, fixture.Store.GetFloat(SaveKeys.BaseCash));
    }

    [Fact]
    public void A_new_scene_shows_the_stored_balance_not_the_last_scene_unsaved_one()
    {
        MakeManager(out _).UpdateCash(999f);
        // The 999 was never saved, so the new manager reads an empty store and starts at 0.
        var next = MakeManager(out var label);
        Assert.Equal(0f, next.baseCash);
        Assert.Equal("0", label.Text);
    }
}
