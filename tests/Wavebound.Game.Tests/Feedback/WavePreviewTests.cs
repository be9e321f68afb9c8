/*
 * Checks the wave preview panel from two sides: a real roll of the start door's reels in a running
 * battle, and direct calls to Show on a preview built by hand. The first test waits for the roll's
 * callback, compares the panel with the wave's spawn infos, then outlasts the preview's own
 * duration. The second leaves out battle and reels, so only the written counts matter.
 */
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Battle.Jackpot;
using Wavebound.Game.Battle.Waves;
using Wavebound.Game.Tests.Units;

namespace Wavebound.Game.Tests.Feedback;

public class WavePreviewTests
{
    [Fact]
    public void Once_the_doors_reels_stop_the_screen_shows_each_kind_with_its_count_for_a_few_seconds()
    {
        using var battle = new BattleFeel();
        // The start area's door shows wave 1.
        var infos = battle.Waves.waves[1].enemySpawnInfos;
        var jackpot = Assert.IsType<EnemyJackpot>(battle.Waves.waves[0].jackpot);
        Assert.NotNull(jackpot.preview);
        var preview = jackpot.preview!;
        var done = false;

        jackpot.Roll(infos, () => done = true);
        battle.Fixture.Host.RunUntil(() => done, 1800);
        Assert.True(preview.panel!.ActiveSelf);
        // The panel has a fixed number of places, so with more kinds than places the surplus goes
        // unchecked here.
        for (var i = 0; i < Math.Min(infos.Count, HudLayout.PreviewPlaces); i++)
        {
            Assert.Equal($"×{infos[i].count}", preview.counts[i].Text);
            Assert.Same(infos[i].enemySprite, preview.pictures[i].Sprite);
            Assert.NotNull(preview.pictures[i].Sprite!.Glyph);
        }

        // The extra tenth of a second carries the clock past the closing moment, so frame rounding
        // cannot leave the panel open.
        battle.Fixture.Host.RunSeconds(preview.seconds + 0.1f);
        Assert.False(preview.panel.ActiveSelf);
    }

    /// <summary>Counts read the same whether their text was made as the battle started or is made at the reveal.</summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(32, 33)]
    [InlineData(250, 0)]
    public void Each_reveal_writes_its_own_counts_kept_or_not(int first, int second)
    {
        using var fixture = new GameFixture();
        var preview = fixture.World.CreateGameObject("Preview").AddComponent<WavePreview>();
        for (var i = 0; i < 2; i++)
        {
            var place = fixture.World.CreateGameObject($"Place {i}", preview.Transform);
            preview.pictures.Add(fixture.World.CreateGameObject("Picture", place.Transform).AddComponent<Image>());
            preview.counts.Add(place.AddComponent<Label>());
        }

        fixture.Host.Step(UnitField.Frame);
        // The pair is shown in both orders on one preview, so the second reveal must overwrite the
        // first: 1 and 4 give ×1, ×4 and then ×4, ×1.
        foreach (var (a, b) in new[] { (first, second), (second, first) })
        {
            preview.Show([new EnemySpawnInfo { count = a }, new EnemySpawnInfo { count = b }]);
            Assert.Equal(($"×{a}", $"×{b}"), (preview.counts[0].Text, preview.counts[1].Text));
        }
    }
}
