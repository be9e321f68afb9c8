using Wavebound.Game.Content.Levels;

namespace Wavebound.Game.Tests.Levels;

/// <summary>Shipped level data for tests, and a level built the way the game builds it: inside a scene load.</summary>
internal static class LevelWorld
{
    private static LevelList? shipped;

    public static LevelList Shipped => shipped ??= LevelListFile.Load(LevelListFile.DefaultPath);

    /// <summary>Level indices of the shipped list, and -1 for the tutorial battle.</summary>
    public static TheoryData<int> AllLevels()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < Shipped.levels.Count; i++)
            data.Add(i);
        data.Add(-1);
        return data;
    }

    public static LevelLayout Layout(int level) => level < 0 ? LevelLayouts.Tutorial() : LevelLayouts.Create(level, Shipped.levels[level]);

    public static LevelScene Load(GameFixture fixture, LevelLayout layout)
    {
        LevelScene? scene = null;
        fixture.World.Scenes.Register(layout.BuildIndex, layout.Name, ctx => scene = LevelSceneBuilder.Build(ctx.World, layout));
        fixture.World.Scenes.LoadSceneNow(layout.BuildIndex);
        return scene!;
    }
}
