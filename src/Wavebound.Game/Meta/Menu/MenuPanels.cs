using Wavebound.Game.Meta.DailyRewards;
using Wavebound.Game.Meta.Leaderboard;

namespace Wavebound.Game.Meta.Menu;

/// <summary>The menu's buttons, left to right in the bottom bar (the settings open from the gear, <see cref="SettingsPanel"/>).</summary>
public static class MenuPanels
{
    public const string BattleName = "Battle";
    public const string CollectionName = "Collection";
    public const string SkillsName = "Skills";
    public const string DailyRewardName = "Daily";
    public const string LeaderboardName = "Leaderboard";

    /// <summary>The bottom bar; the battle button sits in the middle and opens first.</summary>
    public static IReadOnlyList<MenuPanelEntry> Bar { get; } =
    [
        new(SkillsName, "SKILLS", "SkillPanel", ctx => SkillShop.SkillShopPanel.Build(ctx)),
        new(CollectionName, "HEROES", "Collection", ctx => Collection.CollectionPanel.Build(ctx)),
        new(BattleName, "BATTLE", "", null, BattlePanel: true),
        new(DailyRewardName, "DAILY", "", DailyCalendarPanel.Build, DailyRewardPanel: true),
        new(LeaderboardName, "RANKS", "", LeaderboardPanel.Build),
    ];
}
