/*
 * Builds the row templates that LeaderboardManager copies for the board, one for the player and
 * one for the others, differing in name and colours. Build lays the parts out in columns given as
 * shares of the row's width and hands them to a LeaderboardEntryUI, whose Setup later fills in the
 * values.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Meta.Leaderboard;

/// <summary>The row templates: rank, flag, name and score on a rounded band.</summary>
internal static class LeaderboardRow
{
    public static LeaderboardEntryUI Build(World world, string name, Color back, Color ink)
    {
        var go = world.CreateTemplate(name);
        var rect = go.AddComponent<RectTransform>();
        // 1040 - 40 = 1000 wide and 176 high.
        rect.SizeDelta = new Vector2(LeaderboardPanel.Width - 40f, LeaderboardPanel.RowHeight);
        UiFactory.AddImage(rect, back, new Sprite(name, SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.25f }).RaycastTarget = false;
        var row = go.AddComponent<LeaderboardEntryUI>();
        row.rankText = Text(rect, "Rank", 0f, 0.14f, ink, TextAnchor.MiddleCenter);
        row.rankText.Bold = true;
        var flag = Column(rect, "Flag", 0.15f, 0.3f);
        // Takes 50 off the row's height, leaving 126 for the flag; PreserveAspect then fits the
        // picture inside without stretching it.
        flag.SizeDelta = new Vector2(0f, -50f);
        row.flagImage = UiFactory.AddImage(flag, Color.White);
        row.flagImage.PreserveAspect = true;
        row.flagImage.RaycastTarget = false;
        row.nameText = Text(rect, "Name", 0.33f, 0.74f, ink, TextAnchor.MiddleLeft);
        row.scoreText = Text(rect, "Score", 0.74f, 0.96f, ink, TextAnchor.MiddleRight);
        row.scoreText.Bold = true;
        return row;
    }

    private static Label Text(RectTransform row, string name, float left, float right, Color ink, TextAnchor alignment)
    {
        var label = UiFactory.AddLabel(Column(row, name, left, right), "", 54f, ink, alignment: alignment);
        // With wrapping off, a long name or score shrinks to stay on one line in its column.
        label.ShrinkToFit = true;
        label.WordWrap = false;
        return label;
    }

    private static RectTransform Column(RectTransform row, string name, float left, float right)
    {
        var column = UiFactory.CreateStretched(name, row.Transform);
        column.AnchorMin = new Vector2(left, 0f);
        column.AnchorMax = new Vector2(right, 1f);
        return column;
    }
}
