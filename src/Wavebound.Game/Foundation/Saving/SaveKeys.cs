using System.Globalization;

namespace Wavebound.Game.Foundation.Saving;

/// <summary>
/// Every key the game keeps in the store. Readers and writers use these names and never spell a key
/// themselves. Flags are presence flags unless noted: written as 1, only their presence is tested.
/// </summary>
public static class SaveKeys
{
    // Progress and scene flow.

    /// <summary>int, default 0: levels completed; the next battle is this level.</summary>
    public const string Level = "_level";

    /// <summary>flag: the first-run tutorial is finished; while absent every start wipes the store.</summary>
    public const string Tutorial = "_tutorial";

    /// <summary>flag: the tutorial's first slot-machine roll has been shown.</summary>
    public const string TutorialRoll = "_tutorialRoll";

    /// <summary>flag, never written by the game: blocks most menu buttons.</summary>
    public const string MenuTutorial = "menuTutorial";

    // Collection and deck.

    /// <summary>int, default 0 (0 means none): the hero the last level unlocked, awaiting reveal.</summary>
    public const string NewUnlockChar = "NewUnlockChar";

    /// <summary>flag: open the collection on the next menu visit.</summary>
    public const string OpenCollection = "OpenCollection";

    /// <summary>text "Discount Character": a one-time 25 % discount on the next hero.</summary>
    public const string DiscountCharacter = "discountCharacter";

    public const string DiscountCharacterValue = "Discount Character";

    /// <summary>flag: the collection button is unlocked.</summary>
    public const string Collection = "Collection";

    /// <summary>flag: the permanent-skill button is unlocked.</summary>
    public const string SkillPanel = "SkillPanel";

    /// <summary>The menu button key that also shows upgrade notifications.</summary>
    public const string UpgradesPanel = "upgradesPanel";

    // Squad of the next battle.

    /// <summary>text: charID of the steered hero.</summary>
    public const string SelectedCharacter = "_selectedCharacter";

    /// <summary>int, default -1: hero index of the last steered hero.</summary>
    public const string SelectedCharacterIndex = "_selectedCharacterIndex";

    // Permanent skills.

    /// <summary>int, default 0: permanent skills bought, also the index of the next one.</summary>
    public const string PermanentSkillCount = "permanentSkillCount";

    /// <summary>text "Free Skill": the next permanent skill costs at most the cash held.</summary>
    public const string FreeSkill = "freeSkill";

    public const string FreeSkillValue = "Free Skill";

    /// <summary>int, default 0, never written by the game: the upgrade level reached.</summary>
    public const string NewUpgradeLevel = "_newUpgradeLevel";

    // Daily reward.

    /// <summary>int: day of the year of the first calendar visit.</summary>
    public const string FirstEntryDay = "_firstEntryDay";

    /// <summary>int, default -1: position of the last claimed day.</summary>
    public const string LastClaimedDay = "_lastClaimedDay";

    /// <summary>text: local date and time of the last claim, in the store's date form.</summary>
    public const string LastClaimedTime = "_lastClaimedTime";

    /// <summary>flag: the calendar's hero info panel was closed once.</summary>
    public const string DailyCharacterInfo = "DailyCharacterInfo";

    // Leaderboard.

    /// <summary>int, default 0, never written by the game.</summary>
    public const string PlayerScore = "PlayerScore";

    /// <summary>int, default -1: the score the cached board was made for.</summary>
    public const string PlayerLastScore = "PlayerLastScore";

    /// <summary>int: the player's rank (25 when generating, 25000 when displaying).</summary>
    public const string LastRank = "LastRank";

    /// <summary>text: the last generated board as compact JSON.</summary>
    public const string CachedLeaderboard = "CachedLeaderboard";

    /// <summary>text, default "You", never written by the game.</summary>
    public const string Username = "username";

    /// <summary>text, default "us", never written by the game.</summary>
    public const string SelectedFlag = "_selectedFlag";

    // Cash and settings.

    /// <summary>int, default 0: battles of the current level lost in a row; gone when a level is won.</summary>
    public const string LevelLosses = "_levelLosses";

    /// <summary>float, default 0: the cash balance.</summary>
    public const string BaseCash = "_baseCash";

    /// <summary>int 0 or 1, default 1: haptics on.</summary>
    public const string Vibration = "vibration";

    /// <summary>int 0 or 1, default 1: numbers float up over struck and healed units in battle.</summary>
    public const string DamageNumbers = "damageNumbers";

    /// <summary>int 0 or 1, default 1: a struck unit flashes white.</summary>
    public const string HitFlash = "hitFlash";

    /// <summary>int 0 or 1, default 1: the camera shakes on an ultimate's impact and a boss's blow.</summary>
    public const string ScreenShake = "screenShake";

    /// <summary>flag: hero {0} is owned.</summary>
    public static string PurchasedChar(int charIndex) => Family("PurchasedChar", charIndex);

    /// <summary>flag: hero {0} is in the battle deck (some readers test for the value 1).</summary>
    public static string InDeckChar(int charIndex) => Family("InDeckChar", charIndex);

    /// <summary>flag: hero {0} has been revealed and may be bought.</summary>
    public static string UnlockedChar(int charIndex) => Family("UnlockedChar", charIndex);

    /// <summary>text: charID of support hero 1 or 2.</summary>
    public static string Support(int slot) => Family("_support", slot);

    /// <summary>flag: permanent skill {0} (0 to 15) is owned.</summary>
    public static string SkillUnlocked(int skillIndex) =>
        (uint)skillIndex < (uint)SkillUnlockedKeys.Length ? SkillUnlockedKeys[skillIndex] : Family("skillUnlocked_", skillIndex);

    /// <summary>int holding {0}: the advertised skill {0} has been granted.</summary>
    public static string AdSkill(int skillIndex) => Family("adSkill", skillIndex);

    /// <summary>flag: the reward of calendar day position N has been claimed.</summary>
    public static string RewardOwnedDay(int dayPosition) => Family("_rewardOwnedDay", dayPosition);

    /// <summary>int 0 or 1, default 1: sound of a mixer group on.</summary>
    public static string MixerSetting(string groupName) => groupName + "Setting";

    private static string Family(string prefix, int number) => prefix + number.ToString(CultureInfo.InvariantCulture);

    // PERF: the skill flags are read in fights (ultimates, hits); their keys are built once, not per read.
    private static readonly string[] SkillUnlockedKeys = FamilyOf("skillUnlocked_", 16);

    private static string[] FamilyOf(string prefix, int count)
    {
        var keys = new string[count];
        for (var i = 0; i < count; i++)
        {
            keys[i] = Family(prefix, i);
        }

        return keys;
    }
}
