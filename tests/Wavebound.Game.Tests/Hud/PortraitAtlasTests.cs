/*
 * Checks that the hero portraits of a battle are filmed once into one shared picture. For each
 * hero in the loaded content the test looks up the sprite and its cell, then compares the cells
 * with the viewports of the cameras that StillCameras holds. The BattleFeel world has to be set up
 * first, since sprites and cameras are both read from it.
 */
using Wavebound.Engine.Rendering;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Content;
using Wavebound.Game.Tests.Feedback;

namespace Wavebound.Game.Tests.Hud;

public class PortraitAtlasTests
{
    [Fact]
    public void Every_hero_portrait_is_its_own_cell_of_one_picture_filmed_by_a_camera_that_draws_once()
    {
        using var battle = new BattleFeel();
        var heroes = ContentLoader.Load(ContentLoader.DefaultRoot).Heroes;
        var sprites = UiSystem.Of(battle.World).Sprites;
        var cells = new HashSet<UiRect>();
        RenderTexture? atlas = null;
        foreach (var hero in heroes)
        {
            var portrait = sprites.Get(hero.Stats.characterSprite!)!;
            Assert.NotNull(portrait.Picture);
            // The first hero's picture becomes the reference that the others must share.
            atlas ??= portrait.Picture;
            Assert.Same(atlas, portrait.Picture);
            Assert.True(cells.Add(portrait.PictureRect), $"{hero.Stats.charID} shares a cell");
            // Cells are fractions of the picture, so 1 is its far edge; the small excess allows
            // for float rounding.
            Assert.InRange(portrait.PictureRect.XMax, 0f, 1.0001f);
            Assert.InRange(portrait.PictureRect.YMax, 0f, 1.0001f);
        }

        var cameras = battle.World.FindObjectOfType<StillCameras>(includeInactive: true)!.cameras;
        Assert.Equal(heroes.Count, cameras.Count);
        Assert.All(cameras, c => Assert.Same(atlas, c.TargetTexture));
        Assert.All(cameras, c => Assert.Equal(1, c.FramesToDraw));
        // Compared as sets, so the order of cameras and heroes does not matter.
        Assert.Equal(cells, cameras.Select(c => c.Viewport!.Value).ToHashSet());
        // Filmed, the cameras stop: none of them draws in the battle.
        Assert.All(cameras, c => Assert.False(c.Enabled));
    }
}
