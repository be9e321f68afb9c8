using Wavebound.Game.Battle.Hud;
using Wavebound.Game.Battle.Jackpot;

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
        for (var i = 0; i < Math.Min(infos.Count, HudLayout.PreviewPlaces); i++)
        {
            Assert.Equal($"×{infos[i].count}", preview.counts[i].Text);
            Assert.Same(infos[i].enemySprite, preview.pictures[i].Sprite);
            Assert.NotNull(preview.pictures[i].Sprite!.Glyph);
        }

        battle.Fixture.Host.RunSeconds(preview.seconds + 0.1f);
        Assert.False(preview.panel.ActiveSelf);
    }
}
