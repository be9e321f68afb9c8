using Wavebound.Engine.Core;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Meta.Leaderboard;

/// <summary>The board's two tabs: the league (the rows around the player) and the global view behind it.</summary>
public sealed class LeaderboardSwitcher : Behaviour
{
    public GameObject? leaguePanel;

    /// <summary>The view behind the league's list, hidden while the list shows so it never shows through.</summary>
    public GameObject? globalPanel;

    /// <summary>The tab buttons, drawn brighter while their view shows.</summary>
    public Image? leagueTab;

    public Image? globalTab;

    public void ShowLeague()
    {
        leaguePanel?.SetActive(true);
        globalPanel?.SetActive(false);
        Highlight(true);
    }

    public void ShowGlobal()
    {
        leaguePanel?.SetActive(false);
        globalPanel?.SetActive(true);
        Highlight(false);
    }

    protected override void Start() => ShowLeague();

    private void Highlight(bool league)
    {
        if (leagueTab is not null)
        {
            leagueTab.Color = league ? LeaderboardPanel.TabOn : LeaderboardPanel.TabOff;
        }

        if (globalTab is not null)
        {
            globalTab.Color = league ? LeaderboardPanel.TabOff : LeaderboardPanel.TabOn;
        }
    }
}
