using Wavebound.Desktop.Hosting;
using Wavebound.Engine.Core;

namespace Wavebound.Desktop.Scenes;

/// <summary>The desktop's own named scenes, registered past the game's build indices.</summary>
internal static class SceneCatalog
{
    public const int ShowcaseIndex = 1000;
    public const int RenderBenchIndex = 1001;

    public static IReadOnlyList<string> Names { get; } =
        [ShowcaseScene.Name, RenderBenchScene.Name, LevelSceneLoader.LevelName, LevelSceneLoader.TutorialName, LevelSceneLoader.MapName];

    /// <summary>
    /// Registers and loads the named scene; returns the layers it brings, or null for an unknown name.
    /// <paramref name="scripted"/> (for screenshots) lets a scene put its widgets to use by itself.
    /// </summary>
    public static List<IDesktopLayer>? Load(World world, string name, int seed, int level = 0, bool scripted = false)
    {
        switch (name)
        {
            case ShowcaseScene.Name:
                world.Scenes.Register(ShowcaseIndex, "Showcase", ctx => ShowcaseScene.Build(ctx.World, scripted));
                world.Scenes.LoadSceneNow(ShowcaseIndex);
                return [];
            case RenderBenchScene.Name:
                world.Scenes.Register(RenderBenchIndex, "RenderBench", ctx => RenderBenchScene.Build(ctx.World, seed));
                world.Scenes.LoadSceneNow(RenderBenchIndex);
                return [];
            case LevelSceneLoader.LevelName or LevelSceneLoader.TutorialName or LevelSceneLoader.MapName:
                LevelSceneLoader.Load(world, name, level);
                return [];
            default:
                return null;
        }
    }
}
