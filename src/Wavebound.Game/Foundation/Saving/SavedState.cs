using Wavebound.Engine.Storage;

namespace Wavebound.Game.Foundation.Saving;

/// <summary>The whole-store rules: the wipe until the tutorial is done, and the first-run defaults.</summary>
public static class SavedState
{
    /// <summary>The heroes every player starts with: Elf, Zombie, Cat Soldier.</summary>
    public static readonly int[] StarterHeroes = [0, 1, 2];

    public const string TutorialLeader = "Elf";
    public const string TutorialSupport1 = "Zombie";
    public const string TutorialSupport2 = "Cat Soldier";

    /// <summary>Until the tutorial is finished, every start begins from an empty store. True when it wiped.</summary>
    public static bool WipeUntilTutorialDone(KeyValueStore store)
    {
        if (store.HasKey(SaveKeys.Tutorial))
        {
            return false;
        }

        store.DeleteAll();
        return true;
    }

    /// <summary>Owns and decks the starter heroes and unlocks the first menu buttons; safe to run every start.</summary>
    public static void ApplyFirstRunDefaults(KeyValueStore store)
    {
        foreach (var hero in StarterHeroes)
        {
            if (!store.HasKey(SaveKeys.PurchasedChar(hero)))
            {
                store.SetInt(SaveKeys.InDeckChar(hero), 1);
                store.SetInt(SaveKeys.PurchasedChar(hero), 1);
            }
        }

        if (!store.HasKey(SaveKeys.Collection))
        {
            store.SetInt(SaveKeys.Collection, 1);
        }

        if (!store.HasKey(SaveKeys.SkillPanel))
        {
            store.SetInt(SaveKeys.SkillPanel, 1);
        }
    }

    /// <summary>The squad of the tutorial battle.</summary>
    public static void WriteTutorialSquad(KeyValueStore store)
    {
        store.SetString(SaveKeys.SelectedCharacter, TutorialLeader);
        store.SetString(SaveKeys.Support(1), TutorialSupport1);
        store.SetString(SaveKeys.Support(2), TutorialSupport2);
    }
}
