using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Foundation.SceneFlow;
using Wavebound.Game.Meta;

namespace Wavebound.Desktop.Scenes;

/// <summary>
/// Opens the game's scene chain: from the start scene (the plain start), straight into a level's battle
/// (--level N), the tutorial battle, or a level's overview map. Every scene of the game is registered either way,
/// so leaving a battle goes on through the menu as in a plain start.
/// </summary>
internal static class LevelSceneLoader
{
    /// <summary>The whole game from the start scene.</summary>
    public const string GameName = "game";

    public const string LevelName = "level";
    public const string TutorialName = "tutorial";

    /// <summary>The whole level seen from high above, without fog: for checking a layout at a glance.</summary>
    public const string MapName = "levelmap";

    /// <summary>
    /// The level whose battle the save points at, by the same rule as the menu's play button: past the last
    /// battle the last theme's levels come round again.
    /// </summary>
    public static int SavedLevel(World world)
    {
        var count = LevelListFile.Load(LevelListFile.DefaultPath).levels.Count;
        var saved = world.Store.GetInt(SaveKeys.Level, 0);
        return BattleScenes.SceneOf(saved, count) - LevelLayouts.FirstLevelScene;
    }

    /// <summary>Registers the game's scenes and loads the asked one; throws with a clear message when it cannot.</summary>
    public static void Load(World world, string name, int level, BattleOptions? battle = null)
    {
        var list = LevelListFile.Load(LevelListFile.DefaultPath);
        if (name is LevelName or MapName && level >= list.levels.Count)
            throw new LevelDataException($"--level {level}: the level list has levels 0 to {list.levels.Count - 1}.");
        battle ??= new BattleOptions();
        LevelScene? built = null;
        if (name == MapName)
        {
            // The overview map shows the bare level, no battle.
            LevelScenes.Register(world, list, scene => built = scene);
            world.Scenes.LoadSceneNow(LevelScenes.BuildIndexOf(level));
            if (built is not null)
                ShowMap(world, built);
            return;
        }

        GameScenes.Register(world, list, battle, File.ReadAllText(LevelListFile.DefaultPath));
        world.Scenes.LoadSceneNow(name switch
        {
            GameName => BuildList.StartScene,
            TutorialName => BuildList.TutorialScene,
            _ => LevelScenes.BuildIndexOf(level),
        });
    }

    private static void ShowMap(World world, LevelScene scene)
    {
        scene.PlayerCamera.Enabled = false;
        scene.Rig!.Enabled = false;
        world.Rendering().Settings.FogEnabled = false;
        var camera = scene.Camera;
        camera.FarClip = 800f;
        var middle = scene.Layout.EndZ * 0.5f;
        camera.Transform.Position = new Vector3(0f, 225f, middle - 12f);
        camera.Transform.LookAt(new Vector3(0f, 0f, middle));
    }
}
