using Wavebound.Desktop.CommandLine;
using Wavebound.Desktop.Hosting;
using Wavebound.Engine.Core;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Content;
using Wavebound.Game.Content.Arena;
using Wavebound.Game.Content.Enemies;

namespace Wavebound.Desktop.Scenes;

/// <summary>The desktop's own named scenes, registered past the game's build indices.</summary>
internal static class SceneCatalog
{
    public const int ShowcaseIndex = 1000;
    public const int MenuPanelIndex = 1010;
    public const int RenderBenchIndex = 1001;
    public const int ArenaIndex = 1002;
    public const int RosterIndex = 1003;

    public static IReadOnlyList<string> Names { get; } =
        [LevelSceneLoader.GameName, LevelSelectScene.Name, ShowcaseScene.Name, RenderBenchScene.Name, ArenaScene.Name, RosterScene.Name, LevelSceneLoader.LevelName, LevelSceneLoader.TutorialName, LevelSceneLoader.MapName, MenuPanelScene.CollectionName, MenuPanelScene.ShopName];

    /// <summary>A scene's own headless run, or null when the plain frame loop serves.</summary>
    public static Func<DesktopOptions, World, int>? HeadlessRun(string name) =>
        name switch
        {
            ArenaScene.Name => ArenaHeadless.Run,
            LevelSceneLoader.GameName => ChainHeadless.Run,
            LevelSceneLoader.LevelName or LevelSceneLoader.TutorialName => LevelHeadless.Run,
            _ => null,
        };

    /// <summary>
    /// Registers and loads the named scene; returns the layers it brings, or null for an unknown name.
    /// <paramref name="scripted"/> (for screenshots) lets a scene put its widgets to use by itself;
    /// <paramref name="autoplay"/> lets a bot steer the leader; <paramref name="squad"/> names a battle's heroes.
    /// </summary>
    public static List<IDesktopLayer>? Load(World world, string name, int seed, int level = 0, bool scripted = false, bool autoplay = false, IReadOnlyList<string>? squad = null)
    {
        switch (name)
        {
            case MenuPanelScene.CollectionName or MenuPanelScene.ShopName:
                world.Scenes.Register(MenuPanelIndex, "Menu panel", ctx => MenuPanelScene.Build(ctx, name, scripted));
                world.Scenes.LoadSceneNow(MenuPanelIndex);
                return [];
            case ShowcaseScene.Name:
                world.Scenes.Register(ShowcaseIndex, "Showcase", ctx => ShowcaseScene.Build(ctx.World, scripted));
                world.Scenes.LoadSceneNow(ShowcaseIndex);
                return [];
            case RenderBenchScene.Name:
                world.Scenes.Register(RenderBenchIndex, "RenderBench", ctx => RenderBenchScene.Build(ctx.World, seed));
                world.Scenes.LoadSceneNow(RenderBenchIndex);
                return [];
            case RosterScene.Name:
                world.Scenes.Register(RosterIndex, "Roster", RosterScene.Build);
                world.Scenes.LoadSceneNow(RosterIndex);
                return [];
            case ArenaScene.Name:
                world.Scenes.Register(ArenaIndex, "Arena", ctx => ArenaScene.Build(ctx, ContentLoader.DefaultRoot, ArenaScene.DefaultPackSize, autoplay));
                world.Scenes.LoadSceneNow(ArenaIndex);
                return [];
            case LevelSelectScene.Name:
                LevelSelectScene.Load(world);
                return [];
            case LevelSceneLoader.GameName or LevelSceneLoader.LevelName or LevelSceneLoader.TutorialName or LevelSceneLoader.MapName:
                LevelSceneLoader.Load(world, name, level, new BattleOptions { Autoplay = autoplay, Squad = squad });
                return [];
            default:
                return null;
        }
    }
}
