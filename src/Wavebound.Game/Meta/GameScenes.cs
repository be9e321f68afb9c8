using Wavebound.Engine.Core;
using Wavebound.Game.Autoplay;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Content;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Foundation.SceneFlow;
using Wavebound.Game.Meta.Menu;

namespace Wavebound.Game.Meta;

/// <summary>
/// The game's build list: the start scene, the menu, a battle per level and the tutorial battle. The window
/// and the headless runs register the same list, so every flow between scenes is the game's own.
/// </summary>
public static class GameScenes
{
    /// <summary>
    /// Registers every scene of the game. The designer data is read once, the first time a scene needs it;
    /// <paramref name="levelFileText"/> is the level list file as the menu's level labels read it.
    /// </summary>
    public static void Register(World world, LevelList list, BattleOptions battle, string? levelFileText)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(battle);
        if (list.levels.Count > BuildList.MaxLevels)
        {
            throw new LevelDataException($"the level list has {list.levels.Count} levels; the game has scenes for {BuildList.MaxLevels}.");
        }

        var content = battle.Content;
        GameContent? Content()
        {
            if (content is null)
            {
                ContentLoader.TryLoad(battle.ContentRoot, world.Log, out content);
            }

            return content;
        }

        world.Scenes.Register(BuildList.StartScene, "Start", StartScene.Build);
        world.Scenes.Register(BuildList.MenuScene, "Menu", ctx =>
        {
            if (Content() is not { } loaded)
            {
                return;
            }

            var menu = MenuScene.Build(ctx, loaded, list, levelFileText);
            if (battle.Autoplay)
            {
                MenuBot.Attach(ctx.World, menu);
            }
        });
        LevelScenes.Register(world, list, BattleScene.Dresser(battle, Content));
    }
}
