/*
 * Builds the battle panel's header and its PLAY button under the panel root. The labels are first
 * filled here from the saved level and the level list, then a LevelDataWriter on the header writes
 * them again in its Start from the level file's text. The two differ past the last level: Build
 * maps the saved level through BattleScenes.SceneOf, while the writer looks up the raw index and,
 * when that is out of range, leaves theme and name as built. Pips draws the band steps once, and
 * nothing here redraws them.
 */
using System.Numerics;
using Wavebound.Engine.Input;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Meta.Menu;

/// <summary>
/// The battle panel: the level's theme and name over the running squad, its place in the band, and PLAY,
/// which opens the battle of the level reached.
/// </summary>
public static class BattlePanel
{
    /// <summary>Builds the panel; <paramref name="list"/> labels it for the level reached (or the replayed one past the last).</summary>
    public static Button Build(MenuPanelContext ctx, UIManager manager, LevelList list, string? levelFileText)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(list);
        var root = ctx.Root.Transform;
        var level = ctx.World.Store.GetInt(SaveKeys.Level, 0);
        // SceneOf gives a scene number, so subtracting FirstLevelScene turns it into an index into
        // the list. With an empty list shown is null, and theme and name fall back to empty text.
        var shown = list.levels.Count == 0 ? null : list.levels[BattleScenes.SceneOf(level, list.levels.Count) - LevelLayouts.FirstLevelScene];

        var header = UiFactory.CreateRect("Level header", root, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(940f, 330f), new Vector2(0.5f, 1f));
        UiFactory.AddImage(header, new Color(1f, 1f, 1f, 1f), MenuStyle.Rounded("Header", new Color(0.06f, 0.08f, 0.18f, 0.72f), 0.25f));
        var theme = UiFactory.AddLabel(UiFactory.CreateRect("Theme", header.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(900f, 70f)), (shown?.theme ?? "").ToUpperInvariant(), 46f, MenuStyle.Accent, bold: true);
        var name = UiFactory.AddLabel(UiFactory.CreateRect("Level name", header.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -105f), new Vector2(900f, 100f)), shown?.name ?? "", 78f, MenuStyle.Text, bold: true);
        name.ShrinkToFit = true;
        var progress = UiFactory.AddLabel(UiFactory.CreateRect("Level progress", header.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -205f), new Vector2(400f, 56f)), LevelDataWriter.ProgressLabel(level), 42f, MenuStyle.Muted, bold: true);
        Pips(header.Transform, LevelDataWriter.ProgressStep(level));

        var writer = header.GameObject.AddComponent<LevelDataWriter>();
        // May be null: the writer then logs an error and returns, leaving the labels with the
        // texts given above.
        writer.levelJsonFile = levelFileText;
        writer.themeText = theme;
        writer.levelNameText = name;
        writer.levelProgressText = progress;

        var play = UiFactory.CreateButton("Play", root, "PLAY", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(560f, 190f), MenuStyle.Play);
        play.OnClick.AddListener(manager.GameStart);
        KeyShortcut.Add(play, "ENTER", Key.Enter, Key.Space);
        return play;
    }

    // Seven steps of the band, the reached ones lit: the way to the band's boss at a glance.
    private static void Pips(Engine.Core.Transform parent, int step)
    {
        const float gap = 70f;
        for (var i = 1; i <= MenuController.LevelsPerBand; i++)
        {
            // Centres the row on step 4, the middle of seven: step 1 lands at -210, step 4 at 0
            // and step 7 at 210. The 4 is tied to LevelsPerBand being 7 and must change with it.
            var x = (i - 4) * gap;
            var pip = UiFactory.CreateRect($"Step {i}", parent, new Vector2(0.5f, 0f), new Vector2(x, 20f), new Vector2(i == MenuController.LevelsPerBand ? 46f : 34f, i == MenuController.LevelsPerBand ? 46f : 34f));
            // Steps before the current one are in the play colour, the current one in the accent
            // and later ones faint. Saved level 9 gives step 3 (9 % 7 + 1), so steps 1 and 2 are
            // passed, 3 is current and 4 to 7 are faint.
            var color = i < step ? MenuStyle.Play : i == step ? MenuStyle.Accent : new Color(1f, 1f, 1f, 0.2f);
            UiFactory.AddImage(pip, color, new Sprite(i == MenuController.LevelsPerBand ? "Boss step" : "Step", i == MenuController.LevelsPerBand ? SpriteShape.Star : SpriteShape.Circle, Color.White));
        }
    }
}
