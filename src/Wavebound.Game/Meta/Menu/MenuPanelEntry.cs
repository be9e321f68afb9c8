namespace Wavebound.Game.Meta.Menu;

/// <summary>One button of the menu's bar and the panel it opens.</summary>
/// <param name="Name">The button's object name.</param>
/// <param name="Caption">The word under the button's icon.</param>
/// <param name="Key">Store key whose presence unlocks the button; empty for a button that is always open.</param>
/// <param name="BuildContent">Fills the panel; null while the panel is still to come (the button shows locked).</param>
public sealed record MenuPanelEntry(
    string Name,
    string Caption,
    string Key,
    Action<MenuPanelContext>? BuildContent,
    bool BattlePanel = false,
    bool DailyRewardPanel = false);
