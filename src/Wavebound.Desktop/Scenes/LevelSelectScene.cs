/*
 * Registers the game's scenes, adds a list screen under its own build index and opens that screen
 * at once.
 */
using Wavebound.Engine.Core;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Content;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Meta;
using Wavebound.Game.Meta.LevelSelect;

namespace Wavebound.Desktop.Scenes;

/// <summary>--scene levelselect: the developer's list of every battle scene, each a button that loads it.</summary>
internal static class LevelSelectScene
{
    public const string Name = "levelselect";

    public const int BuildIndex = 1004;

    public static void Load(World world, GameContent? content = null)
    {
        var list = LevelListFile.Load(LevelListFile.DefaultPath);
        // The list file is read again as raw text, which registration takes beside the parsed
        // list. This runs before the list opens, so the scenes its buttons load are already
        // registered.
        GameScenes.Register(world, list, new BattleOptions { Content = content }, File.ReadAllText(LevelListFile.DefaultPath));
        world.Scenes.Register(BuildIndex, "LevelSelect", ctx => LevelSelectScreen.Build(ctx));
        world.Scenes.LoadSceneNow(BuildIndex);
    }
}
