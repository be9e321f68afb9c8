using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Battle.Camera;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Content;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Tests.Levels;

namespace Wavebound.Game.Tests.Camera;

/// <summary>The battle camera draws the steered hero large enough to read, and wide windows see more of the arena.</summary>
public class LeaderOnScreenTests
{
    public static TheoryData<string> Heroes()
    {
        var names = new TheoryData<string>();
        foreach (var kind in ContentLoader.Load(ContentLoader.DefaultRoot).Heroes)
        {
            names.Add(kind.Stats.charID);
        }

        return names;
    }

    private static (GameFixture Fixture, Engine.Rendering.Camera Camera) Battle(string leader, int width, int height)
    {
        var fixture = new GameFixture(seed: 5);
        var dress = BattleScene.Dresser(new BattleOptions { Squad = [leader] });
        LevelScenes.Register(fixture.World, LevelWorld.Shipped, scene => dress(scene));
        fixture.World.Scenes.LoadSceneNow(LevelScenes.BuildIndexOf(0));
        var camera = fixture.World.MainCamera()!;
        camera.ScreenSize = new(width, height);
        // Spawned, counted down and standing in the start area.
        fixture.Host.RunSeconds(8f);
        return (fixture, camera);
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Every_hero_steered_stands_at_least_70_px_tall_on_a_540_by_960_window(string leader)
    {
        var (fixture, _) = Battle(leader, 540, 960);
        using var _fixture = fixture;

        Assert.True(LeaderOnScreen.Measure(fixture.World, out var height, out var box));
        Assert.True(height >= LeaderOnScreen.MinimumHeight, $"{leader} is drawn {height:0} px tall");
        // Below the middle, with the way ahead in view, and whole on the picture.
        Assert.InRange(box.Y + box.W, 480f, 960f);
        Assert.InRange(box.X, 0f, 540f - box.Z);
    }

    [Fact]
    public void A_landscape_window_shows_more_of_the_arena_across_without_smaller_heroes()
    {
        var (portrait, tall) = Battle("Elf", 540, 960);
        using var _portrait = portrait;
        var (landscape, wide) = Battle("Elf", 1920, 1080);
        using var _landscape = landscape;
        LeaderOnScreen.Measure(portrait.World, out var portraitHeight, out _);
        LeaderOnScreen.Measure(landscape.World, out var landscapeHeight, out _);

        Assert.True(Across(wide) > 1.5f * Across(tall), $"{Across(wide):0.0}° across against {Across(tall):0.0}°");
        // As a share of the window's height, a hero is no smaller in landscape.
        Assert.True(landscapeHeight / 1080f >= portraitHeight / 960f * 0.95f);
    }

    private static float Across(Engine.Rendering.Camera c) =>
        2f * MathF.Atan(MathF.Tan(c.EffectiveFieldOfView * MathF.PI / 360f) * c.Aspect) * 180f / MathF.PI;
}
