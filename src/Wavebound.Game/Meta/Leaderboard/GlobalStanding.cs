/*
 * Shows the player's own standing purely from saved values: it neither computes a rank nor writes
 * anything. Build lays out the card and connects its labels and flag image to the component, and
 * each enabling calls Refresh, which reads the store again. A change made while the view stays
 * open appears only after another Refresh.
 */
using System.Globalization;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Meta.Leaderboard;

/// <summary>The global tab: the player's own flag, name, score and rank, read again each time it shows.</summary>
public sealed class GlobalStanding : Behaviour
{
    public Image? flagImage;

    public Label? nameText;

    public Label? scoreText;

    public Label? rankText;

    /// <summary>The board whose flags and rank this view shares.</summary>
    public LeaderboardManager? board;

    /// <summary>
    /// Each part is optional and skipped when unset. A player with no saved values gets the default
    /// name and flag, a score of 0 and the board's starting rank.
    /// </summary>
    public void Refresh()
    {
        var store = World.Store;
        if (nameText is not null)
        {
            nameText.Text = store.GetString(SaveKeys.Username, LeaderboardNames.DefaultName);
        }

        if (scoreText is not null)
        {
            scoreText.Text = "Score " + store.GetInt(SaveKeys.PlayerScore, 0).ToString(CultureInfo.InvariantCulture);
        }

        if (rankText is not null)
        {
            rankText.Text = "#" + store.GetInt(SaveKeys.LastRank, LeaderboardManager.StartRank).ToString(CultureInfo.InvariantCulture);
        }

        if (flagImage is not null)
        {
            // Looked up once and then kept, unless a board was assigned beforehand.
            board ??= GetComponentInParent<LeaderboardManager>();
            // The default flag covers two cases: no board above this view, or a board that returns
            // no sprite for the saved flag name.
            flagImage.Sprite = board?.GetFlag(store.GetString(SaveKeys.SelectedFlag, LeaderboardNames.DefaultFlag)) ?? LeaderboardPanel.DefaultFlag;
        }
    }

    internal static GlobalStanding Build(RectTransform body)
    {
        var panel = UiFactory.CreateStretched("Global", body.Transform);
        var card = UiFactory.CreateRect("Card", panel.Transform, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(900f, 760f));
        UiFactory.AddImage(card, LeaderboardPanel.Navy, new Sprite("Global card", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.12f });
        // If the panel is already active, OnEnable can run here, before the fields below are set;
        // the null checks in Refresh let that pass, and the values then appear at the next
        // Refresh.
        var view = panel.GameObject.AddComponent<GlobalStanding>();
        // This text is fixed, so the view keeps no reference to it.
        Line(card, "Rank caption", 0.88f, 0.97f, 40f, new Color(1f, 1f, 1f, 0.7f)).Text = "YOUR RANK";
        view.rankText = Line(card, "Rank", 0.74f, 0.88f, 100f, LeaderboardPanel.TabOn);
        var flag = LeaderboardPanel.Band(card, "Flag", 0.4f, 0.72f);
        view.flagImage = UiFactory.AddImage(flag, Color.White);
        view.flagImage.PreserveAspect = true;
        view.nameText = Line(card, "Name", 0.2f, 0.38f, 72f, Color.White);
        view.scoreText = Line(card, "Score", 0.04f, 0.2f, 56f, Color.White);
        return view;
    }

    protected override void OnEnable() => Refresh();

    /// <summary>
    /// Starts empty for the caller or Refresh to fill. Shrinking with wrapping off keeps a long
    /// name on one line.
    /// </summary>
    private static Label Line(RectTransform card, string name, float bottom, float top, float size, Color color)
    {
        var label = UiFactory.AddLabel(LeaderboardPanel.Band(card, name, bottom, top), "", size, color, bold: true);
        label.ShrinkToFit = true;
        label.WordWrap = false;
        return label;
    }
}
