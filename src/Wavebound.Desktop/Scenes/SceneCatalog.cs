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
    public const int PanelPreviewIndex = 1004;

    public static IReadOnlyList<string> Names { get; } =
        [LevelSceneLoader.GameName, LevelSelectScene.Name, ShowcaseScene.Name, RenderBenchScene.Name, ArenaScene.Name, RosterScene.Name, LevelSceneLoader.LevelName, LevelSceneLoader.TutorialName, LevelSceneLoader.MapName, PanelPreviews.DailyName, PanelPreviews.RanksName, MenuPanelScene.CollectionName, MenuPanelScene.ShopName];

    /// <summary>Scenes that play a battle, and so need the designer data whole before they start.</summary>
    public static bool IsBattle(string name) =>
        name is LevelSceneLoader.GameName or LevelSelectScene.Name or LevelSceneLoader.LevelName or LevelSceneLoader.TutorialName;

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
    /// <paramref name="autoplay"/> lets a bot steer the leader; <paramref name="squad"/> names a battle's heroes;
    /// <paramref name="content"/> is the designer data when the caller loaded it already.
    /// </summary>
    public static List<IDesktopLayer>? Load(World world, string name, int seed, int level = 0, bool scripted = false, bool autoplay = false, IReadOnlyList<string>? squad = null, GameContent? content = null)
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
                world.Scenes.Register(ArenaIndex, "Arena", ctx => ArenaScene.Build(ctx, ContentLoader.DefaultRoot, ArenaScene.DefaultPackSize, autoplay, squad));
                world.Scenes.LoadSceneNow(ArenaIndex);
                return [];
            case PanelPreviews.DailyName or PanelPreviews.RanksName:
                PanelPreviews.Load(world, PanelPreviewIndex, name, level, scripted);
                return [];
            case LevelSelectScene.Name:
                LevelSelectScene.Load(world, content);
                return [];
            case LevelSceneLoader.GameName or LevelSceneLoader.LevelName or LevelSceneLoader.TutorialName or LevelSceneLoader.MapName:
                LevelSceneLoader.Load(world, name, level, new BattleOptions { Autoplay = autoplay, Squad = squad, Content = content });
                return [];
            default:
                return null;
        }
    }
}
