using Wavebound.Engine.Core;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Content.Levels;

/// <summary>
/// Registers the battle scenes: level n as scene n + 2, the tutorial battle as scene 44. Each builds its level's
/// world when loaded, its enemies eased by the losses in a row stored for the current level; <c>dress</c> then
/// adds the battle's own parts to it.
/// </summary>
public static class LevelScenes
{
    public static void Register(World world, LevelList list, Action<LevelScene>? dress = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(list);
        for (var i = 0; i < list.levels.Count; i++)
        {
            var level = i;
            var info = list.levels[i];
            world.Scenes.Register(LevelLayouts.FirstLevelScene + level, $"Level {level} {info.name}", ctx =>
            {
                var losses = ctx.World.Store.GetInt(SaveKeys.LevelLosses, 0);
                var layout = LevelLayouts.Create(level, info, list.RetryFactor(losses)) with { NextRetryFactor = list.RetryFactor(losses + 1) };
                var scene = LevelSceneBuilder.Build(ctx.World, layout);
                dress?.Invoke(scene);
            });
        }

        world.Scenes.Register(LevelLayouts.TutorialScene, "Tutorial Battle", ctx =>
        {
            var scene = LevelSceneBuilder.Build(ctx.World, LevelLayouts.Tutorial());
            dress?.Invoke(scene);
        });
    }

    /// <summary>The scene that holds level <paramref name="level"/>'s battle.</summary>
    public static int BuildIndexOf(int level) => LevelLayouts.FirstLevelScene + level;
}
