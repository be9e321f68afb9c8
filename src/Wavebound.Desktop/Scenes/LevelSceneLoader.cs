using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Foundation.Saving;
using Wavebound.Game.Meta.MenuStub;

namespace Wavebound.Desktop.Scenes;

/// <summary>Opens a level's battle (--level N), or the tutorial battle, from the shipped level list.</summary>
internal static class LevelSceneLoader
{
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

    /// <summary>Registers the battle scenes and loads the asked one; throws with a clear message when it cannot.</summary>
    public static void Load(World world, string name, int level, BattleOptions? battle = null)
    {
        var list = LevelListFile.Load(LevelListFile.DefaultPath);
        if (name != TutorialName && level >= list.levels.Count)
            throw new LevelDataException($"--level {level}: the level list has levels 0 to {list.levels.Count - 1}.");
        LevelScene? built = null;
        // The overview map shows the bare level; the others are battles.
        var dress = name == MapName ? null : BattleScene.Dresser(battle ?? new BattleOptions());
        // Leaving a battle goes to scene 1, whose play button starts the saved level's battle.
        MenuStubScene.Register(world);
        LevelScenes.Register(world, list, scene =>
        {
            built = scene;
            dress?.Invoke(scene);
        });
        world.Scenes.LoadSceneNow(name == TutorialName ? LevelLayouts.TutorialScene : LevelScenes.BuildIndexOf(level));
        if (name == MapName && built is not null)
            ShowMap(world, built);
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
