/*
 * Fills one board row: LeaderboardManager copies a template, then calls Setup, which writes to
 * whichever labels and flag image are assigned and skips the rest.
 */
using System.Globalization;
using Wavebound.Engine.Core;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Meta.Leaderboard;

/// <summary>One row of the board: rank, flag, name (bold for the player) and score.</summary>
public sealed class LeaderboardEntryUI : Behaviour
{
    public Label? rankText;

    public Label? nameText;

    public Label? scoreText;

    public Image? flagImage;

    public void Setup(string playerName, int score, Sprite? flag, bool isPlayer, int rank)
    {
        if (rankText is not null)
        {
            // The invariant culture keeps the number's form the same under any device language.
            rankText.Text = rank.ToString(CultureInfo.InvariantCulture);
        }

        if (nameText is not null)
        {
            nameText.Text = playerName;
            // Set both ways, so the template's own weight does not matter.
            nameText.Bold = isPlayer;
        }

        if (scoreText is not null)
        {
            scoreText.Text = score.ToString(CultureInfo.InvariantCulture);
        }

        if (flagImage is not null)
        {
            flagImage.Sprite = flag;
        }
    }
}
