/*
 * Tests the save keys and the rules that prepare a save at start-up. The rules run in a fixed
 * order: the store is wiped unless the tutorial is finished, then the first-run defaults are
 * filled in, then the tutorial squad is written. Each test works on its own in-memory store and
 * compares keys directly.
 */
using Wavebound.Engine.Storage;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Tests.Foundation;

public class SavedStateTests
{
    private readonly KeyValueStore store = new();

    /// <summary>
    /// The expected names are written out because they are the stored form: a changed spelling
    /// would leave values in existing saves unread. The prefixes follow no common pattern, so one
    /// cannot be guessed from another.
    /// </summary>
    [Theory]
    [InlineData("PurchasedChar", 3, "PurchasedChar3")]
    [InlineData("InDeckChar", 0, "InDeckChar0")]
    [InlineData("RewardOwnedDay", 12, "_rewardOwnedDay12")]
    [InlineData("RewardOwnedDay", 0, "_rewardOwnedDay0")]
    [InlineData("SkillUnlocked", 15, "skillUnlocked_15")]
    [InlineData("Support", 2, "_support2")]
    [InlineData("AdSkill", 4, "adSkill4")]
    public void Key_families_spell_the_number_without_padding(string family, int number, string expected)
    {
        var key = family switch
        {
            "PurchasedChar" => SaveKeys.PurchasedChar(number),
            "InDeckChar" => SaveKeys.InDeckChar(number),
            "RewardOwnedDay" => SaveKeys.RewardOwnedDay(number),
            "SkillUnlocked" => SaveKeys.SkillUnlocked(number),
            "Support" => SaveKeys.Support(number),
            _ => SaveKeys.AdSkill(number),
        };
        Assert.Equal(expected, key);
    }

    [Fact]
    public void A_fresh_install_gets_the_starter_heroes_the_menu_flags_and_the_tutorial_squad()
    {
        // The wipe must come first, or it would delete the defaults written after it. It returns
        // true even on an empty store, as the tutorial is not marked done.
        Assert.True(SavedState.WipeUntilTutorialDone(store));
        SavedState.ApplyFirstRunDefaults(store);
        SavedState.WriteTutorialSquad(store);

        foreach (var hero in new[] { 0, 1, 2 })
        {
            Assert.Equal(1, store.GetInt(SaveKeys.PurchasedChar(hero)));
            Assert.Equal(1, store.GetInt(SaveKeys.InDeckChar(hero)));
        }

        Assert.False(store.HasKey(SaveKeys.PurchasedChar(3)));
        Assert.True(store.HasKey(SaveKeys.Collection));
        Assert.True(store.HasKey(SaveKeys.SkillPanel));
        Assert.Equal(["Elf", "Zombie", "Cat Soldier"],
            [store.GetString(SaveKeys.SelectedCharacter), store.GetString(SaveKeys.Support(1)), store.GetString(SaveKeys.Support(2))]);
    }

    [Fact]
    public void Quitting_during_the_tutorial_wipes_everything_again_and_a_finished_tutorial_keeps_it()
    {
        store.SetFloat(SaveKeys.BaseCash, 120f);
        // Progress inside the tutorial does not count as finishing it; of the keys used here, only
        // Tutorial set to 1 protects the save.
        store.SetInt(SaveKeys.TutorialRoll, 1);
        Assert.True(SavedState.WipeUntilTutorialDone(store));
        Assert.Equal(0, store.Count);

        store.SetInt(SaveKeys.Tutorial, 1);
        store.SetFloat(SaveKeys.BaseCash, 120f);
        Assert.False(SavedState.WipeUntilTutorialDone(store));
        Assert.Equal(120f, store.GetFloat(SaveKeys.BaseCash));
    }

    [Fact]
    public void Defaults_are_idempotent_and_never_re_deck_a_starter_the_player_swapped_out()
    {
        SavedState.ApplyFirstRunDefaults(store);
        // Swaps starter 1 for hero 3, leaving a missing deck key that the second call must not
        // mistake for a first run.
        store.DeleteKey(SaveKeys.InDeckChar(1));
        store.SetInt(SaveKeys.InDeckChar(3), 1);

        SavedState.ApplyFirstRunDefaults(store);

        Assert.False(store.HasKey(SaveKeys.InDeckChar(1)));
        // The deck is now 0, 2 and 3; a starter put back by mistake would raise the count to 4.
        var deck = Enumerable.Range(0, 10).Count(i => store.HasKey(SaveKeys.InDeckChar(i)));
        Assert.Equal(3, deck);
    }
}
